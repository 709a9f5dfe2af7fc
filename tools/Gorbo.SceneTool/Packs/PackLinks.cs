using System.Numerics;
using System.Text.Json.Nodes;
using Gorbo.SceneTool.Levels;
using static Gorbo.SceneTool.Levels.StageJson;

namespace Gorbo.SceneTool.Packs;

/// <summary>
/// Where a pack level's buttons lead. Pack scenes have no build index of their own: back goes to
/// the pack's menu (a shipped screen, opened by its index), and play-again and go-on open a pack
/// scene by its key through the scene loader of downloaded content, the component
/// <see cref="SceneLoader"/>; the last level's go-on, with no scene after it, leads back to the
/// pack's menu too, so the child lands on the grid they came from.
/// </summary>
public static class PackLinks
{
    public const string SceneLoader = "LoadAddressableScene";

    public const string BackPicture = "btn-back";
    public const string ReplayPicture = "btn-replay";
    public const string NextPicture = "btn-next";

    /// <summary>The back button: to the pack's menu.</summary>
    /// <param name="menuIndex">Build index of the pack's menu.</param>
    public static JsonObject[] Back(int menuIndex) => [Button(BackPicture, 180, Menu(menuIndex))];

    /// <summary>A button that opens the pack scene <paramref name="sceneKey"/>, or the pack's menu when there is none to open.</summary>
    /// <param name="picture">The button's picture.</param>
    /// <param name="side">The button's width and height.</param>
    /// <param name="sceneKey">The pack scene to open, or null after the last level.</param>
    /// <param name="menuIndex">Build index of the pack's menu.</param>
    public static JsonObject[] Open(string picture, float side, string? sceneKey, int menuIndex) => sceneKey is not null
        ? [Button(picture, side), Component(SceneLoader, ("sceneToLoad", sceneKey)), Component("ButtonClickSound")]
        : [Button(picture, side, Menu(menuIndex))];

    // The menu through levelselect (which clicks by itself), not mainscenebutton: only
    // levelselect applies the music rule, so the music a level stopped comes back.
    private static JsonObject Menu(int menuIndex)
    {
        var call = Call(LevelPaths.Nav, "mainscreenscrip", "levelselect");
        call["argument"] = menuIndex;
        return call;
    }

    private static JsonObject Button(string picture, float side, params JsonObject[] onClick) => Component("Button",
        ("picture", picture),
        ("size", Pair(new Vector2(side))),
        ("onClick", new JsonArray([.. onClick.Select(c => (JsonNode?)c)])));
}
