using System.Text.Json.Nodes;
using static Gorbo.SceneTool.Node;

namespace Gorbo.SceneTool.Shell;

/// <summary>
/// The parents' "Share usage data" switch as one object that carries its own component
/// (<c>UsageDataSwitch</c>), its caption and a line saying what is shared: a panel places it with
/// one line, wherever it goes. Green bars while sharing is on, grey bars struck through while it is off.
/// </summary>
public static class UsageDataSwitchPart
{
    public const string Name = "UsageData";

    /// <summary>The switch object, for a panel at <paramref name="panelPath"/>.</summary>
    /// <param name="panelPath">The path of the panel the object is placed in.</param>
    /// <param name="x">Where it stands on the panel.</param>
    /// <param name="y">Where it stands on the panel.</param>
    public static JsonObject Build(string panelPath, float x, float y) =>
        Obj(Name, x, y, List(
            Component("Toggle", ("picture", "btn-share-off"), ("onPicture", "btn-share-on"), ("offPicture", "btn-share-off"), ("allowSwitchOff", true), ("size", Size(150, 150))),
            Component("ButtonClickSound"),
            Component("UsageDataSwitch", ("toggle", $"{panelPath}/{Name}"))), List(
            Look.Label("Caption", "Share usage data", 0, -112, 520, 60, 40),
            Look.Label("Detail", "Which levels are played and finished; nothing about your child.", 0, -160, 900, 44, 26)));
}
