using SkiaSharp;

namespace Gorbo.ContentTool.Dots;

/// <summary>
/// The outer shape of a subject: the union of its bodies, computed with Skia's path operations when the
/// pictures and the points file are made. Its outer contour is the line the child traces.
/// </summary>
public sealed class Silhouette : IDisposable
{
    private const float SampleStep = 0.5f;

    private readonly SKPoint[] outerContour;

    public Silhouette(DotSubject subject)
    {
        Path = new SKPath();
        foreach (var body in subject.Bodies)
        {
            using var piece = Parse(body.Data);
            using var union = Path.Op(piece, SKPathOp.Union) ?? throw new InvalidOperationException($"{subject.Name}: the bodies do not combine");
            Path.Dispose();
            Path = new SKPath(union);
        }
        outerContour = SampleOuterContour(Path);
    }

    /// <summary>The whole union, holes included, for the dotted guide.</summary>
    public SKPath Path { get; private set; }

    /// <summary>Length of the outer contour in picture units.</summary>
    public double Perimeter => outerContour.Length * SampleStep;

    /// <summary>The point of the outer contour nearest to a place, with its distance along the contour from the contour's start.</summary>
    public (SKPoint Point, double Along, double Distance) Nearest(Node place)
    {
        var best = 0;
        var bestDistance = double.MaxValue;
        for (var i = 0; i < outerContour.Length; i++)
        {
            var distance = Math.Sqrt(Square(outerContour[i].X - place.X) + Square(outerContour[i].Y - place.Y));
            if (distance < bestDistance) (best, bestDistance) = (i, distance);
        }
        return (outerContour[best], best * SampleStep, bestDistance);
    }

    /// <summary>
    /// <paramref name="count"/> points of the outer contour in order round it, starting at its top: the two points
    /// farthest apart, then, again and again, the point that strays furthest from the straight line joining its
    /// neighbours, so joining them draws the outline as closely as that many straight lines can. Points closer
    /// than a finger's width to one already picked are never picked.
    /// </summary>
    public IReadOnlyList<Node> Corners(int count)
    {
        const int stride = 8;
        var gap = (DotTrail.MinimumSpacing + 0.12) / DotTrail.PictureWorldSize * DotSubject.Size;
        var points = outerContour.Where((_, i) => i % stride == 0).ToArray();
        var top = Array.IndexOf(points, points.MinBy(p => p.Y));
        var chosen = new List<int> { top, Enumerable.Range(0, points.Length).MaxBy(i => Distance(points[i], points[top])) };
        while (chosen.Count < count)
        {
            chosen.Sort();
            var next = FurthestStray(points, chosen, gap);
            if (next < 0) return Evenly(points, count, top);
            chosen.Add(next);
        }
        chosen.Sort();
        var start = chosen.IndexOf(top);
        return chosen.Skip(start).Concat(chosen.Take(start)).Select(i => new Node(points[i].X, points[i].Y)).ToList();
    }

    // When the corners crowd each other out, dots evenly spaced along the outline still draw it; of a few
    // starting places the one whose closest two dots are furthest apart wins, and the trail still starts at the top.
    private static IReadOnlyList<Node> Evenly(SKPoint[] points, int count, int top)
    {
        int[] Spaced(int offset) => Enumerable.Range(0, count).Select(i => (offset + i * points.Length / count) % points.Length).ToArray();
        double Closest(int[] at) => at.SelectMany((p, i) => at.Skip(i + 1).Select(q => Distance(points[p], points[q]))).Min();
        var best = Enumerable.Range(0, 48).Select(k => Spaced(top + k * points.Length / count / 48)).MaxBy(Closest)!;
        var first = Array.IndexOf(best, best.MinBy(i => points[i].Y));
        return best.Skip(first).Concat(best.Take(first)).Select(i => new Node(points[i].X, points[i].Y)).ToList();
    }

    private static int FurthestStray(SKPoint[] points, List<int> chosen, double gap)
    {
        var apart = (DotTrail.ApartSpacing + 0.05) / DotTrail.PictureWorldSize * DotSubject.Size;
        var (best, bestStray) = (-1, -1.0);
        for (var k = 0; k < chosen.Count; k++)
        {
            var (a, b) = (chosen[k], chosen[(k + 1) % chosen.Count]);
            for (var i = (a + 1) % points.Length; i != b; i = (i + 1) % points.Length)
            {
                if (Distance(points[i], points[a]) < gap || Distance(points[i], points[b]) < gap) continue;
                // Not only its neighbours: across a thin leg or handle another dot may lie just as close.
                if (chosen.Any(c => Distance(points[i], points[c]) < apart)) continue;
                var stray = FromSegment(points[i], points[a], points[b]);
                if (stray > bestStray) (best, bestStray) = (i, stray);
            }
        }
        return best;
    }

    private static double Distance(SKPoint a, SKPoint b) => Math.Sqrt(Square(a.X - b.X) + Square(a.Y - b.Y));

    private static double FromSegment(SKPoint p, SKPoint a, SKPoint b)
    {
        var (dx, dy) = (b.X - a.X, b.Y - a.Y);
        var length = dx * dx + dy * dy;
        var t = length == 0 ? 0 : Math.Clamp(((p.X - a.X) * dx + (p.Y - a.Y) * dy) / length, 0, 1);
        return Math.Sqrt(Square(p.X - (a.X + t * dx)) + Square(p.Y - (a.Y + t * dy)));
    }

    /// <summary>
    /// The subject with every filled detail trimmed to the silhouette: a detail reaching past the outline would
    /// paint over the outer ink there, and the guide and the trail would run where the finished picture shows
    /// no line. Details wholly inside or wholly outside (an antenna's knob) keep their path data; a trimmed one
    /// gets at least the rim a body has, since it now covers the body's rim along the outline.
    /// </summary>
    public DotSubject Contain(DotSubject subject)
    {
        var parts = new List<Part>();
        foreach (var part in subject.Parts)
        {
            if (part.Kind != PartKind.Detail) { parts.Add(part); continue; }
            using var detail = Parse(part.Data);
            using var outside = detail.Op(Path, SKPathOp.Difference);
            if (outside is null || outside.IsEmpty || outside.Bounds.Width < 0.5 || outside.Bounds.Height < 0.5) { parts.Add(part); continue; }
            using var inside = detail.Op(Path, SKPathOp.Intersect);
            // Trimmed, it runs along the outline and covers the body's own rim there, so it takes a rim as wide.
            parts.Add(inside is null || inside.IsEmpty ? part : part with { Data = PathText.Of(inside), Ink = Math.Max(part.Ink, Sketch.InteriorInk) });
        }
        return subject with { Parts = parts };
    }

    /// <summary>Parses one part's path data as the game fills it (even-odd, so inner rings are holes).</summary>
    public static SKPath Parse(string data)
    {
        var path = SKPath.ParseSvgPathData(data) ?? throw new FormatException("unreadable path data: " + data);
        path.FillType = SKPathFillType.EvenOdd;
        return path;
    }

    public void Dispose() => Path.Dispose();

    // The outer contour is the one enclosing the largest box; holes and islands lie inside it or are smaller.
    private static SKPoint[] SampleOuterContour(SKPath path)
    {
        using var measure = new SKPathMeasure(path, forceClosed: true);
        SKPoint[] best = [];
        var bestArea = -1f;
        do
        {
            var length = measure.Length;
            if (length <= 0) continue;
            var points = Enumerable.Range(0, (int)(length / SampleStep)).Select(i => measure.GetPosition(i * SampleStep)).ToArray();
            var area = (points.Max(p => p.X) - points.Min(p => p.X)) * (points.Max(p => p.Y) - points.Min(p => p.Y));
            if (area > bestArea) (best, bestArea) = (points, area);
        } while (measure.NextContour());
        return best;
    }

    private static double Square(double value) => value * value;
}
