using Gorbo.SceneTool.Shell;
using System.Text.Json.Nodes;
using static Gorbo.SceneTool.Node;

namespace Gorbo.SceneTool;

/// <summary>
/// A menu of a downloadable pack: one panel per pack in a paged strip. A panel holds the pack's grid of
/// 18 tiles laid out and dressed as a shipped category's grid (each a not-done and a done button that
/// open the pack's scene through the content service, showing its level's subject picture), in front of it the download prompt (the pack's card and a cloud-and-arrow button, both of
/// which start the ad), and the progress bar on a veil that hides the grid while the pack downloads.
/// The navigation asks the menu's guard before it leaves, so back and home wait for a download.
/// </summary>
public static class PackMenuScene
{
    public const string Guard = "Canvas/Guard";

    private const float ProgressY = -330;

    /// <summary>The shipped grids' rows sit 40 units higher here: the menu's wave crests 377 units below the middle.</summary>
    private const float GridY = 0;
    private const float NoticeSide = 460;

    /// <summary>The menu's lavender, nearly opaque: the frozen grid only shows through faintly.</summary>
    private const string Veil = "#f1e9fcf0";

    /// <summary>The menu scene.</summary>
    /// <param name="name">The scene's name.</param>
    /// <param name="packs">The packs it shows, a panel each.</param>
    /// <param name="subject">The subject of a pack's level n, as content/packs/packs.tsv gives it.</param>
    public static JsonObject Build(string name, IReadOnlyList<PackMenu> packs, Func<PackMenu, int, string> subject)
    {
        var panels = packs.Select(p => Panel(p, n => subject(p, n))).ToList();
        var scene = Scene(name,
            Parts.Camera(),
            Parts.Canvas("bg-menu",
                PagedScreen.Build(panels, dotsY: -490),
                Obj("Guard", components: List(Component("AddressableManager",
                    ("downloadAddressableScenes", new JsonArray([.. packs.Select(p => (JsonNode?)PanelPath(p))]))))),
                Parts.BackToMainMenu(),
                Parts.Home(Parts.CornerX, Parts.CornerY)));
        Nav(scene)["addressableManager"] = Guard;
        return scene;
    }

    /// <summary>The pack's card on the main menu, opening this menu.</summary>
    public static JsonObject Card(PackMenu pack, int menuIndex) =>
        Obj(pack.Key, children: List(PanelWords.Spoken(Parts.LevelSelect("Card", pack.Card, 0, 20, 1080, 720, menuIndex), PanelWords.Pack(pack))));

    private static string PanelPath(PackMenu pack) => $"{PagedScreen.Path}/Panels/{pack.Panel}";

    private static JsonObject Panel(PackMenu pack, Func<int, string> subject)
    {
        var path = PanelPath(pack);
        var grid = Component("ButtonColorChecker", ("keyPrefix", pack.FlagPrefix));
        var tiles = new JsonArray();
        var levels = new JsonArray();
        for (var n = 1; n <= 18; n++)
        {
            // The shipped grids' places, so the row above the scenery's wave stays clear of it.
            var x = ((n - 1) % CategoryMenuScene.Columns - (CategoryMenuScene.Columns - 1) / 2f) * CategoryMenuScene.Spacing;
            var y = 130 - (n - 1) / CategoryMenuScene.Columns * CategoryMenuScene.Spacing;
            tiles.Add(Obj($"Level{n}", x, y, children: List(
                Tile("Todo", "level-todo", pack.SceneKey(n), CategoryMenuScene.Face(subject(n), n, done: false)),
                Tile("Done", "level-done", pack.SceneKey(n), CategoryMenuScene.Face(subject(n), n, done: true)))));
            grid[$"puzzleBW{n}"] = $"{path}/Grid/Level{n}/Todo";
            grid[$"puzzleColor{n}"] = $"{path}/Grid/Level{n}/Done";
            levels.Add($"{path}/Grid/Level{n}/Todo");
            levels.Add($"{path}/Grid/Level{n}/Done");
        }
        var panel = Component("DownloadAddressableScene",
            ("preloadLabel", pack.Label),
            ("adClip", "trailer-" + pack.Key),
            ("loadSceneButton", $"{path}/Grid/Level1/Todo"),
            ("downloadImage", $"{path}/Prompt"),
            ("downloadSlider", $"{path}/Progress"),
            ("snap", PagedScreen.Path),
            ("nextButtons", new JsonArray($"{PagedScreen.Path}/Previous", $"{PagedScreen.Path}/Next")),
            ("levels", levels),
            ("download", new JsonArray($"{path}/Prompt/Card", $"{path}/Prompt/Download")),
            ("noAdNotice", $"{path}/NoAd"),
            ("noNetworkNotice", $"{path}/NoNetwork"));
        return Obj(pack.Panel, components: List(panel), children: List(
            // The pack's card above its grid, as a category's card above a shipped grid.
            Obj("Title", 0, 400, List(Picture(pack.Card, 330, 220))),
            Obj("Grid", 0, GridY, List(grid), tiles),
            Prompt(pack, path),
            Progress(),
            Notice("NoAd", "notice-no-ad", "sleepy", path),
            Notice("NoNetwork", "notice-no-network", "uh-oh", path)));
    }

    private static JsonObject Tile(string name, string picture, string sceneKey, params JsonObject[] children) =>
        Obj(name, 0, 0, List(
            Button(picture, CategoryMenuScene.Tile, CategoryMenuScene.Tile),
            Component("LoadAddressableScene", ("sceneToLoad", sceneKey)),
            Component("ButtonClickSound")), new JsonArray([.. children.Select(c => (JsonNode?)c)]));

    /// <summary>In front of the grid and taking every tap there: the card and the cloud button both ask for the ad.</summary>
    private static JsonObject Prompt(PackMenu pack, string path)
    {
        JsonObject Watch() => Call(path, "DownloadAddressableScene", "WatchAd");
        return Obj("Prompt", components: List(Component("Image", ("picture", "bg-menu"), ("size", Size(Parts.Width, Parts.Height)))), children: List(
            Obj("Card", 0, 60, List(Button(pack.Card, 1020, 680, Watch()), Component("ButtonClickSound"))),
            Obj("Download", 0, -330, List(Button("btn-download", 260, 260, Watch()), Component("ButtonClickSound")))));
    }

    /// <summary>A picture with its sound over the card, shown for a moment when the prompt cannot start the download.</summary>
    private static JsonObject Notice(string name, string picture, string sound, string path) =>
        Obj(name, 0, 60, List(Component("Notice", ("display", $"{path}/{name}/Picture"), ("clipName", sound))), List(
            Obj("Picture", components: List(Component("Image", ("picture", picture), ("size", Size(NoticeSide, NoticeSide)), ("raycastTarget", false))), active: false)));

    /// <summary>The bar on a veil over the grid; the "Downloading" spinner is drawn in front of both.</summary>
    private static JsonObject Progress() => Obj("Progress", 0, ProgressY, List(
        // Tall enough to reach the top of the screen from the bar's place below the middle.
        Component("Image", ("color", Veil), ("size", Size(Parts.Width, Parts.Height - 2 * ProgressY))),
        Component("Slider", ("size", Size(1000, 70)), ("raycastTarget", false))), active: false);

    private static JsonObject Nav(JsonObject scene)
    {
        var canvas = scene["objects"]!.AsArray().OfType<JsonObject>().Single(o => (string?)o["name"] == "Canvas");
        var nav = canvas["children"]!.AsArray().OfType<JsonObject>().Single(o => (string?)o["name"] == "Nav");
        return nav["components"]!.AsArray().OfType<JsonObject>().Single(c => (string?)c["type"] == "mainscreenscrip");
    }
}
