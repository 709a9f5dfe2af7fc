using System.Numerics;
using System.Text.Json.Nodes;
using static Gorbo.SceneTool.Levels.StageJson;

namespace Gorbo.SceneTool.Levels;

/// <summary>
/// The hint guides of a level (component HintGuide): the next dot, the next jigsaw piece and the scratch card
/// pulse or get a golden ring, and a pointing hand shows the move after a few seconds without a touch.
/// Each guide lives on its own object and touches nothing but its ring and hand. The hand says what to do
/// (a short prompt per move) each time it appears.
/// </summary>
public static class LevelHints
{
    public const string Ring = "hint-ring";
    public const string Hand = "hint-hand";

    /// <summary>Seconds without a touch before the hand shows the move.</summary>
    public const double IdleSeconds = 3;

    /// <summary>The spoken prompt of each move the hand shows.</summary>
    public static string Prompt(string gesture) => gesture switch
    {
        "Tap" => "hint-tap",
        "Drag" => "hint-drag",
        "Rub" => "hint-rub",
        _ => throw new ArgumentException($"no prompt for the gesture '{gesture}'", nameof(gesture)),
    };

    // Played by the hand's own object each time it is shown.
    private static JsonObject Says(string gesture) => Component("AudioSource", ("clip", Prompt(gesture)), ("playOnAwake", true));

    /// <summary>The hand picture is 200 x 240 with its fingertip at (82, 12).</summary>
    private static readonly Vector2 HandPicture = new(200, 240);
    private static readonly Vector2 FingertipInPicture = new(82, 12);

    public const float WorldHandHeight = 1.9f;
    public const float CanvasHandHeight = 230;

    /// <summary>The golden ring that pulses under a dot, a little wider than the dot.</summary>
    public static JsonObject DotRing() => Obj("hint", Vector2.Zero, false, [Sprite(Ring, new Vector2(1.6f), 3)]);

    /// <summary>The ring that pulses under a jigsaw piece.</summary>
    public static JsonObject PieceRing(Vector2 pieceSize) => Obj("hint", Vector2.Zero, false, [Sprite(Ring, pieceSize * 1.15f, 4)]);

    /// <summary>The guide of a chain's points: a tap on the next one.</summary>
    public static JsonObject Dots(int targets) => WorldGuide("hints-dots", "Tap", 0.5f,
        Enumerable.Range(1, targets).Select(n => $"{StagePaths.Guide}/point-{n}").ToList(), goals: [], rings: true);

    /// <summary>The guide of the jigsaw: each piece carried to its slot.</summary>
    public static JsonObject Jigsaw() => WorldGuide("hints-jigsaw", "Drag", 0,
        Enumerable.Range(1, 4).Select(LevelPaths.Piece).ToList(), Enumerable.Range(1, 4).Select(LevelPaths.Slot).ToList(), rings: true);

    /// <summary>The ring round an eight-point picture's button, in canvas units, as much wider than the button as the dots' ring.</summary>
    public static JsonObject ButtonRing(float buttonSide) =>
        Obj("hint", Vector2.Zero, false, [Component("Image", ("picture", Ring), ("size", Pair(new Vector2(buttonSide * 1.6f / JoinTheDotsStage.DotSize))), ("raycastTarget", false))]);

    /// <summary>
    /// The guide of the eight-point picture, inside its buttons' canvas: a tap on the one button that is the
    /// target (point 1 again for the closing tap), the same look as the dots' guide at canvas size.
    /// </summary>
    public static JsonObject ScriptButtons(int buttons, float unitsToCanvas)
    {
        var size = HandPicture * (WorldHandHeight * unitsToCanvas / HandPicture.Y);
        var targets = Enumerable.Range(1, buttons).Select(StagePaths.Button).ToList();
        return Obj("hints", Vector2.Zero, true,
            [Guide("Tap", 0.5f * unitsToCanvas, targets, [], targets.Select(t => t + "/hint").ToList(), StagePaths.Buttons + "/hints/hand", Fingertip(size))],
            [Obj("hand", Vector2.Zero, false, [Component("Image", ("picture", Hand), ("size", Pair(size)), ("raycastTarget", false)), Says("Tap")])]);
    }

    /// <summary>The guide of the scratch card, inside its canvas: a rub to and fro across the foil.</summary>
    public static JsonObject Scratch()
    {
        var size = HandPicture * (CanvasHandHeight / HandPicture.Y);
        return Obj("hints", Vector2.Zero, true,
            [Guide("Rub", 260, [LevelPaths.ScratchCover], [], [], LevelPaths.Scratch + "/hints/hand", Fingertip(size))],
            [Obj("hand", Vector2.Zero, false, [Component("Image", ("picture", Hand), ("size", Pair(size)), ("raycastTarget", false)), Says("Rub")])]);
    }

    private static JsonObject WorldGuide(string name, string gesture, float reach, List<string> targets, List<string> goals, bool rings)
    {
        var size = HandPicture * (WorldHandHeight / HandPicture.Y);
        var ringPaths = rings ? targets.Select(t => t + "/hint").ToList() : [];
        return Obj(name, Vector2.Zero, true,
            [Guide(gesture, reach, targets, goals, ringPaths, name + "/hand", Fingertip(size))],
            [Obj("hand", Vector2.Zero, false, [Sprite(Hand, size, 12), Says(gesture)])]);
    }

    /// <summary>The fingertip from the hand's centre, y up.</summary>
    private static Vector2 Fingertip(Vector2 size)
    {
        var scale = size.X / HandPicture.X;
        return new Vector2(FingertipInPicture.X - HandPicture.X / 2, HandPicture.Y / 2 - FingertipInPicture.Y) * scale;
    }

    private static JsonObject Guide(string gesture, float reach, List<string> targets, List<string> goals, List<string> rings, string hand, Vector2 fingertip) =>
        Component("HintGuide",
            ("targets", Paths(targets)),
            ("goals", Paths(goals)),
            ("rings", Paths(rings)),
            ("hand", hand),
            ("gesture", gesture),
            ("idleSeconds", IdleSeconds),
            ("reach", reach),
            ("fingertip", Pair(fingertip)));

    private static JsonArray Paths(List<string> paths) => new([.. paths.Select(p => (JsonNode?)p)]);
}
