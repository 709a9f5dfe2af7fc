using System.Globalization;
using Gorbo.Engine.Components;
using Gorbo.Engine.SceneFormat;
using Gorbo.Engine.Scenes;
using Gorbo.Engine.Scheduling;
using Gorbo.Engine.UI;

namespace Gorbo.Game.Shell;

/// <summary>
/// The launcher of the opening scene: on its first frame it shows the loading screen and loads
/// the logo scene in the background while the slider follows the progress.
/// </summary>
public sealed class LevelLoaded : Component, ILeadsToScene
{
    /// <summary>The logo follows: its decoder starts while the window is still opening.</summary>
    public int NextScene => SceneIndices.Logo;

    /// <summary>The engine reports this progress once a scene is read and only the swap is left.</summary>
    public const float ReadyProgress = 0.9f;

    [SceneRequired] public SceneObject? loadingScene;

    [SceneRequired] public Slider? slider;

    protected override void OnFirstFrame()
    {
        loadingScene?.SetActive(true);
        StartRoutine(AsynchronousLoad(SceneIndices.Logo));
    }

    public IEnumerable<Wait?> AsynchronousLoad(int sceneNumber)
    {
        // One frame with the loading screen drawn before the load starts.
        yield return null;
        var load = World.Scenes.LoadSceneAsync(sceneNumber);
        while (!load.IsDone)
        {
            var p = Math.Clamp(load.Progress / ReadyProgress, 0f, 1f);
            World.Log.Info("Loading progress: " + (p * 100).ToString(CultureInfo.InvariantCulture) + "%");
            if (slider is not null)
            {
                slider.Value = p;
            }
            yield return null;
        }
    }
}
