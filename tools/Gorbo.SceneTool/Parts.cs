using System.Text.Json.Nodes;
using static Gorbo.SceneTool.Node;

namespace Gorbo.SceneTool;

/// <summary>Pieces every shell screen shares: camera, canvas, navigation and the corner buttons.</summary>
public static class Parts
{
    /// <summary>Path of the navigation component's object, the target of every navigation button.</summary>
    public const string Nav = "Canvas/Nav";

    public const float Width = 1920;
    public const float Height = 1080;

    /// <summary>Corner buttons sit this far from the centre.</summary>
    public const float CornerX = 820;
    public const float CornerY = 410;

    public static JsonObject Camera() => Obj("Main Camera", components: List(Component("Camera")));

    /// <summary>The canvas with the background first (drawn behind) and the navigation object.</summary>
    public static JsonObject Canvas(string background, params JsonObject[] children)
    {
        var all = new JsonArray(Obj("Background", components: List(Picture(background, Width, Height))));
        foreach (var child in children)
        {
            all.Add(child);
        }
        all.Add(Obj("Nav", components: List(Component("mainscreenscrip"))));
        return Obj("Canvas", components: List(Component("Canvas")), children: all);
    }

    /// <summary>A round button that navigates without levelselect, so it clicks by itself.</summary>
    public static JsonObject ClickingButton(string name, string picture, float x, float y, float size, params JsonObject[] onClick) =>
        Obj(name, x, y, List(Button(picture, size, size, onClick), Component("ButtonClickSound")));

    /// <summary>Build index of the main menu: opening it through levelselect starts the music again if a level stopped it.</summary>
    public const int MainMenuIndex = 2;

    /// <summary>Build index of the home scene, where the music plays as in the main menu.</summary>
    public const int HomeIndex = 3;

    // Back and home go through levelselect rather than mainscenebutton/home, because only
    // levelselect applies the music rule: after a category menu stopped the music, these
    // are the buttons that bring it back.
    public static JsonObject BackToMainMenu(float x = -CornerX, float y = CornerY) =>
        LevelSelect("Back", "btn-back", x, y, 170, 170, MainMenuIndex);

    public static JsonObject Home(float x = -CornerX, float y = CornerY) =>
        LevelSelect("Home", "btn-home", x, y, 170, 170, HomeIndex);

    /// <summary>A button that opens a build index through levelselect (which clicks).</summary>
    public static JsonObject LevelSelect(string name, string picture, float x, float y, float w, float h, int index, params JsonObject[] children) =>
        Obj(name, x, y, List(Button(picture, w, h, Call(Nav, "mainscreenscrip", "levelselect", index))), Many(children));

    private static JsonArray Many(JsonObject[] items) => new(items.Select(i => (JsonNode?)i).ToArray());
}
