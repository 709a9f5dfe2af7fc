using SkiaSharp;

namespace Gorbo.ContentTool.Svg;

/// <summary>
/// Turns words into SVG path outlines with the Fredoka font at build time. Pictures then carry shapes, not
/// &lt;text&gt;, so they look the same in any renderer, with or without the font registered.
/// </summary>
public static class Lettering
{
    private static readonly Lazy<SKTypeface> Typeface = new(LoadTypeface);

    /// <summary>One outlined glyph, positioned in picture units.</summary>
    public sealed record Glyph(char Character, string PathData, SKRect Bounds);

    /// <summary>Lays out the text centred on centreX with its baseline at baselineY, one outline per visible character.</summary>
    public static IReadOnlyList<Glyph> Glyphs(string text, double size, double centreX, double baselineY, double letterSpacing = 0)
    {
        using var font = new SKFont(Typeface.Value, (float)size);
        var advances = text.Select(c => font.MeasureText(c.ToString()) + (float)letterSpacing).ToArray();
        var x = (float)centreX - (advances.Sum() - (float)letterSpacing) / 2;
        var glyphs = new List<Glyph>();
        for (var i = 0; i < text.Length; i++)
        {
            using var path = font.GetTextPath(text[i].ToString(), new SKPoint(x, (float)baselineY));
            if (!path.IsEmpty) glyphs.Add(new Glyph(text[i], path.ToSvgPathData(), path.Bounds));
            x += advances[i];
        }
        return glyphs;
    }

    /// <summary>The whole text as one outline path, centred on centreX with its baseline at baselineY.</summary>
    public static string PathData(string text, double size, double centreX, double baselineY) =>
        string.Join(" ", Glyphs(text, size, centreX, baselineY).Select(glyph => glyph.PathData));

    /// <summary>Height of capital letters above the baseline at the given size, for vertical centring.</summary>
    public static double CapHeight(double size)
    {
        using var font = new SKFont(Typeface.Value, (float)size);
        var capHeight = font.Metrics.CapHeight;
        return capHeight > 0 ? capHeight : size * 0.7;
    }

    private static SKTypeface LoadTypeface()
    {
        var path = ContentPaths.Repository.LetteringFont;
        return SKTypeface.FromFile(path) ?? throw new FileNotFoundException("lettering font missing; run tools/build-content", path);
    }
}
