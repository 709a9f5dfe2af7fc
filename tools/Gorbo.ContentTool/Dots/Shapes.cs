using SkiaSharp;

namespace Gorbo.ContentTool.Dots;

/// <summary>Recurring pieces of the dot subjects (leaves, petals, stems), as path data in the 800 x 800 box.</summary>
public static class Shapes
{
    /// <summary>A leaf pointed at both ends from its base to its tip; bend pushes its middle sideways (positive = left of the base-to-tip direction).</summary>
    public static string Leaf(Node from, Node to, double width, double bend = 0)
    {
        var (dx, dy) = (to.X - from.X, to.Y - from.Y);
        var length = Math.Sqrt(dx * dx + dy * dy);
        var (nx, ny) = (dy / length, -dx / length);
        Node Side(double along, double across) =>
            new(from.X + dx * along + nx * (across + bend * 4 * along * (1 - along)), from.Y + dy * along + ny * (across + bend * 4 * along * (1 - along)));
        return Curve.Closed(Node.Tip(from.X, from.Y), Side(0.3, width * 0.46), Side(0.65, width * 0.4), Node.Tip(to.X, to.Y),
            Side(0.65, -width * 0.4), Side(0.3, -width * 0.46));
    }

    /// <summary>A rounded petal around a centre, pointing along the angle (degrees, 0 = right, 90 = down), from inner to outer radius.</summary>
    public static string Petal(double cx, double cy, double degrees, double inner, double outer, double width, bool pointed = false)
    {
        var length = outer - inner;
        var centre = new Node(cx + inner + length / 2, cy);
        var tip = pointed ? Node.Tip(cx + outer, cy) : new Node(cx + outer, cy);
        Node[] nodes =
        [
            Node.Tip(cx + inner, cy), new(centre.X - length * 0.18, cy - width * 0.45), new(centre.X + length * 0.24, cy - width * 0.42), tip,
            new(centre.X + length * 0.24, cy + width * 0.42), new(centre.X - length * 0.18, cy + width * 0.45),
        ];
        return Curve.Closed(Curve.Rotate(nodes, degrees, cx, cy));
    }

    /// <summary>A band of even width along a smooth centre line, with round ends: stems, stalks and sticks.</summary>
    public static string Band(double width, params Node[] centre)
    {
        var half = width / 2;
        var left = new List<Node>();
        var right = new List<Node>();
        for (var i = 0; i < centre.Length; i++)
        {
            var previous = centre[Math.Max(0, i - 1)];
            var next = centre[Math.Min(centre.Length - 1, i + 1)];
            var (dx, dy) = (next.X - previous.X, next.Y - previous.Y);
            var length = Math.Sqrt(dx * dx + dy * dy);
            var (nx, ny) = (-dy / length * half, dx / length * half);
            left.Add(new Node(centre[i].X + nx, centre[i].Y + ny));
            right.Add(new Node(centre[i].X - nx, centre[i].Y - ny));
        }
        Node Cap(Node end, Node inner)
        {
            var (dx, dy) = (end.X - inner.X, end.Y - inner.Y);
            var length = Math.Sqrt(dx * dx + dy * dy);
            return new Node(end.X + dx / length * half, end.Y + dy / length * half);
        }
        right.Reverse();
        return Curve.Closed([.. left, Cap(centre[^1], centre[^2]), .. right, Cap(centre[0], centre[1])]);
    }

    /// <summary>The part of a shape that lies inside another, such as a stripe on a body; computed once with Skia.</summary>
    public static string Within(string shape, string container)
    {
        using var a = Silhouette.Parse(shape);
        using var b = Silhouette.Parse(container);
        using var inside = a.Op(b, SKPathOp.Intersect) ?? throw new InvalidOperationException("shapes do not intersect");
        return PathText.Of(inside);
    }

    /// <summary>Several overlapping shapes as one outline, so no seam shows inside it; computed once with Skia.</summary>
    public static string Union(params string[] shapes)
    {
        var union = Silhouette.Parse(shapes[0]);
        foreach (var shape in shapes.Skip(1))
        {
            using var next = Silhouette.Parse(shape);
            var joined = union.Op(next, SKPathOp.Union) ?? throw new InvalidOperationException("shapes do not combine");
            union.Dispose();
            union = joined;
        }
        using (union) return PathText.Of(union);
    }

    /// <summary>The front (lower) half of an ellipse from its left end to its right end, as curve nodes with sharp ends.</summary>
    public static Node[] LowerArc(double cx, double cy, double rx, double ry, int count = 9) =>
        Enumerable.Range(0, count).Select(i =>
        {
            var angle = Math.PI - i * Math.PI / (count - 1);
            var node = new Node(cx + rx * Math.Cos(angle), cy + ry * Math.Sin(angle));
            return i == 0 || i == count - 1 ? node with { Corner = true } : node;
        }).ToArray();

    /// <summary>Points evenly round a circle, starting at the given angle (degrees, 0 = right, 90 = down).</summary>
    public static Node[] Round(double cx, double cy, double r, int count, double startDegrees = -90) =>
        Enumerable.Range(0, count).Select(i =>
        {
            var angle = (startDegrees + i * 360.0 / count) * Math.PI / 180;
            return new Node(cx + r * Math.Cos(angle), cy + r * Math.Sin(angle));
        }).ToArray();

    public static Node At(double cx, double cy, double r, double degrees) =>
        new(cx + r * Math.Cos(degrees * Math.PI / 180), cy + r * Math.Sin(degrees * Math.PI / 180));
}
