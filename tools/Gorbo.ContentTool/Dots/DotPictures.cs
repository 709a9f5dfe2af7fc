using Gorbo.ContentTool.Art;
using Gorbo.ContentTool.Svg;
using static Gorbo.ContentTool.Svg.Shape;

namespace Gorbo.ContentTool.Dots;

/// <summary>
/// The three pictures of a subject, made from the same parts so they line up exactly: the finished picture,
/// its outline (the very ink of the finished picture, without colour) and the dotted guide along the silhouette.
/// </summary>
public static class DotPictures
{
    /// <summary>Width of the silhouette's ink stroke; its outer half shows, the inner half is painted over.</summary>
    public const double OuterInk = 24;

    public const string GuideGrey = "#b4b7c9";
    public const double GuideWidth = 11;

    private const string EvenOdd = "fill-rule=\"evenodd\"";
    private const double Margin = 50;

    /// <summary>
    /// Colours over a silhouette stroke: every body's wide stroke goes down first and every fill over it, so only
    /// the outer half of the stroke survives, and each part's own rim then marks edges inside the shape.
    /// </summary>
    public static string Finished(DotSubject subject)
    {
        var doc = new SvgDocument(DotSubject.Size, DotSubject.Size);
        foreach (var body in subject.Bodies) doc.Add(Path(body.Data, "none", Palette.Ink, OuterInk));
        foreach (var part in subject.Parts)
        {
            if (part.Kind != PartKind.Line) doc.Add(Path(part.Data, part.Fill, extra: EvenOdd));
            if (part.Tints.Count > 0) doc.Add(Group(Join(part.Tints.Select(TintShape)), clip: doc.ClipPath(ClipShape(part.Data))));
            if (part.Ink > 0) doc.Add(Path(part.Data, "none", Palette.Ink, part.Ink));
        }
        return doc.ToString();
    }

    /// <summary>
    /// The same ink with no colour. Each stroke is clipped to lie outside every part painted after it, which is
    /// exactly the ink those parts leave visible in the finished picture.
    /// </summary>
    public static string Outline(DotSubject subject)
    {
        var doc = new SvgDocument(DotSubject.Size, DotSubject.Size);
        using var inkSoFar = new InkArea();
        foreach (var body in subject.Bodies) inkSoFar.AddStroke(body.Data, OuterInk);
        // Built from the bottom up: each covering part wraps everything painted before it in its inverse clip.
        var content = SilhouetteInk(subject);
        foreach (var part in subject.Parts)
        {
            // A part that touches none of the ink below needs no clip; that keeps big sets like corn kernels quick to draw.
            if (part.Covers && inkSoFar.Touches(part.Data)) content = Group(content, clip: doc.ClipPath(Outside(part.Data)));
            var ink = Ink(part);
            if (ink.Length > 0) content = Join(content, ink);
            if (part.Ink > 0) inkSoFar.AddStroke(part.Data, part.Ink);
            if (part.Fill == Palette.Ink) inkSoFar.AddFill(part.Data);
        }
        doc.Add(content);
        return doc.ToString();
    }

    /// <summary>The silhouette as a light grey dashed line, the guide the child joins the dots along.</summary>
    public static string Guide(Silhouette silhouette)
    {
        var doc = new SvgDocument(DotSubject.Size, DotSubject.Size);
        doc.Add(Path(PathText.Of(silhouette.Path), "none", GuideGrey, GuideWidth, "stroke-dasharray=\"16 22\""));
        return doc.ToString();
    }

    private static string Ink(Part part)
    {
        var pieces = new List<string>();
        if (part.Fill == Palette.Ink) pieces.Add(Path(part.Data, Palette.Ink, extra: EvenOdd));
        if (part.Ink > 0) pieces.Add(Path(part.Data, "none", Palette.Ink, part.Ink));
        return Join(pieces);
    }

    private static string SilhouetteInk(DotSubject subject) =>
        Join(subject.Bodies.Select(body => Path(body.Data, "none", Palette.Ink, OuterInk)));

    private static string TintShape(Tint tint) => tint.StrokeWidth > 0
        ? Path(tint.Data, "none", tint.Colour, tint.StrokeWidth, $"opacity=\"{Num.F(tint.Opacity)}\"")
        : Path(tint.Data, tint.Colour, extra: $"opacity=\"{Num.F(tint.Opacity)}\" {EvenOdd}");

    private static string ClipShape(string data) => $"<path d=\"{data}\" clip-rule=\"evenodd\"/>";

    /// <summary>Everything except the shape: the picture box with the shape cut out of it.</summary>
    private static string Outside(string data)
    {
        var (low, high) = (Num.F(-Margin), Num.F(DotSubject.Size + Margin));
        return ClipShape($"M{low},{low} L{high},{low} L{high},{high} L{low},{high} Z {data}");
    }
}
