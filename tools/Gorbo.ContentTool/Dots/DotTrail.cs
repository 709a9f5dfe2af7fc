using SkiaSharp;

namespace Gorbo.ContentTool.Dots;

/// <summary>
/// The dots of a subject in tapping order, moved onto its silhouette, in picture units and in the game's
/// world units (7 x 7 picture, centre at 0, y up). Made with the pictures; <see cref="Problems"/> says what
/// would make the level hard to play or wrong to look at.
/// </summary>
public sealed class DotTrail
{
    public const double PictureWorldSize = 7;
    public const double MinimumSpacing = 1.3;

    /// <summary>Dots that are not neighbours on the trail (across a thin leg, say) still keep their numbers apart.</summary>
    public const double ApartSpacing = 1.2;

    // A rough place further than this from the outline is a recipe mistake, not a rounding matter.
    private const double FarFromOutline = 30;

    private DotTrail(string subject, IReadOnlyList<SKPoint> points, IReadOnlyList<string> problems)
    {
        Subject = subject;
        Points = points;
        Problems = problems;
    }

    public string Subject { get; }

    /// <summary>The dots in the 800 x 800 picture box (y down).</summary>
    public IReadOnlyList<SKPoint> Points { get; }

    public IReadOnlyList<string> Problems { get; }

    public IReadOnlyList<(double X, double Y)> WorldPoints => Points.Select(p => ToWorld(p.X, p.Y)).ToList();

    public static DotTrail Of(DotSubject subject, Silhouette silhouette)
    {
        var snapped = subject.DotPlaces.Select(silhouette.Nearest).ToList();
        var problems = new List<string>();
        for (var i = 0; i < snapped.Count; i++)
            if (snapped[i].Distance > FarFromOutline)
                problems.Add($"dot {i + 1} was placed {snapped[i].Distance:0} units away from the outline");
        if (!RunsOnceAround(snapped.Select(s => s.Along).ToList(), silhouette.Perimeter))
            problems.Add("the dots do not run once around the outline in order; they land at " +
                string.Join(" ", snapped.Select(s => $"({s.Point.X:0},{s.Point.Y:0})@{s.Along:0}")));
        var points = snapped.Select(s => s.Point).ToList();
        foreach (var (point, i) in points.Select((p, i) => (p, i)))
            if (point.X < 0 || point.Y < 0 || point.X > DotSubject.Size || point.Y > DotSubject.Size)
                problems.Add($"dot {i + 1} at ({point.X:0},{point.Y:0}) is outside the picture");
        for (var i = 0; i < points.Count; i++)
        {
            var gap = WorldDistance(points[i], points[(i + 1) % points.Count]);
            if (gap < MinimumSpacing) problems.Add($"dots {i + 1} and {(i + 1) % points.Count + 1} are only {gap:0.00} world units apart");
        }
        for (var i = 0; i < points.Count; i++)
            for (var j = i + 2; j < points.Count; j++)
            {
                var gap = WorldDistance(points[i], points[j]);
                if ((j + 1) % points.Count != i && gap < ApartSpacing) problems.Add($"dots {i + 1} and {j + 1} lie on top of each other, only {gap:0.00} world units apart");
            }
        return new DotTrail(subject.Name, points, problems);
    }

    public static (double X, double Y) ToWorld(double x, double y) =>
        ((x - DotSubject.Size / 2) / DotSubject.Size * PictureWorldSize, (DotSubject.Size / 2 - y) / DotSubject.Size * PictureWorldSize);

    public static (double X, double Y) FromWorld(double x, double y) =>
        (DotSubject.Size / 2 + x / PictureWorldSize * DotSubject.Size, DotSubject.Size / 2 - y / PictureWorldSize * DotSubject.Size);

    public static double WorldDistance(SKPoint a, SKPoint b) =>
        Math.Sqrt(Math.Pow(a.X - b.X, 2) + Math.Pow(a.Y - b.Y, 2)) / DotSubject.Size * PictureWorldSize;

    /// <summary>
    /// True when the positions along the contour advance in one direction and together go round exactly once,
    /// so the straight pieces follow the outline instead of cutting back across it.
    /// </summary>
    public static bool RunsOnceAround(IReadOnlyList<double> along, double perimeter)
    {
        double Turn(int sign) => Enumerable.Range(0, along.Count)
            .Sum(i => ((sign * (along[(i + 1) % along.Count] - along[i])) % perimeter + perimeter) % perimeter);
        if (along.Distinct().Count() < along.Count) return false;
        return Math.Abs(Turn(1) - perimeter) < 1 || Math.Abs(Turn(-1) - perimeter) < 1;
    }
}
