using SkiaSharp;

namespace Gorbo.ContentTool.Dots;

/// <summary>
/// The ink laid down so far while an outline picture is built, as areas (strokes widened to their outlines),
/// so the builder can tell whether a covering part hides any of it.
/// </summary>
public sealed class InkArea : IDisposable
{
    private readonly List<SKPath> pieces = [];

    public void AddStroke(string data, double width)
    {
        using var centre = Silhouette.Parse(data);
        using var paint = new SKPaint { Style = SKPaintStyle.Stroke, StrokeWidth = (float)width, StrokeJoin = SKStrokeJoin.Round, StrokeCap = SKStrokeCap.Round };
        using var area = new SKPathBuilder();
        paint.GetFillPath(centre, area);
        pieces.Add(area.Detach());
    }

    public void AddFill(string data) => pieces.Add(Silhouette.Parse(data));

    /// <summary>Whether the filled shape overlaps any ink so far.</summary>
    public bool Touches(string data)
    {
        using var shape = Silhouette.Parse(data);
        var bounds = shape.Bounds;
        foreach (var piece in pieces)
        {
            if (!piece.Bounds.IntersectsWith(bounds)) continue;
            using var overlap = shape.Op(piece, SKPathOp.Intersect);
            if (overlap != null && !overlap.IsEmpty) return true;
        }
        return false;
    }

    public void Dispose()
    {
        foreach (var piece in pieces) piece.Dispose();
    }
}
