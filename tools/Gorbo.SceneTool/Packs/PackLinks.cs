using System.Numerics;
using System.Text.Json.Nodes;
using Gorbo.SceneTool.Levels;
using static Gorbo.SceneTool.Levels.StageJson;

namespace Gorbo.SceneTool.Packs;

/// <summary>
/// Where a pack level's buttons lead. Pack scenes have no build index, so none of them uses
/// levelselect: back goes to the main menu, and play-again and go-on open a pack scene by its key
/// through the scene loader of downloaded content, the component <see cref="SceneLoader"/>; the
/// last level's go-on, with no scene after it, leads to the main menu.
/// </summary>
public static class PackLinks
{
    public const string SceneLoader = "LoadAddressableScene";

    public const string BackPicture = "btn-back";
    public const string ReplayPicture = "btn-replay";
    public const string NextPicture = "btn-next";

    /// <summary>The back button: to the main menu.</summary>
    public static JsonObject[] Back() => [Button(BackPicture, 180, MainMenu())];

    /// <summary>A button that opens the pack scene <paramref name="sceneKey"/>, or the main menu when there is none to open.</summary>
    public static JsonObject[] Open(string picture, float side, string? sceneKey) => sceneKey is not null
        ? [Button(picture, side), Component(SceneLoader, ("sceneToLoad", sceneKey)), Component("ButtonClickSound")]
        : [Button(picture, side, MainMenu())];

    // The main menu through levelselect (which clicks by itself), not mainscenebutton: only
    // levelselect applies the music rule, so the music a level stopped comes back.
    private static JsonObject MainMenu()
    {
        var call = Call(LevelPaths.Nav, "mainscreenscrip", "levelselect");
        call["argument"] = Parts.MainMenuIndex;
        return call;
    }

    private static JsonObject Button(string picture, float side, params JsonObject[] onClick) => Component("Button",
        ("picture", picture),
        ("size", Pair(new Vector2(side))),
        ("onClick", new JsonArray([.. onClick.Select(c => (JsonNode?)c)])));
}
