using System.Text.Json.Nodes;
using static Gorbo.SceneTool.Node;

namespace Gorbo.SceneTool.Shell;

/// <summary>
/// The parents' area: a paged screen of three panels (ways to reach us, the child's progress,
/// sound and display switches with the reset of all progress), a home button that stays in the
/// corner on every panel, and the reset's confirmation above it all. The components that the
/// buttons call sit on "Canvas/Area".
/// </summary>
public static class ParentsAreaScene
{
    public const string Area = "Canvas/Area";
    public const string Panels = PagedScreen.Path + "/Panels";

    public static JsonObject Build(string name) => Scene(name,
        Parts.Camera(),
        Parts.Canvas("bg-parents",
            PagedScreen.Build([LinksPanel(), ProgressPanel.Build($"{Panels}/progress"), SettingsPanel()]),
            Parts.Home(Parts.CornerX, Parts.CornerY),
            Obj("Area", components: List(
                Component("stayconnectedscript"),
                Component("SoundSwitches",
                    ("effectsToggle", $"{Panels}/settings/Effects"),
                    ("musicToggle", $"{Panels}/settings/Music"),
                    ("fullscreenToggle", $"{Panels}/settings/Fullscreen")),
                Component("ProgressReset", ("confirmation", "Canvas/ResetConfirm")))),
            ResetConfirmation()));

    private static JsonObject LinksPanel()
    {
        (string Key, string Caption, string Method)[] links =
        [
            ("facebook", "Facebook", "callfacebook"),
            ("twitter", "Twitter", "calltwitter"),
            ("youtube", "YouTube", "callyoutube"),
            ("instagram", "Instagram", "callinstagram"),
        ];
        var children = new JsonArray(
            Look.Label("Title", "Stay in touch", 0, 360, 1200, 110, 84),
            Look.Label("Hint", "The pages open in your web browser.", 0, 265, 1400, 70, 44));
        for (var i = 0; i < links.Length; i++)
        {
            var (key, caption, method) = links[i];
            children.Add(Look.CaptionedButton(key, $"btn-link-{key}", (i - 1.5f) * 330, 90, 210, caption, Call(Area, "stayconnectedscript", method)));
        }
        children.Add(Look.CaptionedButton("mail", "btn-link-mail", 0, -205, 210, "Write to us", Call(Area, "stayconnectedscript", "callSendEmail")));
        return Obj("links", children: children);
    }

    private static JsonObject SettingsPanel()
    {
        var children = new JsonArray(Look.Label("Title", "Settings", 0, 360, 1200, 110, 84));
        children.Add(Switch("Effects", "btn-sound-on", "btn-sound-off", -420, "Sound effects"));
        children.Add(Switch("Music", "btn-music-on", "btn-music-off", 0, "Music"));
        children.Add(Switch("Fullscreen", "btn-fullscreen", "btn-fullscreen", 420, "Full screen"));
        children.Add(Look.CaptionedButton("Reset", "btn-reset", 0, -215, 190, "Erase all progress", Call(Area, "ProgressReset", "AskToReset")));
        return Obj("settings", children: children);
    }

    /// <summary>An on/off switch; the component on "Canvas/Area" sets its state on the first frame.</summary>
    private static JsonObject Switch(string name, string onPicture, string offPicture, float x, string caption) =>
        Obj(name, x, 110, List(
            Component("Toggle", ("picture", onPicture), ("onPicture", onPicture), ("offPicture", offPicture), ("allowSwitchOff", true), ("size", Size(220, 220))),
            Component("ButtonClickSound")), List(
            Look.Label("Caption", caption, 0, -155, 420, 70, 44)));

    private static JsonObject ResetConfirmation() => Obj("ResetConfirm", components: List(Component("SwipeLock")), active: false, children: List(
        Look.Cover("Cover", "#2b2d42a0"),
        Look.Card("Card", 0, 0, 1180, 700),
        Look.Label("Title", "Erase all progress?", 0, 235, 1000, 100, 76),
        Look.Label("Body", "Every star turns grey again. This cannot be undone.", 0, 125, 980, 120, 44),
        Look.CaptionedButton("Yes", "btn-reset", -230, -110, 200, "Erase", Call(Area, "ProgressReset", "ResetAllProgress")),
        Look.CaptionedButton("No", "btn-no", 230, -110, 200, "Keep", Call(Area, "ProgressReset", "KeepProgress"))));
}
