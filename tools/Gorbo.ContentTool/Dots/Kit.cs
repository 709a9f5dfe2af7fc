using Gorbo.ContentTool.Art;

namespace Gorbo.ContentTool.Dots;

/// <summary>
/// The shape vocabulary the subject recipes share, as path data in the 800 x 800 box: rounded boxes, smooth blobs,
/// mirrored outlines, stars, gears, wheels, sticks and stripes, plus the eyes, faces and wheels painted over
/// them. One small set of shapes, one ink width and one kind of shine keep the 144 pictures one family.
/// </summary>
public static class Kit
{
    /// <summary>The picture's vertical axis, about which the mirrored outlines are drawn.</summary>
    public const double Axis = 400;

    /// <summary>A rectangle with rounded corners, as curve nodes so it joins other shapes cleanly.</summary>
    public static string Box(double x, double y, double width, double height, double radius)
    {
        var r = Math.Min(radius, Math.Min(width, height) / 2);
        if (r <= 0) return Curve.Polygon((x, y), (x + width, y), (x + width, y + height), (x, y + height));
        const double k = 0.5523;
        var (right, bottom) = (x + width, y + height);
        string C(double ax, double ay, double bx, double by, double cx, double cy) =>
            $" C{F(ax)},{F(ay)} {F(bx)},{F(by)} {F(cx)},{F(cy)}";
        return $"M{F(x + r)},{F(y)} L{F(right - r)},{F(y)}" + C(right - r + r * k, y, right, y + r - r * k, right, y + r)
            + $" L{F(right)},{F(bottom - r)}" + C(right, bottom - r + r * k, right - r + r * k, bottom, right - r, bottom)
            + $" L{F(x + r)},{F(bottom)}" + C(x + r - r * k, bottom, x, bottom - r + r * k, x, bottom - r)
            + $" L{F(x)},{F(y + r)}" + C(x, y + r - r * k, x + r - r * k, y, x + r, y) + " Z";
    }

    public static string Circle(double cx, double cy, double r) => Curve.Circle(cx, cy, r);

    public static string Oval(double cx, double cy, double rx, double ry, double rotation = 0) => Curve.Ellipse(cx, cy, rx, ry, rotation);

    /// <summary>Straight edges through the points.</summary>
    public static string Poly(params Node[] points) => Curve.Polygon(points);

    /// <summary>A smooth closed curve through the points; <see cref="Node.Tip"/> points stay sharp.</summary>
    public static string Blob(params Node[] points) => Curve.Closed(points);

    /// <summary>A shape symmetric about the picture's axis: the points run from the top of the axis round the right side to its bottom.</summary>
    public static string Sym(params Node[] rightSide) => Curve.Mirrored(Axis, rightSide);

    /// <summary>A straight-edged shape symmetric about the picture's axis, given its right half from top to bottom.</summary>
    public static string SymPoly(params Node[] rightSide) =>
        Curve.Polygon([.. rightSide, .. rightSide.Reverse().Where(p => Math.Abs(p.X - Axis) > 0.01).Select(p => p.Mirrored(Axis))]);

    /// <summary>A ring: a circle with a round hole (even-odd fill).</summary>
    public static string Ring(double cx, double cy, double outer, double inner) =>
        Curve.Combine(Curve.Circle(cx, cy, outer), Curve.Circle(cx, cy, inner));

    /// <summary>A star with <paramref name="tips"/> points, the first pointing up (turned by <paramref name="rotation"/> degrees).</summary>
    public static string Star(double cx, double cy, double outer, double inner, int tips = 5, double rotation = 0) =>
        Curve.Polygon(Svg.Shape.StarPoints(cx, cy, outer, inner, tips, rotation).Select(p => new Node(p.X, p.Y)).ToArray());

    /// <summary>A round-edged star, for suns, splats and sparkles.</summary>
    public static string SoftStar(double cx, double cy, double outer, double inner, int tips, double rotation = 0) =>
        Curve.Closed(Svg.Shape.StarPoints(cx, cy, outer, inner, tips, rotation).Select((p, i) => i % 2 == 0 ? Node.Tip(p.X, p.Y) : new Node(p.X, p.Y)).ToArray());

    /// <summary>A cog wheel: square-ish teeth round a disc, with a hole in the middle when <paramref name="hole"/> is above zero.</summary>
    public static string Gear(double cx, double cy, double r, int teeth, double depth, double hole = 0)
    {
        var nodes = new List<Node>();
        for (var i = 0; i < teeth; i++)
        {
            var a = i * 360.0 / teeth;
            var w = 360.0 / teeth;
            nodes.Add(Shapes.At(cx, cy, r, a - w * 0.5).WithCorner());
            nodes.Add(Shapes.At(cx, cy, r, a - w * 0.3).WithCorner());
            nodes.Add(Shapes.At(cx, cy, r + depth, a - w * 0.2).WithCorner());
            nodes.Add(Shapes.At(cx, cy, r + depth, a + w * 0.2).WithCorner());
            nodes.Add(Shapes.At(cx, cy, r, a + w * 0.3).WithCorner());
        }
        var gear = Curve.Polygon([.. nodes]);
        return hole > 0 ? Curve.Combine(gear, Curve.Circle(cx, cy, hole)) : gear;
    }

    /// <summary>A band of even width along a smooth line with round ends: stems, handles, legs, tails.</summary>
    public static string Stick(double width, params Node[] line) => Shapes.Band(width, line);

    /// <summary>A long straight bar, for stripes that <see cref="Shapes.Within"/> then trims to a body.</summary>
    public static string Bar(double x1, double y1, double x2, double y2, double width) =>
        Shapes.Band(width, (x1, y1), (x2, y2));

    /// <summary>A slice of a disc between two angles (degrees, 0 = right, 90 = down), for fans, pies and melon slices.</summary>
    public static string Wedge(double cx, double cy, double r, double from, double to)
    {
        var steps = Math.Max(2, (int)Math.Ceiling(Math.Abs(to - from) / 30));
        var rim = Enumerable.Range(0, steps + 1).Select(i => Shapes.At(cx, cy, r, from + (to - from) * i / steps)).ToArray();
        return Curve.Polygon([Node.Tip(cx, cy), .. rim]);
    }

    /// <summary>A simple friendly eye: white with a big ink pupil and a glint, looking a little to the side.</summary>
    public static Sketch Eye(this Sketch sketch, double x, double y, double r, double look = 0.15) => sketch
        .Detail(Curve.Ellipse(x, y, r, r * 1.1), Palette.White, 9)
        .Mark(Curve.Circle(x + r * look, y + r * 0.1, r * 0.6))
        .Detail(Curve.Circle(x + r * look - r * 0.22, y - r * 0.15, r * 0.2), Palette.White, 0);

    /// <summary>Two eyes <paramref name="apart"/> units apart about x.</summary>
    public static Sketch Eyes(this Sketch sketch, double x, double y, double apart, double r) =>
        sketch.Eye(x - apart / 2, y, r).Eye(x + apart / 2, y, r);

    /// <summary>Just a dot of an eye, for small creatures seen from the side.</summary>
    public static Sketch DotEye(this Sketch sketch, double x, double y, double r) => sketch
        .Mark(Curve.Circle(x, y, r))
        .Detail(Curve.Circle(x - r * 0.3, y - r * 0.35, r * 0.32), Palette.White, 0);

    /// <summary>A smile from (x - width/2, y) to (x + width/2, y), dipping by <paramref name="depth"/>.</summary>
    public static Sketch Smile(this Sketch sketch, double x, double y, double width, double depth) =>
        sketch.Line(Curve.Open((x - width / 2, y), (x, y + depth), (x + width / 2, y)), 10);

    /// <summary>A wheel: a dark tyre and a light hub, as a body so the silhouette includes it.</summary>
    public static Sketch Wheel(this Sketch sketch, double x, double y, double r, string hub = Palette.Steel) => sketch
        .Body(Curve.Circle(x, y, r), "#45485e")
        .Detail(Curve.Circle(x, y, r * 0.45), hub, 10)
        .Shine(Curve.Ellipse(x - r * 0.15, y - r * 0.18, r * 0.14, r * 0.09, -30), 0.7);

    /// <summary>The house shine on the last part: a soft oval highlight near its upper left.</summary>
    public static Sketch Gloss(this Sketch sketch, double x, double y, double rx, double ry, double rotation = -30) =>
        sketch.Shine(Curve.Ellipse(x, y, rx, ry, rotation), 0.5);

    /// <summary>
    /// The subject scaled about the picture's centre and moved, every part and shine alike (ink widths stay), so a
    /// recipe drawn too small or off centre fills the box like the others.
    /// </summary>
    public static DotSubject Fit(this DotSubject subject, double scale, double dx = 0, double dy = 0)
    {
        var matrix = SkiaSharp.SKMatrix.CreateScale((float)scale, (float)scale, 400, 400).PostConcat(SkiaSharp.SKMatrix.CreateTranslation((float)dx, (float)dy));
        string Move(string data)
        {
            using var path = SkiaSharp.SKPath.ParseSvgPathData(data) ?? throw new FormatException("unreadable path data: " + data);
            path.Transform(matrix);
            return PathText.Of(path);
        }
        return subject with
        {
            Parts = subject.Parts.Select(part => part with { Data = Move(part.Data), Tints = part.Tints.Select(t => t with { Data = Move(t.Data) }).ToList() }).ToList(),
            DotPlaces = subject.DotPlaces.Select(n => n with { X = 400 + (n.X - 400) * scale + dx, Y = 400 + (n.Y - 400) * scale + dy }).ToList(),
        };
    }

    private static Node WithCorner(this Node node) => node with { Corner = true };

    private static string F(double value) => Svg.Num.F(value);
}
