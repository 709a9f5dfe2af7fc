using System.Numerics;
using Gorbo.Engine.Resources;
using Gorbo.Engine.Scenes;

namespace Gorbo.Game.Shell;

/// <summary>
/// The "Loading" cover shown while a scene or clip loads. Callers keep the instance; it goes
/// with its scene when the next one replaces it.
/// </summary>
public static class LoadingOverlay
{
    public const string TemplateName = "Loading";

    public const string MainMenuScene = "menuselect";

    /// <summary>The turning ring of the template, a child of its root.</summary>
    public const string SpinnerName = "Spinner";

    public static readonly Vector3 EnlargedScale = new(2.5f, 2.5f, 2.5f);

    /// <summary>Instantiates the overlay under the first canvas; null (and a warning) without template or canvas.</summary>
    public static SceneObject? Show(World world, LoadingOverlayScale scale)
    {
        var sceneName = world.Scenes.ActiveScene.Name;
        var template = world.Resources.Load<SceneTemplate>(TemplateName);
        var canvas = world.FirstCanvas();
        if (template is null || canvas is null)
        {
            world.Log.Warning($"Loading overlay not shown in '{sceneName}': {(template is null ? "no template \"Loading\"" : "no canvas")}");
            return null;
        }
        var overlay = world.Instantiate(template, canvas);
        if (overlay is not null && (scale == LoadingOverlayScale.Always || scale == LoadingOverlayScale.Menu && sceneName == MainMenuScene))
        {
            overlay.LocalScale = EnlargedScale;
            // The spinner keeps its own size and place on screen, below the cover's Gorbo, rather
            // than growing with the cover over his face.
            if (overlay.Find(SpinnerName) is { } spinner)
            {
                spinner.LocalScale = Vector3.One / EnlargedScale;
                spinner.LocalPosition /= EnlargedScale;
            }
        }
        return overlay;
    }
}
