using System.Text.Json.Nodes;
using static Gorbo.SceneTool.Node;

namespace Gorbo.SceneTool.Shell;

/// <summary>
/// The parents' area: a paged screen of three panels, the child's progress first, then the
/// settings and the ways to reach us, each a row (its control and caption) in one of two
/// columns, so that a further setting is one more entry in <see cref="SettingRows"/>, then
/// switch access, whose choices need a panel of their own. A home
/// button stays in the corner on every panel, and the reset's confirmation lies above it all.
/// The components that the buttons call sit on "Canvas/Area".
/// </summary>
public static class ParentsAreaScene
{
    public const string Area = "Canvas/Area";
    public const string Panels = PagedScreen.Path + "/Panels";
    public const string Settings = Panels + "/settings";

    public const float FirstRowY = 235;
    public const float RowSpacing = 125;
    public const float RowControl = 110;
    public const float SettingsX = -600;
    public const float LinksX = 150;
    public const float CaptionOffset = 310;
    public const float BandWidth = 660;

    public static JsonObject Build(string name) => Scene(name,
        Parts.Camera(),
        Parts.Canvas("bg-parents",
            PagedScreen.Build([ProgressPanel.Build($"{Panels}/progress"), SettingsPanel(), SwitchAccessPanel.Build($"{Panels}/switches")]),
            Parts.Home(Parts.CornerX, Parts.CornerY),
            Obj("Area", components: List(
                Component("stayconnectedscript"),
                Component("SoundSwitches",
                    ("effectsToggle", $"{Settings}/Effects"),
                    ("musicToggle", $"{Settings}/Music"),
                    ("fullscreenToggle", $"{Settings}/Fullscreen")),
                Component("ProgressReset", ("confirmation", "Canvas/ResetConfirm")))),
            ResetConfirmation()));

    /// <summary>The left column, top to bottom: the switches, then the reset of all progress.</summary>
    private static Func<float, float, JsonObject>[] SettingRows() =>
    [
        (x, y) => Switch("Effects", "btn-sound-on", "btn-sound-off", "Sound effects", x, y),
        (x, y) => Switch("Music", "btn-music-on", "btn-music-off", "Music", x, y),
        (x, y) => Switch("Fullscreen", "btn-fullscreen", "btn-fullscreen", "Full screen", x, y),
        (x, y) => Row("Reset", "btn-reset", "Erase all progress", x, y, Call(Area, "ProgressReset", "AskToReset")),
        (x, y) => UsageDataSwitchPart.Row(Settings, x, y, RowControl, CaptionOffset),
    ];

    /// <summary>The right column, top to bottom: the brand's pages, then the contact mail.</summary>
    private static Func<float, float, JsonObject>[] LinkRows() =>
    [
        (x, y) => Row("facebook", "btn-link-facebook", "Facebook", x, y, Call(Area, "stayconnectedscript", "callfacebook")),
        (x, y) => Row("twitter", "btn-link-twitter", "Twitter", x, y, Call(Area, "stayconnectedscript", "calltwitter")),
        (x, y) => Row("youtube", "btn-link-youtube", "YouTube", x, y, Call(Area, "stayconnectedscript", "callyoutube")),
        (x, y) => Row("instagram", "btn-link-instagram", "Instagram", x, y, Call(Area, "stayconnectedscript", "callinstagram")),
        (x, y) => Row("mail", "btn-link-mail", "Write to us", x, y, Call(Area, "stayconnectedscript", "callSendEmail")),
    ];

    private static JsonObject SettingsPanel()
    {
        var children = new JsonArray(Look.Label("Title", "Settings", SettingsX + CaptionOffset / 2, 380, 600, 100, 72));
        Stack(children, SettingRows(), SettingsX);
        var links = new JsonArray(
            Look.Label("Title", "Stay in touch", LinksX + CaptionOffset / 2, 380, 600, 100, 72),
            Look.Label("Hint", "The pages open in your web browser.", LinksX + CaptionOffset / 2, FirstRowY - 5 * RowSpacing, 760, 60, 38));
        Stack(links, LinkRows(), LinksX);
        children.Add(Obj("links", children: links));
        return Obj("settings", children: children);
    }

    // Places rows one under the other in a column whose controls sit at x, each on a light band
    // (drawn first, so it lies behind) that ties the control to its caption.
    private static void Stack(JsonArray into, Func<float, float, JsonObject>[] rows, float x)
    {
        for (var i = 0; i < rows.Length; i++)
        {
            var y = FirstRowY - i * RowSpacing;
            var row = rows[i](x, y);
            into.Add(Obj((string)row["name"]! + "Band", x + BandWidth / 2 - RowControl / 2 - 20, y, List(Look.Plain(BandWidth, RowControl + 6, "#ffffff99"))));
            into.Add(row);
        }
    }

    /// <summary>A row with a button: the button clicks when pressed; its caption reads to its right.</summary>
    private static JsonObject Row(string name, string picture, string caption, float x, float y, params JsonObject[] onClick) =>
        Obj(name, x, y, components: List(Button(picture, RowControl, RowControl, onClick), Component("ButtonClickSound")), children: List(Caption(caption)));

    /// <summary>A row with an on/off switch; the component on "Canvas/Area" sets its state on the first frame.</summary>
    private static JsonObject Switch(string name, string onPicture, string offPicture, string caption, float x, float y) =>
        Obj(name, x, y, components: List(
            Component("Toggle", ("picture", onPicture), ("onPicture", onPicture), ("offPicture", offPicture), ("allowSwitchOff", true), ("size", Size(RowControl, RowControl))),
            Component("ButtonClickSound")), children: List(Caption(caption)));

    private static JsonObject Caption(string text) => Look.Label("Caption", text, CaptionOffset, 0, 460, 70, 44);

    /// <summary>
    /// Starts inactive, and ProgressReset refers to it as "Canvas/ResetConfirm". The cover is
    /// listed first to stay behind the card and its buttons.
    /// </summary>
    private static JsonObject ResetConfirmation() => Obj("ResetConfirm", components: List(Component("SwipeLock")), active: false, children: List(
        Look.Cover("Cover", "#2b2d42a0"),
        Look.Card("Card", 0, 0, 1180, 700),
        Look.Label("Title", "Erase all progress?", 0, 235, 1000, 100, 76),
        Look.Label("Body", "Every star turns grey again. This cannot be undone.", 0, 125, 980, 120, 44),
        Look.CaptionedButton("Yes", "btn-reset", -230, -110, 200, "Erase", Call(Area, "ProgressReset", "ResetAllProgress")),
        Look.CaptionedButton("No", "btn-no", 230, -110, 200, "Keep", Call(Area, "ProgressReset", "KeepProgress"))));
}
