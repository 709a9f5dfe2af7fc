using System.Text;
using Gorbo.ContentTool.Svg;

namespace Gorbo.ContentTool.Dots;

/// <summary>
/// SVG path data for the shapes of the dot pictures. Organic outlines are smooth closed curves through a few
/// nodes (Catmull-Rom turned into cubic Béziers), so a recipe names where the outline goes, not its handles.
/// </summary>
public static class Curve
{
    private const double Tension = 1.0 / 6;

    /// <summary>A closed smooth curve through the nodes, in order; corner nodes stay sharp.</summary>
    public static string Closed(params Node[] nodes)
    {
        var data = new StringBuilder($"M{P(nodes[0].X, nodes[0].Y)}");
        for (var i = 0; i < nodes.Length; i++)
            AppendSegment(data, nodes[(i - 1 + nodes.Length) % nodes.Length], nodes[i], nodes[(i + 1) % nodes.Length], nodes[(i + 2) % nodes.Length]);
        return data.Append(" Z").ToString();
    }

    /// <summary>An open smooth curve through the nodes, for veins, smiles and stitches.</summary>
    public static string Open(params Node[] nodes)
    {
        var data = new StringBuilder($"M{P(nodes[0].X, nodes[0].Y)}");
        for (var i = 0; i < nodes.Length - 1; i++)
            AppendSegment(data, nodes[Math.Max(0, i - 1)], nodes[i], nodes[i + 1], nodes[Math.Min(nodes.Length - 1, i + 2)]);
        return data.ToString();
    }

    /// <summary>
    /// A left-right symmetric closed curve: the nodes run from the top of the axis round the right-hand side to
    /// the bottom of the axis, and the left-hand side is their mirror image.
    /// </summary>
    public static string Mirrored(double axisX, params Node[] rightSide)
    {
        var left = rightSide.Skip(1).SkipLast(1).Reverse().Select(node => node.Mirrored(axisX));
        return Closed([.. rightSide, .. left]);
    }

    public static string Circle(double cx, double cy, double r) => Ellipse(cx, cy, r, r);

    /// <summary>An ellipse as four cubic quarters (exact to a fraction of a pixel), optionally turned about its centre.</summary>
    public static string Ellipse(double cx, double cy, double rx, double ry, double rotation = 0)
    {
        const double k = 0.5523;
        Node At(double x, double y) => new Node(cx + x, cy + y).Rotated(rotation, cx, cy);
        Node[] q =
        [
            At(rx, 0), At(rx, ry * k), At(rx * k, ry), At(0, ry), At(-rx * k, ry), At(-rx, ry * k), At(-rx, 0),
            At(-rx, -ry * k), At(-rx * k, -ry), At(0, -ry), At(rx * k, -ry), At(rx, -ry * k),
        ];
        var data = new StringBuilder($"M{P(q[0].X, q[0].Y)}");
        for (var i = 0; i < 4; i++)
        {
            var (a, b, c) = (q[i * 3 + 1], q[i * 3 + 2], q[(i * 3 + 3) % 12]);
            data.Append($" C{P(a.X, a.Y)} {P(b.X, b.Y)} {P(c.X, c.Y)}");
        }
        return data.Append(" Z").ToString();
    }

    /// <summary>Straight edges through the points; the ink's round joins soften its corners.</summary>
    public static string Polygon(params Node[] nodes) =>
        "M" + string.Join(" L", nodes.Select(n => P(n.X, n.Y))) + " Z";

    public static string Polyline(params Node[] nodes) =>
        "M" + string.Join(" L", nodes.Select(n => P(n.X, n.Y)));

    /// <summary>Several closed shapes in one path: with even-odd filling an inner ring cuts a hole.</summary>
    public static string Combine(params string[] shapes) => string.Join(" ", shapes);

    /// <summary>Nodes turned about a centre; handy for petals and leaves drawn once and placed around a flower.</summary>
    public static Node[] Rotate(IEnumerable<Node> nodes, double degrees, double cx, double cy) =>
        nodes.Select(node => node.Rotated(degrees, cx, cy)).ToArray();

    private static void AppendSegment(StringBuilder data, Node before, Node from, Node to, Node after)
    {
        var (h1x, h1y) = from.Corner ? (from.X, from.Y) : (from.X + (to.X - before.X) * Tension, from.Y + (to.Y - before.Y) * Tension);
        var (h2x, h2y) = to.Corner ? (to.X, to.Y) : (to.X - (after.X - from.X) * Tension, to.Y - (after.Y - from.Y) * Tension);
        data.Append($" C{P(h1x, h1y)} {P(h2x, h2y)} {P(to.X, to.Y)}");
    }

    private static string P(double x, double y) => $"{Num.F(x)},{Num.F(y)}";
}
