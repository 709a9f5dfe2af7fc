using Gorbo.ContentTool.Art;
using Gorbo.ContentTool.Svg;
using static Gorbo.ContentTool.Svg.Shape;

namespace Gorbo.ContentTool.Pictures;

/// <summary>
/// The word "Gorbo" as a chunky sticker: each letter its own colour with a dark outline, a darker lower edge
/// and a white border around the whole word. Used by the logo picture and the logo video.
/// </summary>
public static class LogoTitle
{
    public const string Word = "Gorbo";
    private const double LetterSize = 260;
    private const double Margin = 40;
    private static readonly string[] Colours = [Palette.GorboBody, Palette.Orange, Palette.Pink, Palette.Purple, Palette.Yellow];

    public static string Draw()
    {
        var glyphs = Lettering.Glyphs(Word, LetterSize, 0, 0, letterSpacing: 6);
        var left = glyphs.Min(g => g.Bounds.Left);
        var top = glyphs.Min(g => g.Bounds.Top);
        var width = glyphs.Max(g => g.Bounds.Right) - left + 2 * Margin;
        var height = glyphs.Max(g => g.Bounds.Bottom) - top + 2 * Margin + 12;
        var doc = new SvgDocument(Math.Ceiling(width), Math.Ceiling(height));
        doc.Add(Group(Letters(glyphs, _ => 1), Translate(Margin - left, Margin - top)));
        return doc.ToString();
    }

    /// <summary>The letters around their own layout origin; reveal gives each letter's scale, 0 hidden to 1 full.</summary>
    public static string Letters(IReadOnlyList<Lettering.Glyph> glyphs, Func<int, double> reveal)
    {
        string Each(Func<Lettering.Glyph, int, string> layer) => Join(glyphs.Select((g, i) => reveal(i) <= 0.01 ? "" : Group(layer(g, i), Pop(g, i, reveal(i)))));
        return Join(
            Each((g, _) => Path(g.PathData, Palette.White, Palette.White, 46, $"transform=\"{Translate(0, 8)}\"")),
            Each((g, _) => Path(g.PathData, Palette.Ink, Palette.Ink, 22, $"transform=\"{Translate(0, 12)}\"")),
            Each((g, _) => Path(g.PathData, Palette.Ink, Palette.Ink, 22)),
            Each((g, i) => Path(g.PathData, Palette.Darker(Colours[i % Colours.Length], 0.25), extra: $"transform=\"{Translate(0, 10)}\"")),
            Each((g, i) => Path(g.PathData, Colours[i % Colours.Length])));
    }

    /// <summary>Tilts letters alternately and scales each about its own centre, for a playful bounce-in.</summary>
    private static string Pop(Lettering.Glyph glyph, int index, double scale)
    {
        var cx = glyph.Bounds.MidX;
        var cy = glyph.Bounds.MidY;
        var tilt = index % 2 == 0 ? -4 : 4;
        return $"{Translate(cx, cy)} {Rotate(tilt)} {Scale(scale)} {Translate(-cx, -cy)}";
    }
}
