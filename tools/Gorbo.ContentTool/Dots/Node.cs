namespace Gorbo.ContentTool.Dots;

/// <summary>A point a drawn curve passes through; a corner node gets no smoothing, so the curve turns sharply there.</summary>
public readonly record struct Node(double X, double Y, bool Corner = false)
{
    public static implicit operator Node((double X, double Y) point) => new(point.X, point.Y);

    /// <summary>A sharp corner at (x, y), for tips of petals, leaves and stalks.</summary>
    public static Node Tip(double x, double y) => new(x, y, true);

    public Node Rotated(double degrees, double cx, double cy)
    {
        var angle = degrees * Math.PI / 180;
        var (dx, dy) = (X - cx, Y - cy);
        return this with { X = cx + dx * Math.Cos(angle) - dy * Math.Sin(angle), Y = cy + dx * Math.Sin(angle) + dy * Math.Cos(angle) };
    }

    public Node Mirrored(double axisX) => this with { X = 2 * axisX - X };
}
