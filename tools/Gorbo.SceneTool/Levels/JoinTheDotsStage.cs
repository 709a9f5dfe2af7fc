using System.Numerics;
using System.Text.Json.Nodes;
using static Gorbo.SceneTool.Levels.StageJson;
using static Gorbo.SceneTool.Levels.StagePaths;

namespace Gorbo.SceneTool.Levels;

/// <summary>
/// Writes the join-the-dots stage of a level scene: the numbered points with their components,
/// the line pieces with their drawing animations, the dotted guide, the black outline, the
/// finished picture, the subject, the burst effect and the inactive next-stage object.
/// <para>
/// The row's point count picks the family: 8 is the one-component picture (<c>script</c>) over 8
/// points with a closing tap on point 1; 6, 9 and 10 are chains of per-point components over 5,
/// 8 and 9 points whose last tap lands on point 1 again (see <see cref="ChainWiring"/>). The
/// subject's points (<see cref="PicturePoints"/>) must number what the family needs.
/// </para>
/// <para>
/// The roots returned go into the level scene after its camera and its own canvas; the stage is
/// drawn in the world (sorting orders 1 to 9), so whatever the scene draws behind it must be a
/// world sprite with a lower sorting order, not a canvas image.
/// </para>
/// </summary>
public static class JoinTheDotsStage
{
    public static readonly IReadOnlyList<int> PointCounts = [6, 8, 9, 10];

    /// <summary>A finger-sized target: wider than the 1.2 units a small finger needs.</summary>
    public const float TargetSide = 1.4f;

    public const float DotSize = 1.1f;

    /// <summary>The eight-point picture's buttons in canvas units (108 per world unit), as wide as the world targets.</summary>
    public const float ButtonSide = 150f;

    private const float UnitsToCanvas = 108f;
    private static readonly Vector2 SubjectPlace = new(-7.3f, -3.8f);

    /// <summary>The stage of a level row that has a subject and a point count.</summary>
    public static JsonObject[] For(CatalogueRow row, params JsonObject[] nextStage) =>
        Build(row.Subject, int.TryParse(row.Points, out var n) ? n : throw BadCount(row.Subject, row.Points), row.Category, nextStage);

    /// <summary>The root objects of the stage; <paramref name="nextStage"/> goes under the next-stage object.</summary>
    /// <exception cref="InvalidDataException">The subject has no points, or not as many as the point count needs.</exception>
    public static JsonObject[] Build(string subject, int points, string category, params JsonObject[] nextStage)
    {
        var dots = PicturePoints.For(subject);
        if (!PointCounts.Contains(points))
        {
            throw BadCount(subject, points.ToString());
        }
        var distinct = DistinctPoints(points);
        if (dots.Count != distinct)
        {
            throw new InvalidDataException($"subject '{subject}' has {dots.Count} points, but a {points}-point picture needs {distinct}; its point count can be {string.Join(" or ", PointCounts.Where(p => DistinctPoints(p) == dots.Count))}");
        }
        var next = Obj(NextStage, Vector2.Zero, false, [], nextStage);
        var markerColour = MarkerColour(category);
        if (points == 8)
        {
            var stage = StageObject(subject, dots, Script(), LineStates([]), markerColour, targets: [], withSubject: false);
            return [stage, ScriptButtons(dots), next];
        }
        var wiring = Enumerable.Range(1, points).Select(n => ChainWiring.For(points, n)).ToList();
        var chainTargets = wiring.Select((w, i) => ChainTarget(i + 1, points, dots, w));
        return [StageObject(subject, dots, null, LineStates(wiring), markerColour, chainTargets, withSubject: true), next];
    }

    /// <summary>Distinct points of a picture: the chains' last tap returns to point 1.</summary>
    public static int DistinctPoints(int points) => points == 8 ? 8 : points - 1;

    private static InvalidDataException BadCount(string subject, string points) =>
        new($"subject '{subject}': points must be one of {string.Join(", ", PointCounts)}, not '{points}'");

    /// <summary>The states piece k's animator holds: every name played on it, or its own "imageball" name.</summary>
    private static Func<int, string[]> LineStates(IReadOnlyList<PointWiring> wiring) => k =>
        wiring.Where(w => w.Piece == k).Select(w => w.State).Distinct().DefaultIfEmpty($"imageball{k}").ToArray();

    private static JsonObject StageObject(string subject, IReadOnlyList<Vector2> dots, JsonObject? stageComponent, Func<int, string[]> lineStates, string markerColour, IEnumerable<JsonObject> targets, bool withSubject)
    {
        var frame = new Vector2(PicturePoints.FrameWidth, PicturePoints.FrameHeight);
        var guideChildren = LinePiece.Around(dots).Select((piece, i) => LineObject(subject, i + 1, piece, lineStates(i + 1)))
            .Concat(dots.Select((p, i) => Obj($"marker-{i + 1}", p, false, [Sprite($"dot-{i + 1}", new Vector2(DotSize), 3, markerColour)])))
            .Concat(targets);
        List<JsonObject> children =
        [
            Obj("dots", Vector2.Zero, true, [Sprite($"{subject}-dots", frame, 1)], guideChildren),
            Obj("outline", Vector2.Zero, false, [Sprite($"{subject}-outline", frame, 6), Animator([StageAnimations.BlackOutline()])]),
            Obj("finished", Vector2.Zero, false, [Sprite($"{subject}-finished", frame, 5), Animator([StageAnimations.FinishedAppears()], StageAnimations.Appear)]),
        ];
        if (withSubject)
        {
            children.Add(Obj("subject", SubjectPlace, true,
                [Sprite($"{subject}-finished", frame / 5, 8), Animator(StageAnimations.Subject(SubjectPlace.X, SubjectPlace.Y))]));
        }
        // The original burst waits in a hidden holder, so each copy starts its animation afresh.
        children.Add(Obj("effects", Vector2.Zero, false, [],
            [Obj("burst", Vector2.Zero, true, [Sprite("burst", new Vector2(1.8f), 9), Animator([StageAnimations.BurstFades()], StageAnimations.Burst)])]));
        return Obj(Stage, Vector2.Zero, true, stageComponent is null ? [] : [stageComponent], children);
    }

    private static JsonObject LineObject(string subject, int k, LinePiece piece, string[] states) =>
        Obj($"line-{k}", piece.Centre, false,
            [Sprite($"{subject}-line-{k}", new Vector2(piece.BoxWidth, LinePiece.BoxHeight), 2), Animator(states.Select(StageAnimations.Draw))],
            rotation: piece.Degrees);

    /// <summary>Tap target n of a chain; the last one stands on point 1 again and shows its number.</summary>
    private static JsonObject ChainTarget(int n, int points, IReadOnlyList<Vector2> dots, PointWiring wiring)
    {
        var number = n == points ? 1 : n;
        var component = Component(wiring.Type, [.. wiring.Fields.Select(f => (f.Field, (JsonNode?)f.Path))]);
        return Obj($"point-{n}", dots[number - 1], n == 1,
            [Sprite($"dot-{number}", new Vector2(DotSize), 4), Collider(TargetSide), component]);
    }

    private static JsonObject Script()
    {
        var fields = new List<(string, JsonNode?)>();
        void Family(string field, Func<int, string> path)
        {
            for (var n = 1; n <= 8; n++)
            {
                fields.Add((field.Replace("#", n.ToString()), path(n)));
            }
        }
        Family("button#", Button);
        Family("ball#", Marker);
        Family("imageball#", Line);
        fields.Add(("blackotlineimage", Outline));
        fields.Add(("particalsystem", Burst));
        Family("ball#anim", Line);
        fields.Add(("outlineanimation", Outline));
        fields.Add(("scraccalling", NextStage));
        fields.Add(("dotlineimage", Guide));
        fields.Add(("orginalimage2d", Finished));
        return Component("script", [.. fields]);
    }

    private static JsonObject ScriptButtons(IReadOnlyList<Vector2> dots)
    {
        var buttons = dots.Select((p, i) => Obj($"point-{i + 1}", p * UnitsToCanvas, i == 0,
        [
            Component("Button",
                ("picture", $"dot-{i + 1}"),
                ("size", Pair(new Vector2(ButtonSide))),
                ("onClick", new JsonArray(Call(Stage, "script", $"button{i + 1}action")))),
        ]));
        // In front of the level's own canvas, which is drawn first.
        return Obj(Buttons, Vector2.Zero, true, [Component("Canvas", ("sortingOrder", 1))], buttons);
    }

    /// <summary>The tint of a tapped point's marker, after the category's theme.</summary>
    private static string MarkerColour(string category) => category switch
    {
        "house" => "#ffb74d",
        "courtyard" => "#81c784",
        "jungle" => "#4db6ac",
        "marketplace" => "#f06292",
        "palace" => "#ba68c8",
        "robot" => "#64b5f6",
        _ => "#ffd54f",
    };
}
