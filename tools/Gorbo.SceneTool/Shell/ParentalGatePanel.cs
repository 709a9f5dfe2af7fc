using System.Text.Json.Nodes;
using static Gorbo.SceneTool.Node;

namespace Gorbo.SceneTool.Shell;

/// <summary>
/// The parental gate of a menu: the parents' button in the top right corner, the gate
/// component at "Canvas/Gate" and, above everything else on the canvas, its dim background and
/// its panel (an addition, three numbered answer buttons, the wrong-answer message and a close
/// button). The panel carries its own cover, so the menu stays out of reach until it closes.
/// </summary>
public static class ParentalGatePanel
{
    public const string Gate = "Canvas/Gate";
    public const string Panel = "Canvas/GatePanel";
    public const float AnswerSize = 230;
    public const float AnswerSpacing = 320;

    /// <summary>The objects to add at the end of a menu's canvas, parents' button first.</summary>
    public static JsonObject[] Build() =>
    [
        Parts.ClickingButton("Parents", "btn-parents", Parts.CornerX, Parts.CornerY, 170, Call(Gate, "forparentsbutton", "buttonclick")),
        Obj("Gate", components: List(Component("forparentsbutton",
            ("pannel", Panel),
            ("pannelbg", "Canvas/GateDim"),
            ("questiontex", $"{Panel}/Question"),
            ("wronganimationtex", $"{Panel}/Wrong"),
            ("answer1", $"{Panel}/Answer1/Label"),
            ("answer2", $"{Panel}/Answer2/Label"),
            ("answer3", $"{Panel}/Answer3/Label")))),
        Look.Cover("GateDim", "#2b2d4280", active: false),
        PanelObject(),
    ];

    private static JsonObject PanelObject()
    {
        var children = new JsonArray(
            Look.Cover("Cover", "#2b2d4240"),
            Look.Card("Card", 0, 0, 1180, 740),
            Look.Label("Title", "For grown-ups: please answer", 0, 265, 1000, 80, 56),
            Look.Label("Question", "? + ? = ?", 0, 130, 900, 150, 120));
        for (var k = 1; k <= 3; k++)
        {
            children.Add(Obj($"Answer{k}", (k - 2) * AnswerSpacing, -95, List(
                Button("slider-knob", AnswerSize, AnswerSize, Call(Gate, "forparentsbutton", $"buttonanswer{k}")),
                Component("ButtonClickSound")), List(
                Look.Label("Label", "?", 0, 6, AnswerSize, AnswerSize, 110))));
        }
        children.Add(Look.Label("Wrong", "Not quite. Please try again.", 0, -280, 1000, 70, 52, Look.Warning));
        children.Add(Parts.ClickingButton("Close", "btn-close", 560, 340, 150, Call(Gate, "forparentsbutton", "closeclick")));
        return Obj("GatePanel", components: List(Component("SwipeLock")), children: children, active: false);
    }
}
