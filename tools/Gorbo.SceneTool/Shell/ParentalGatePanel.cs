using System.Text.Json.Nodes;
using static Gorbo.SceneTool.Node;

namespace Gorbo.SceneTool.Shell;

/// <summary>
/// The parental gate of a menu: the parents' button in the top right corner, the gate
/// component at "Canvas/Gate" and, above everything else on the canvas, its dim background and
/// its panel (an addition, three numbered answer buttons far apart, each with the bar that fills
/// while it is held, the wrong-answer message and a close button). The answer buttons have no
/// click: only a hold answers. The panel carries its own cover, so the menu stays out of reach
/// until it closes.
/// </summary>
public static class ParentalGatePanel
{
    public const string Gate = "Canvas/Gate";
    public const string Panel = "Canvas/GatePanel";
    public const float AnswerSize = 230;
    public const float AnswerSpacing = 400;
    public const float AnswerY = -70;
    public const float BarWidth = 200;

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
            Look.Label("Title", "For grown-ups: press and hold the answer", 0, 265, 1100, 80, 56),
            Look.Label("Question", "? + ? = ?", 0, 135, 900, 150, 120));
        for (var k = 1; k <= 3; k++)
        {
            var answer = $"{Panel}/Answer{k}";
            children.Add(Obj($"Answer{k}", (k - 2) * AnswerSpacing, AnswerY, List(
                Button("slider-knob", AnswerSize, AnswerSize),
                Component("GateAnswerHold", ("gate", Gate), ("answer", k), ("fill", $"{answer}/Bar/Fill")),
                Component("ButtonClickSound")), List(
                Look.Label("Label", "?", 0, 6, AnswerSize, AnswerSize, 110),
                Obj("Bar", 0, -AnswerSize / 2 - 32, List(Look.Plain(BarWidth + 8, 30, Look.Rim)), List(
                    Obj("Fill", components: List(Component("Image", ("size", Size(BarWidth, 22)), ("color", "#3aa655"), ("fillAmount", 0), ("raycastTarget", false)))))))));
        }
        children.Add(Look.Label("Wrong", "Not quite. Wait a moment, then try this one.", 0, -305, 1000, 70, 52, Look.Warning));
        children.Add(Parts.ClickingButton("Close", "btn-close", 560, 340, 150, Call(Gate, "forparentsbutton", "closeclick")));
        return Obj("GatePanel", components: List(Component("SwipeLock")), children: children, active: false);
    }
}
