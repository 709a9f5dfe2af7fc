using System.Text.Json.Nodes;

namespace Gorbo.Game.Tests.Activities;

/// <summary>
/// Join-the-dots scenes wired the way a level is: a camera; "stage" with the dotted guide
/// ("stage/guide") holding the line pieces "piece-k", the markers "marker-k" and, for the chain
/// pictures, the tap targets "dot-n" (collider + the point's component); the outline, the
/// finished picture, the subject and the burst original (kept in a hidden holder so its copies
/// start fresh); and the inactive "next-stage". The eight-point picture's targets are buttons
/// on "dots" (a canvas) whose clicks call <c>script</c> on "stage".
/// </summary>
internal static class DotStageFixture
{
    public const string Guide = "stage/guide";
    public const string Outline = "stage/outline";
    public const string Finished = "stage/finished";
    public const string Subject = "stage/subject";
    public const string NextStage = "next-stage";

    public static string Piece(int k) => $"{Guide}/piece-{k}";

    public static string Marker(int k) => $"{Guide}/marker-{k}";

    public static string Target(int n) => $"{Guide}/dot-{n}";

    public static string Button(int n) => $"dots/dot-{n}";

    /// <summary>Where point k of a picture with <paramref name="count"/> distinct points lies: round a circle.</summary>
    public static (float X, float Y) Point(int k, int count)
    {
        var angle = Math.PI / 2 - 2 * Math.PI * (k - 1) / count;
        return ((float)Math.Round(3.5 * Math.Cos(angle), 3), (float)Math.Round(3.5 * Math.Sin(angle), 3));
    }

    /// <summary>The eight-point picture of <c>script</c>; <paramref name="leaveEmpty"/> names a field the scene leaves unset.</summary>
    public static string EightPoint(string? leaveEmpty = null)
    {
        var fields = new JsonObject();
        for (var n = 1; n <= 8; n++)
        {
            fields[$"button{n}"] = Button(n);
        }
        for (var n = 1; n <= 8; n++)
        {
            fields[$"ball{n}"] = Marker(n);
        }
        for (var n = 1; n <= 8; n++)
        {
            fields[$"imageball{n}"] = Piece(n);
        }
        fields["blackotlineimage"] = Outline;
        fields["particalsystem"] = "stage/effects/burst";
        for (var n = 1; n <= 8; n++)
        {
            fields[$"ball{n}anim"] = Piece(n);
        }
        fields["outlineanimation"] = Outline;
        fields["scraccalling"] = NextStage;
        fields["dotlineimage"] = Guide;
        fields["orginalimage2d"] = Finished;
        if (leaveEmpty is not null)
        {
            fields.Remove(leaveEmpty);
        }
        var guide = GuideWith(8, 8, _ => null);
        var buttons = new JsonArray();
        for (var n = 1; n <= 8; n++)
        {
            var (x, y) = Point(n, 8);
            var click = new JsonObject { ["target"] = "stage", ["component"] = "script", ["method"] = $"button{n}action" };
            buttons.Add(Obj($"dot-{n}", x * 108, y * 108, active: true,
                new JsonObject { ["type"] = "Button", ["size"] = new JsonArray(150, 150), ["onClick"] = new JsonArray(click) }));
        }
        var canvas = Obj("dots", 0, 0, true, new JsonObject { ["type"] = "Canvas" });
        canvas["children"] = buttons;
        return Join(Stage(guide, Component("script", fields)), canvas);
    }

    /// <summary>
    /// A chain picture: <paramref name="targets"/> tap targets over <paramref name="distinct"/>
    /// points, the last target back on point 1. <paramref name="wire"/> gives each target's
    /// component and fields.
    /// </summary>
    public static string Chain(int targets, int distinct, Func<int, JsonObject> wire) =>
        Join(Stage(GuideWith(distinct, distinct, n => n <= targets ? wire(n) : null, targets)));

    /// <summary>The six-point flower chain: points 1 to 5, then point 6 on point 1 again.</summary>
    public static string SixPoint() => Chain(6, 5, SixPointWiring);

    public static JsonObject SixPointWiring(int n) => n switch
    {
        1 => Component("floweronescript", Fields(("button1", Target(1)), ("button2", Target(2)), ("ball1", Marker(1)), ("particalsystem", Burst), ("flowerendanim", Subject))),
        6 => Flower6(),
        _ => ChainMiddle(MiddleTypes[n - 2], n, n, n, n - 1),
    };

    /// <summary>
    /// The nine-point chain: points 1 to 8, then point 9 on point 1 again. Point 6 is a second
    /// <c>flower5</c> moved one place on, so its piece's animator holds the state that flower5 plays.
    /// </summary>
    public static JsonObject NinePointWiring(int n) => n switch
    {
        <= 5 => SixPointWiring(n),
        6 => ChainMiddle("flower5", 5, 6, 6, 5),
        7 => Component("flower7", Fields([.. Targets(8), ("ball7", Marker(7)), ("imageball6", Piece(6)), ("particalsystem", Burst), ("ball6anim", Piece(6))])),
        8 => Component("flower8", Fields([.. Targets(9), ("ball8", Marker(8)), ("imageball7", Piece(7)), ("particalsystem", Burst), ("ball7anim", Piece(7))])),
        _ => Flower9(Targets(9), Markers(8), [.. Enumerable.Range(1, 8).Select(Piece)]),
    };

    /// <summary>
    /// The ten-point chain: points 1 to 9, then point 10 on point 1 again, ended by <c>flower9</c>
    /// whose ninth target is point 10 and whose closing piece is piece 9.
    /// </summary>
    public static JsonObject TenPointWiring(int n) => n switch
    {
        <= 8 => NinePointWiring(n),
        9 => Component("drumflower9", Fields([.. Targets(10), ("ball9", Marker(9)), ("imageball8", Piece(8)), ("particalsystem", Burst), ("ball7anim", Piece(8))])),
        _ => Flower9(
            [.. Targets(8), ("button9", Target(10))],
            Markers(8),
            [.. Enumerable.Range(1, 7).Select(Piece), Piece(9)]),
    };

    /// <summary>The state each piece's animator must hold: the name its drawing component plays.</summary>
    public static Func<int, string[]> StatesFor(int targets) => k => (targets, k) switch
    {
        (9 or 10, 5) => ["imageball4"],
        (10, 9) => ["imageball8"],
        _ => [$"imageball{k}"],
    };

    private const string Burst = "stage/effects/burst";

    private static readonly string[] MiddleTypes = ["flower2", "flower3", "FLOWER4", "flower5"];

    private static JsonObject Flower6()
    {
        var f = Fields([.. Targets(6), ("flowerendanimation", Subject), .. Markers(5), .. Enumerable.Range(1, 5).Select(k => ($"imageball{k}", Piece(k)))]);
        f["particalsystem"] = Burst;
        f["ball5anim"] = Piece(5);
        f["outlineanimation"] = Outline;
        f["scraccalling"] = NextStage;
        f["dotlineimage"] = Guide;
        f["orginalimage2d"] = Finished;
        return Component("flower6", f);
    }

    private static JsonObject Flower9((string, string)[] targets, (string, string)[] markers, string[] pieces)
    {
        var f = Fields([.. targets, .. markers, .. pieces.Select((p, i) => ($"imageball{i + 1}", p))]);
        f["blackotlineimage"] = Outline;
        f["particalsystem"] = Burst;
        f["ball8anim"] = pieces[7];
        f["outlineanimation"] = Outline;
        f["scraccalling"] = NextStage;
        f["dotlineimage"] = Guide;
        f["orginalimage2d"] = Finished;
        return Component("flower9", f);
    }

    /// <summary>A point of flower2 .. flower5 kind: its own field numbers, wired to the point <paramref name="point"/> it serves.</summary>
    private static JsonObject ChainMiddle(string type, int fieldNumber, int point, int marker, int piece) => Component(type, Fields(
        ($"button{fieldNumber}", Target(point)),
        ($"button{fieldNumber + 1}", Target(point + 1)),
        ("flowerendanimation", Subject),
        ($"ball{fieldNumber}", Marker(marker)),
        ($"imageball{fieldNumber - 1}", Piece(piece)),
        ("particalsystem", Burst),
        ($"ball{fieldNumber - 1}anim", Piece(piece))));

    private static (string, string)[] Targets(int count) => [.. Enumerable.Range(1, count).Select(n => ($"button{n}", Target(n)))];

    private static (string, string)[] Markers(int count) => [.. Enumerable.Range(1, count).Select(n => ($"ball{n}", Marker(n)))];

    private static JsonObject GuideWith(int distinct, int pieces, Func<int, JsonObject?> targetComponent, int targets = 0)
    {
        var children = new JsonArray();
        var states = StatesFor(targets);
        for (var k = 1; k <= pieces; k++)
        {
            var (x, y) = Point(k, distinct);
            var animator = new JsonObject { ["type"] = "Animator", ["states"] = new JsonArray(states(k).Select(s => (JsonNode?)DrawState(s)).ToArray()) };
            children.Add(Obj($"piece-{k}", x, y, false, new JsonObject { ["type"] = "Sprite" }, animator));
        }
        for (var k = 1; k <= distinct; k++)
        {
            var (x, y) = Point(k, distinct);
            children.Add(Obj($"marker-{k}", x, y, false, new JsonObject { ["type"] = "Sprite" }));
        }
        for (var n = 1; n <= targets; n++)
        {
            var (x, y) = Point(n == targets ? 1 : n, distinct);
            var collider = new JsonObject { ["type"] = "BoxCollider2D", ["size"] = new JsonArray(1.4, 1.4) };
            children.Add(Obj($"dot-{n}", x, y, n == 1, new JsonObject { ["type"] = "Sprite", ["sortingOrder"] = 5 }, collider, targetComponent(n)!));
        }
        var guide = Obj("guide", 0, 0, true, new JsonObject { ["type"] = "Sprite" });
        guide["children"] = children;
        return guide;
    }

    private static JsonObject Stage(JsonObject guide, JsonObject? stageComponent = null)
    {
        var subjectStates = new JsonArray(
            (JsonNode?)PulseState("flowerendanim"), PulseState("beelastanim"), PulseState("weightfinal"));
        var effects = Obj("effects", 0, 0, false);
        effects["children"] = new JsonArray(Obj("burst", 0, 0, true, new JsonObject { ["type"] = "Sprite" }));
        var stage = stageComponent is null ? Obj("stage", 0, 0, true) : Obj("stage", 0, 0, true, stageComponent);
        stage["children"] = new JsonArray(
            guide,
            Obj("outline", 0, 0, false, new JsonObject { ["type"] = "Sprite" }, new JsonObject { ["type"] = "Animator", ["states"] = new JsonArray(PulseState("blackoutline")) }),
            Obj("finished", 0, 0, false, new JsonObject { ["type"] = "Sprite" }),
            Obj("subject", -7, -3.5f, true, new JsonObject { ["type"] = "Sprite" }, new JsonObject { ["type"] = "Animator", ["states"] = subjectStates }),
            effects);
        return stage;
    }

    private static string Join(params JsonObject[] roots)
    {
        var camera = Obj("Main Camera", 0, 0, true, new JsonObject { ["type"] = "Camera" });
        return string.Join(",", new[] { camera }.Concat(roots).Append(Obj("next-stage", 0, 0, false)).Select(o => o.ToJsonString()));
    }

    private static JsonObject DrawState(string name) => new()
    {
        ["name"] = name,
        ["tracks"] = new JsonArray(new JsonObject
        {
            ["property"] = "Fill",
            ["keys"] = new JsonArray(Key(0, 0), Key(0.4, 1)),
        }),
    };

    private static JsonObject PulseState(string name) => new()
    {
        ["name"] = name,
        ["tracks"] = new JsonArray(new JsonObject
        {
            ["property"] = "Scale",
            ["keys"] = new JsonArray(Key(0, 1), Key(0.2, 1.2), Key(0.4, 1)),
        }),
    };

    private static JsonObject Key(double time, double value) => new() { ["time"] = time, ["value"] = new JsonArray(value) };

    private static JsonObject Component(string type, JsonObject fields)
    {
        var c = new JsonObject { ["type"] = type };
        foreach (var (k, v) in fields.ToList())
        {
            fields.Remove(k);
            c[k] = v;
        }
        return c;
    }

    private static JsonObject Fields(params (string Field, string Path)[] pairs)
    {
        var o = new JsonObject();
        foreach (var (field, path) in pairs)
        {
            o[field] = path;
        }
        return o;
    }

    private static JsonObject Obj(string name, float x, float y, bool active, params JsonObject[] components) => new()
    {
        ["name"] = name,
        ["active"] = active,
        ["position"] = new JsonArray(x, y),
        ["components"] = new JsonArray(components.Select(c => (JsonNode?)c).ToArray()),
    };
}
