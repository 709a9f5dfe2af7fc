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
/// subject's points file (<see cref="DotPicture"/>) must hold as many points as the family needs,
/// or one more, which is then dropped where the outline changes least.
/// </para>
/// <para>
/// The roots returned go into the level scene after its camera; the stage is drawn in the world
/// (sorting orders 1 to 9), centred on the world's origin, so whatever the scene draws behind it
/// must be a world sprite with a lower sorting order, not a canvas image.
/// </para>
/// </summary>
public static class JoinTheDotsStage
{
    public static readonly IReadOnlyList<int> PointCounts = [6, 8, 9, 10];

    /// <summary>A finger-sized target: wider than the 1.2 units a small finger needs.</summary>
    public const float TargetSide = 1.4f;

    public const float DotSize = 1.1f;

    /// <summary>A tapped point shows this star in place of its number.</summary>
    public const string TappedDot = "dot-done";

    /// <summary>The eight-point picture's buttons in canvas units (108 per world unit), as wide as the world targets.</summary>
    public const float ButtonSide = 150f;

    private const float UnitsToCanvas = 108f;
    private static readonly Vector2 SubjectPlace = new(-7.0f, -3.4f);
    private const float SubjectSide = 2.2f;

    /// <summary>The root objects of the stage; <paramref name="nextStage"/> goes under the next-stage object.</summary>
    /// <exception cref="InvalidDataException">The point count is not a family's, or the subject's points do not fit it.</exception>
    public static JsonObject[] Build(DotPicture picture, int points, params JsonObject[] nextStage)
    {
        if (!PointCounts.Contains(points))
        {
            throw new InvalidDataException($"subject '{picture.Subject}': points must be one of {string.Join(", ", PointCounts)}, not '{points}'");
        }
        var fitted = picture.WithPoints(DistinctPoints(points));
        var next = Obj(NextStage, Vector2.Zero, false, [], nextStage);
        if (points == 8)
        {
            var stage = StageObject(fitted, Script(), LineStates([]), targets: [], withSubject: false);
            return [stage, ScriptButtons(fitted.Points), next];
        }
        var wiring = Enumerable.Range(1, points).Select(n => ChainWiring.For(points, n)).ToList();
        var chainTargets = wiring.Select((w, i) => ChainTarget(i + 1, points, fitted.Points, w));
        return [StageObject(fitted, null, LineStates(wiring), chainTargets, withSubject: true), next, LevelHints.Dots(points)];
    }

    /// <summary>Taps the child makes: the eight-point picture closes with a ninth tap on point 1.</summary>
    public static int Taps(int points) => points == 8 ? 9 : points;

    /// <summary>Distinct points of a picture: the chains' last tap returns to point 1.</summary>
    public static int DistinctPoints(int points) => points == 8 ? 8 : points - 1;

    /// <summary>The states piece k's animator holds: every name played on it, or its own "imageball" name.</summary>
    private static Func<int, string[]> LineStates(IReadOnlyList<PointWiring> wiring) => k =>
        wiring.Where(w => w.Piece == k).Select(w => w.State).Distinct().DefaultIfEmpty($"imageball{k}").ToArray();

    private static JsonObject StageObject(DotPicture picture, JsonObject? stageComponent, Func<int, string[]> lineStates, IEnumerable<JsonObject> targets, bool withSubject)
    {
        var (subject, frame, dots) = (picture.Subject, picture.Size, picture.Points);
        var guideChildren = LinePiece.Around(dots).Select((piece, i) => LineObject(i + 1, piece, lineStates(i + 1)))
            .Concat(dots.Select((p, i) => Obj($"marker-{i + 1}", p, false, [Sprite(TappedDot, new Vector2(DotSize), 3)])))
            .Concat(targets);
        List<JsonObject> children =
        [
            Obj("dots", Vector2.Zero, true, [Sprite($"{subject}-dots", frame, 1)], guideChildren),
            Obj("outline", Vector2.Zero, false, [Sprite($"{subject}-outline", frame, 6), Animator([StageAnimations.BlackOutline()])]),
            Obj("finished", Vector2.Zero, false,
                [Sprite($"{subject}-finished", frame, 5), Animator([StageAnimations.FinishedAppears()], StageAnimations.Appear), Praise.SaysName(subject)]),
        ];
        if (withSubject)
        {
            children.Add(Obj("subject", SubjectPlace, true,
                [Sprite($"{subject}-finished", new Vector2(SubjectSide), 8), Animator(StageAnimations.Subject(SubjectPlace.X, SubjectPlace.Y)),
                    Component("SubjectReaction", ("clip", SoundOf(subject)))]));
        }
        // The original burst waits in a hidden holder, so each copy starts its animation afresh.
        children.Add(Obj("effects", Vector2.Zero, false, [],
            [Obj("burst", Vector2.Zero, true, [Sprite("burst", new Vector2(1.8f), 9), Animator([StageAnimations.BurstFades()], StageAnimations.Burst)])]));
        return Obj(Stage, Vector2.Zero, true, stageComponent is null ? [] : [stageComponent], children);
    }

    /// <summary>The sound the subject makes at each press of a dot, which the content tool makes for every subject.</summary>
    public static string SoundOf(string subject) => subject + "-sound";

    private static JsonObject LineObject(int k, LinePiece piece, string[] states) =>
        Obj($"line-{k}", piece.Centre, false,
            [Sprite(LinePiece.Picture, new Vector2(piece.Length, LinePiece.Thickness), 2), Animator(states.Select(StageAnimations.Draw))],
            rotation: piece.Degrees);

    /// <summary>Tap target n of a chain; the last one stands on point 1 again and shows its number.</summary>
    private static JsonObject ChainTarget(int n, int points, IReadOnlyList<Vector2> dots, PointWiring wiring)
    {
        var number = n == points ? 1 : n;
        var component = Component(wiring.Type, [.. wiring.Fields.Select(f => (f.Field, (JsonNode?)f.Path))]);
        return Obj($"point-{n}", dots[number - 1], n == 1,
            [Sprite($"dot-{number}", new Vector2(DotSize), 4), Collider(TargetSide), component], [LevelHints.DotRing()]);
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
        ], [LevelHints.ButtonRing(ButtonSide)])).ToList();
        buttons.Add(LevelHints.ScriptButtons(dots.Count, UnitsToCanvas));
        // Over the world's picture; the level's own canvas (back button, reward) stays in front of it.
        return Obj(Buttons, Vector2.Zero, true, [Component("Canvas", ("sortingOrder", 1))], buttons);
    }
}
