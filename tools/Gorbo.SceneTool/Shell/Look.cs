using System.Text.Json.Nodes;
using static Gorbo.SceneTool.Node;

namespace Gorbo.SceneTool.Shell;

/// <summary>The calm grown-up look of the parents' screens: plain cards, labels in the ink colour.</summary>
public static class Look
{
    public const string Ink = "#2b2d42";
    public const string Cream = "#fff8ec";
    public const string Rim = "#c4bfbc";
    public const string Warning = "#d9434f";

    /// <summary>A full-screen dim that also takes every tap meant for what lies beneath.</summary>
    public static JsonObject Cover(string name, string colour, bool active = true) =>
        Obj(name, components: List(Component("Image", ("size", Size(Parts.Width, Parts.Height)), ("color", colour))), active: active);

    /// <summary>A plain card: a rim below, an ink outline and a cream face, centred at (x, y).</summary>
    public static JsonObject Card(string name, float x, float y, float w, float h, string face = Cream) =>
        Obj(name, x, y, children: List(
            Obj("Rim", 0, -14, List(Plain(w + 16, h + 16, Rim))),
            Obj("Outline", 0, 0, List(Plain(w + 16, h + 16, Ink))),
            Obj("Face", 0, 0, List(Plain(w, h, face)))));

    /// <summary>A coloured rectangle that only decorates.</summary>
    public static JsonObject Plain(float w, float h, string colour) =>
        Component("Image", ("size", Size(w, h)), ("color", colour), ("raycastTarget", false));

    public static JsonObject Label(string name, string text, float x, float y, float w, float h, float fontSize, string colour = Ink) =>
        Obj(name, x, y, List(Component("Text", ("text", text), ("fontSize", fontSize), ("color", colour), ("size", Size(w, h)))));

    /// <summary>A round button with its caption underneath; the button clicks when pressed.</summary>
    public static JsonObject CaptionedButton(string name, string picture, float x, float y, float size, string caption, params JsonObject[] onClick) =>
        Obj(name, x, y, List(Button(picture, size, size, onClick), Component("ButtonClickSound")), List(
            Label("Caption", caption, 0, -size / 2 - 45, 420, 70, 44)));
}
