using Gorbo.Engine.Components;
using Gorbo.Engine.Media;
using Gorbo.Engine.Scenes;
using Gorbo.Engine.Scheduling;
using Gorbo.Engine.SceneFormat;

// The lower-case class name is the name scenes use for this component.
#pragma warning disable CS8981

namespace Gorbo.Game.Shell;

/// <summary>
/// The logo scene: plays the logo video and, when it ends, resets the menu state of this run,
/// starts the background music and loads the main menu behind the loading overlay.
/// </summary>
public sealed class logoscript : Component, ILeadsToScene
{
    /// <summary>The main menu follows: its pictures are made while the logo plays.</summary>
    public int NextScene => SceneIndices.MainMenu;

    [SceneRequired]
    public VideoPlayer? logovideo;

    public SceneObject? loadingScene;

    private bool ended;

    protected override void OnFirstFrame()
    {
        if (logovideo is null)
        {
            return;
        }
        logovideo.Play();
        logovideo.EndReached += EndReached;
        // A logo that cannot play must not keep the child on a blank screen.
        logovideo.ErrorReceived += (vp, _) => EndReached(vp);
    }

    /// <summary>Runs in the frame the logo video ends.</summary>
    public void EndReached(VideoPlayer vp)
    {
        if (ended)
        {
            return;
        }
        ended = true;
        World.Settings.SetInt(MenuStateKeys.MainMenuPanel, 0);
        World.Settings.SetInt(MenuStateKeys.OtherScreenPanel, 0);
        World.Settings.SetInt(MenuStateKeys.MovieScreen, 0);
        World.FindWithTag(mainscreenscrip.MusicTag)?.GetComponent<AudioSource>()?.Play();
        // At the template's own size: the cover's Gorbo stands whole where the logo's Gorbo was.
        loadingScene = LoadingOverlay.Show(World, LoadingOverlayScale.None);
        StartRoutine(LoadYourAsyncScene());
    }

    public IEnumerable<Wait?> LoadYourAsyncScene()
    {
        var load = World.Scenes.LoadSceneAsync(SceneIndices.MainMenu);
        while (!load.IsDone)
        {
            yield return null;
        }
    }
}
