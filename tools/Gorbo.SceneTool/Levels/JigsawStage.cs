using System.Numerics;
using System.Text.Json.Nodes;
using static Gorbo.SceneTool.Levels.StageJson;

namespace Gorbo.SceneTool.Levels;

/// <summary>
/// Writes a level's four-piece jigsaw: the empty card frame at the world's centre with a slot per
/// piece, the pieces at four start places left and right of it (shuffled each visit), the
/// finished puzzle, and the completion object that plays the reward video and stores the
/// level's completion flag. The play area and the finished puzzle are hidden in the first frame
/// and the scratch reveal shows the play area; the manager's object comes before the play area
/// in the scene, so the pieces' first frame (which fixes where a missed piece returns to) runs
/// only when the play area is shown, after the shuffle.
/// </summary>
public static class JigsawStage
{
    public const string FramePicture = "jigsaw-frame";

    /// <summary>Dragged pieces grow a little, so the child sees which one the finger holds.</summary>
    public const float DraggedScale = 1.12f;

    /// <summary>White at a quarter strength: the tray's picture is a hint, not a piece.</summary>
    public const string FaintPicture = "#ffffff40";

    /// <summary>
    /// Start places in world units: beside the 6-unit card, low enough that a piece with its tab
    /// upwards (3.96 units tall) keeps a gap below the back button in the top-left corner, and high
    /// enough that one at the bottom stays on the 10-unit screen.
    /// </summary>
    public static readonly IReadOnlyList<Vector2> Places = [new(-6.0f, 0.9f), new(6.0f, 0.9f), new(-6.0f, -3.0f), new(6.0f, -3.0f)];

    /// <summary>The roots, in scene order: manager, play area, finished puzzle.</summary>
    public static JsonObject[] Build(string subject, JigsawLayout layout, string flagKey) =>
    [
        Obj(LevelPaths.JigsawManager, Vector2.Zero, true, [Manager(flagKey), Hider()]),
        PlayArea(subject, layout),
        Obj(LevelPaths.JigsawDone, Vector2.Zero, true,
            [Sprite($"{subject}-puzzle", layout.CardSize, 7), Animator([LevelAnimations.PuzzlePulses()])]),
        LevelHints.Jigsaw(),
    ];

    private static JsonObject PlayArea(string subject, JigsawLayout layout)
    {
        var shuffle = Component("randomspan",
            ("spawnPoints", new JsonArray([.. layout.Pieces.Select(p => (JsonNode?)LevelPaths.Piece(p.Index))])),
            ("position1", LevelPaths.Place(1)),
            ("position2", LevelPaths.Place(2)),
            ("position3", LevelPaths.Place(3)),
            ("position4", LevelPaths.Place(4)));
        // The picture shows faintly in the tray, so the child can match each piece to its place.
        List<JsonObject> children =
        [
            Obj("frame", Vector2.Zero, true, [Sprite(FramePicture, layout.CardSize, 1)]),
            Obj("faint-picture", Vector2.Zero, true, [Sprite($"{subject}-puzzle", layout.CardSize, 2, FaintPicture)]),
        ];
        children.AddRange(layout.Pieces.Select(p => Obj($"slot-{p.Index}", p.Centre, true, [])));
        children.AddRange(Places.Select((place, i) => Obj($"place-{i + 1}", place, true, [])));
        children.AddRange(layout.Pieces.Select(p => Piece(subject, p)));
        return Obj(LevelPaths.Jigsaw, Vector2.Zero, true, [shuffle], children);
    }

    /// <summary>A piece the finger can take anywhere on its picture, tabs included.</summary>
    private static JsonObject Piece(string subject, JigsawLayout.Piece piece) =>
        Obj($"piece-{piece.Index}", Places[piece.Index - 1], true,
        [
            Sprite($"{subject}-{piece.Picture}", piece.Size, 5),
            Component("BoxCollider2D", ("size", Pair(piece.Size))),
            Component("PuzzlePiece", ("target", LevelPaths.Slot(piece.Index)), ("scalepoints", Pair(new Vector2(DraggedScale)))),
        ], [LevelHints.PieceRing(piece.Size)]);

    private static JsonObject Manager(string flagKey) => Component("piecesGamemanager",
        ("Mainimage", LevelPaths.JigsawDone),
        ("puzzleCall", LevelPaths.Jigsaw),
        ("piecesAnimation", LevelPaths.JigsawDone),
        ("videoPlayer", LevelPaths.Video),
        ("videoObject", LevelPaths.Video),
        ("reload", LevelPaths.Replay),
        ("next", LevelPaths.Next),
        ("youDidIt", LevelPaths.YouDidIt),
        ("mainaudio", LevelPaths.Music),
        ("movieClip", flagKey),
        ("finishAnimation", LevelAnimations.PuzzleFinished),
        ("isRemoteVideo", false));

    private static JsonObject Hider() => Component("hidingscript",
        ("puzzlecall", LevelPaths.Jigsaw),
        ("puzzleorginal", LevelPaths.JigsawDone));
}
