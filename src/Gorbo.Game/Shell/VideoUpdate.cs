using Gorbo.Engine.Components;
using Gorbo.Engine.Media;
using Gorbo.Engine.SceneFormat;

namespace Gorbo.Game.Shell;

/// <summary>An opening-scene launcher that plays an intro video and opens the logo scene when it ends.</summary>
public sealed class VideoUpdate : Component
{
    [SceneRequired]
    public VideoPlayer? startvideo;

    protected override void OnFirstFrame()
    {
        if (startvideo is null)
        {
            return;
        }
        startvideo.Play();
        startvideo.EndReached += EndReached;
        // An intro that cannot play leads on as if it had ended, rather than stranding the child.
        startvideo.ErrorReceived += (vp, _) => EndReached(vp);
    }

    public void EndReached(VideoPlayer vp) => World.Scenes.LoadScene(SceneIndices.Logo);
}
