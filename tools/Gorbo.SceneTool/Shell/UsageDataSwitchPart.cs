using System.Text.Json.Nodes;
using static Gorbo.SceneTool.Node;

namespace Gorbo.SceneTool.Shell;

/// <summary>
/// The parents' "Share usage data" switch as one object that carries its own component
/// (<c>UsageDataSwitch</c>), its caption and a line saying what is shared: a panel places it with
/// one line, as a row of its settings column. Green bars while sharing is on, grey bars struck through while it is off.
/// </summary>
public static class UsageDataSwitchPart
{
    public const string Name = "UsageData";

    /// <summary>
    /// The switch as a row of a settings column: the control at <paramref name="x"/>, <paramref name="y"/>,
    /// its caption and what is shared beside it, <paramref name="captionOffset"/> to the right.
    /// </summary>
    /// <param name="panelPath">The path of the panel the object is placed in.</param>
    /// <param name="x">Where the control stands on the panel.</param>
    /// <param name="y">Where the control stands on the panel.</param>
    /// <param name="controlSide">The control's width and height.</param>
    /// <param name="captionOffset">How far right of the control its caption's centre lies.</param>
    public static JsonObject Row(string panelPath, float x, float y, float controlSide, float captionOffset) =>
        Obj(Name, x, y, Components(panelPath, controlSide), List(
            Look.Label("Caption", "Share usage data", captionOffset, 14, 460, 60, 44),
            Look.Label("Detail", "Levels played; nothing about your child", captionOffset, -34, 460, 40, 24)));

    private static JsonArray Components(string panelPath, float side) => List(
        Component("Toggle", ("picture", "btn-share-off"), ("onPicture", "btn-share-on"), ("offPicture", "btn-share-off"), ("allowSwitchOff", true), ("size", Size(side, side))),
        Component("ButtonClickSound"),
        Component("UsageDataSwitch", ("toggle", $"{panelPath}/{Name}")));
}
