/*
 * Builds SVG elements as plain strings, which callers nest with Group and stack with Join, later
 * fragments painting over earlier ones. Numbers go through Num.F, so coordinates carry at most two
 * decimals and a dot as separator. Line and Polygon only work out path data and hand it to Path,
 * and the element builders share Paint and Extra for their closing attributes. Colours, path data,
 * transforms and extra text enter the markup as given, so callers must pass valid attribute text.
 */
using System.Text;

namespace Gorbo.ContentTool.Svg;

/// <summary>
/// Small SVG fragment builders used by every picture. Strokes always use round joins and caps:
/// the thick rounded outline is the house style.
/// </summary>
public static class Shape
{
    public static string Circle(double cx, double cy, double r, string fill, string? stroke = null, double strokeWidth = 0, string extra = "") =>
        $"<circle cx=\"{Num.F(cx)}\" cy=\"{Num.F(cy)}\" r=\"{Num.F(r)}\"{Paint(fill, stroke, strokeWidth)}{Extra(extra)}/>";

    public static string Ellipse(double cx, double cy, double rx, double ry, string fill, string? stroke = null, double strokeWidth = 0, string extra = "") =>
        $"<ellipse cx=\"{Num.F(cx)}\" cy=\"{Num.F(cy)}\" rx=\"{Num.F(rx)}\" ry=\"{Num.F(ry)}\"{Paint(fill, stroke, strokeWidth)}{Extra(extra)}/>";

    public static string Rect(double x, double y, double width, double height, double radius, string fill, string? stroke = null, double strokeWidth = 0, string extra = "") =>
        $"<rect x=\"{Num.F(x)}\" y=\"{Num.F(y)}\" width=\"{Num.F(width)}\" height=\"{Num.F(height)}\" rx=\"{Num.F(radius)}\" ry=\"{Num.F(radius)}\"{Paint(fill, stroke, strokeWidth)}{Extra(extra)}/>";

    public static string Path(string data, string fill, string? stroke = null, double strokeWidth = 0, string extra = "") =>
        $"<path d=\"{data}\"{Paint(fill, stroke, strokeWidth)}{Extra(extra)}/>";

    public static string Line(double x1, double y1, double x2, double y2, string stroke, double strokeWidth, string extra = "") =>
        Path($"M{Num.F(x1)},{Num.F(y1)} L{Num.F(x2)},{Num.F(y2)}", "none", stroke, strokeWidth, extra);

    public static string Polygon(IEnumerable<(double X, double Y)> points, string fill, string? stroke = null, double strokeWidth = 0, string extra = "") =>
        Path(PolygonData(points), fill, stroke, strokeWidth, extra);

    /// <summary>
    /// An attribute is written only when its argument is not null, so an opacity of 0 is still
    /// written and hides the group. The clip argument is a full reference such as the url(#cp0)
    /// that SvgDocument.ClipPath returns, not a bare id.
    /// </summary>
    public static string Group(string content, string? transform = null, double? opacity = null, string? clip = null)
    {
        var attributes = new StringBuilder();
        if (transform != null) attributes.Append($" transform=\"{transform}\"");
        if (opacity != null) attributes.Append($" opacity=\"{Num.F(opacity.Value)}\"");
        if (clip != null) attributes.Append($" clip-path=\"{clip}\"");
        return $"<g{attributes}>\n{content}\n</g>";
    }

    public static string Join(params string[] fragments) => string.Join("\n", fragments);

    public static string Join(IEnumerable<string> fragments) => string.Join("\n", fragments);

    public static string PolygonData(IEnumerable<(double X, double Y)> points)
    {
        var data = new StringBuilder();
        // The empty builder marks the first point, so (0,0), (10,0), (10,5) gives "M0,0 L10,0
        // L10,5 Z"; with no points the result is just "Z".
        foreach (var (x, y) in points)
            data.Append(data.Length == 0 ? 'M' : 'L').Append(Num.F(x)).Append(',').Append(Num.F(y)).Append(' ');
        return data.Append('Z').ToString();
    }

    /// <summary>Points of a star with the first tip straight up.</summary>
    public static IEnumerable<(double X, double Y)> StarPoints(double cx, double cy, double outer, double inner, int tips = 5, double rotationDegrees = 0)
    {
        for (var i = 0; i < tips * 2; i++)
        {
            var radius = i % 2 == 0 ? outer : inner;
            // The y axis of SVG points down, so -90 degrees is straight up. With five tips the
            // points step by 36 degrees: -90 (outer), -54 (inner), -18 (outer).
            var angle = (rotationDegrees - 90 + i * 180.0 / tips) * Math.PI / 180;
            yield return (cx + radius * Math.Cos(angle), cy + radius * Math.Sin(angle));
        }
    }

    public static string Translate(double x, double y) => $"translate({Num.F(x)},{Num.F(y)})";

    /// <summary>
    /// The factor is rounded to two decimals too, so 0.004 becomes 0 and the content vanishes.
    /// </summary>
    public static string Scale(double s) => $"scale({Num.F(s)})";

    public static string Scale(double sx, double sy) => $"scale({Num.F(sx)},{Num.F(sy)})";

    public static string Rotate(double degrees) => $"rotate({Num.F(degrees)})";

    public static string Rotate(double degrees, double cx, double cy) => $"rotate({Num.F(degrees)},{Num.F(cx)},{Num.F(cy)})";

    /// <summary>Places content drawn around (0,0) at a point with a scale and rotation.</summary>
    public static string Place(string content, double x, double y, double scale = 1, double rotation = 0) =>
        Group(content, $"{Translate(x, y)} {Rotate(rotation)} {Scale(scale)}");

    private static string Paint(string fill, string? stroke, double strokeWidth)
    {
        var paint = $" fill=\"{fill}\"";
        // An outline needs both a colour and a positive width; with the default width of 0, a
        // colour alone draws none.
        if (stroke != null && strokeWidth > 0)
            paint += $" stroke=\"{stroke}\" stroke-width=\"{Num.F(strokeWidth)}\" stroke-linejoin=\"round\" stroke-linecap=\"round\"";
        return paint;
    }

    private static string Extra(string extra) => extra.Length == 0 ? "" : " " + extra;
}
