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
