using static Gorbo.SceneTool.Levels.StagePaths;

namespace Gorbo.SceneTool.Levels;

/// <summary>
/// Which component serves which tap of a chain picture, and how its fields are wired. The last
/// tap of every chain lands on point 1 again, closing the outline.
/// <list type="bullet">
/// <item>6 taps over 5 points: floweronescript, flower2, flower3, FLOWER4, flower5, flower6.</item>
/// <item>9 taps over 8 points: the first five as above, a second flower5 on point 6, flower7,
/// flower8, and flower9 closing.</item>
/// <item>10 taps over 9 points: the first eight as for 9 taps, drumflower9 on point 9, and flower9
/// closing on point 10 (its ninth target and its last piece moved one place on).</item>
/// </list>
/// A component moved off its own number plays its own state name, so the animator of the piece it
/// draws holds that name (piece 5 holds "imageball4" in the longer chains).
/// </summary>
public static class ChainWiring
{
    public static readonly IReadOnlyList<int> TapCounts = [6, 9, 10];

    private static readonly string[] EarlyPoints = ["flower2", "flower3", "FLOWER4", "flower5"];

    public static PointWiring For(int taps, int point) => (taps, point) switch
    {
        (_, 1) => new("floweronescript", [("button1", Point(1)), ("button2", Point(2)), ("ball1", Marker(1)), ("particalsystem", Burst), ("flowerendanim", Subject)], 0, ""),
        (_, >= 2 and <= 5) => Early(EarlyPoints[point - 2], point, point),
        (6, 6) => Flower6(),
        (9 or 10, 6) => Early("flower5", 5, 6),
        (9 or 10, 7) => new("flower7", [.. Targets(1, 8), ("ball7", Marker(7)), ("imageball6", Line(6)), ("particalsystem", Burst), ("ball6anim", Line(6))], 6, "imageball6"),
        (9 or 10, 8) => new("flower8", [.. Targets(1, 9), ("ball8", Marker(8)), ("imageball7", Line(7)), ("particalsystem", Burst), ("ball7anim", Line(7))], 7, "imageball7"),
        (9, 9) => Flower9([.. Targets(1, 9)], [.. Enumerable.Range(1, 8).Select(Line)], 8),
        // drumflower9 plays piece 8's state on its ball7anim slot, so that slot holds piece 8's animator.
        (10, 9) => new("drumflower9", [.. Targets(1, 10), ("ball9", Marker(9)), ("imageball8", Line(8)), ("particalsystem", Burst), ("ball7anim", Line(8))], 8, "imageball8"),
        (10, 10) => Flower9([.. Targets(1, 8), ("button9", Point(10))], [.. Enumerable.Range(1, 7).Select(Line), Line(9)], 9),
        _ => throw new ArgumentOutOfRangeException(nameof(point), $"a {taps}-tap chain has no point {point}"),
    };

    /// <summary>A component of points 2 to 5, by its own number <paramref name="own"/>, serving <paramref name="point"/>.</summary>
    private static PointWiring Early(string type, int own, int point) => new(type,
    [
        ($"button{own}", Point(point)),
        ($"button{own + 1}", Point(point + 1)),
        ("flowerendanimation", Subject),
        ($"ball{own}", Marker(point)),
        ($"imageball{own - 1}", Line(point - 1)),
        ("particalsystem", Burst),
        ($"ball{own - 1}anim", Line(point - 1)),
    ], point - 1, $"imageball{own - 1}");

    private static PointWiring Flower6() => new("flower6",
    [
        .. Targets(1, 6),
        ("flowerendanimation", Subject),
        .. Enumerable.Range(1, 5).Select(k => ($"ball{k}", Marker(k))),
        .. Enumerable.Range(1, 5).Select(k => ($"imageball{k}", Line(k))),
        ("particalsystem", Burst),
        ("ball5anim", Line(5)),
        ("outlineanimation", Outline),
        ("scraccalling", NextStage),
        ("dotlineimage", Guide),
        ("orginalimage2d", Finished),
    ], 5, "imageball5");

    private static PointWiring Flower9((string, string)[] targets, string[] lines, int closingPiece) => new("flower9",
    [
        .. targets,
        .. Enumerable.Range(1, 8).Select(k => ($"ball{k}", Marker(k))),
        .. lines.Select((line, i) => ($"imageball{i + 1}", line)),
        ("blackotlineimage", Outline),
        ("particalsystem", Burst),
        ("ball8anim", lines[7]),
        ("outlineanimation", Outline),
        ("scraccalling", NextStage),
        ("dotlineimage", Guide),
        ("orginalimage2d", Finished),
    ], closingPiece, "imageball8");

    private static IEnumerable<(string, string)> Targets(int first, int last) =>
        Enumerable.Range(first, last - first + 1).Select(n => ($"button{n}", Point(n)));
}
