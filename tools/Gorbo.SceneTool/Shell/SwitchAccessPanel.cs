using System.Text.Json.Nodes;
using static Gorbo.SceneTool.Node;

namespace Gorbo.SceneTool.Shell;

/// <summary>
/// The parents' panel of switch-access controls, self-contained: its title, three choices
/// (off, one switch, two switches) and the one-switch step interval with shorter and longer
/// buttons, and the <c>SwitchAccessControls</c> component that runs them, on the panel itself.
/// </summary>
public static class SwitchAccessPanel
{
    public const string ControlsType = "SwitchAccessControls";

    /// <summary>The panel, named "switches", placed at <paramref name="path"/> (its own path, for its references).</summary>
    /// <param name="path">Where the panel will sit in the scene.</param>
    public static JsonObject Build(string path)
    {
        var children = new JsonArray(
            Look.Label("Title", "Switch access", 0, 360, 1200, 110, 84),
            Look.Label("Hint", "Space presses; with two switches Space steps and Enter presses.", 0, 265, 1500, 70, 40),
            Choice("Off", -420, "Off"),
            Choice("One", 0, "One switch"),
            Choice("Two", 420, "Two switches"),
            Look.CaptionedButton("Shorter", "btn-prev", -420, -215, 150, "Faster", Call(path, ControlsType, "StepShorter")),
            Look.Label("Step", "", 0, -215, 700, 80, 48),
            Look.CaptionedButton("Longer", "btn-next", 420, -215, 150, "Slower", Call(path, ControlsType, "StepLonger")));
        return Obj("switches", components: List(Component(ControlsType,
            ("offToggle", $"{path}/Off"),
            ("oneSwitchToggle", $"{path}/One"),
            ("twoSwitchesToggle", $"{path}/Two"),
            ("stepText", $"{path}/Step"))), children: children);
    }

    private static JsonObject Choice(string name, float x, string caption) =>
        Obj(name, x, 110, List(
            Component("Toggle", ("picture", "dot-page-off"), ("onPicture", "dot-page-on"), ("offPicture", "dot-page-off"), ("size", Size(150, 150))),
            Component("ButtonClickSound")), List(
            Look.Label("Caption", caption, 0, -125, 420, 70, 44)));
}
