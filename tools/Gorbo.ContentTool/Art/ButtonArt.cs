using Gorbo.ContentTool.Svg;
using static Gorbo.ContentTool.Svg.Shape;

namespace Gorbo.ContentTool.Art;

/// <summary>
/// Chunky pressable shapes: a face over a darker rim that shows below it, a glossy highlight and a thick outline.
/// Used by round buttons, level tiles, cards and the toast.
/// </summary>
public static class ButtonArt
{
    public const double Rim = 12;
    public const double Outline = 7;

    /// <summary>A 200 x 200 round button with an icon drawn around (0,0) at the face's centre.</summary>
    public static string Round(SvgDocument doc, string colour, string icon, double iconScale = 1)
    {
        var face = doc.VerticalGradient((0, Palette.Lighter(colour, 0.18)), (1, colour));
        return Join(
            Ellipse(100, 186, 70, 8, Palette.Ink, extra: "opacity=\"0.12\""),
            Circle(100, 92 + Rim, 84, Palette.Darker(colour, 0.28), Palette.Ink, Outline),
            Circle(100, 92, 84, face, Palette.Ink, Outline),
            Ellipse(70, 52, 24, 12, Palette.White, extra: $"opacity=\"0.5\" transform=\"{Rotate(-35, 70, 52)}\""),
            Place(icon, 100, 94, iconScale));
    }

    /// <summary>A rounded box with a rim below it; the face spans (x, y)–(x+w, y+h-Rim).</summary>
    public static string Tile(SvgDocument doc, double x, double y, double width, double height, double radius, string colour, double outline = Outline, double rim = Rim)
    {
        var face = doc.VerticalGradient((0, Palette.Lighter(colour, 0.15)), (1, colour));
        return Join(
            Rect(x, y + rim, width, height - rim, radius, Palette.Darker(colour, 0.28), Palette.Ink, outline),
            Rect(x, y, width, height - rim, radius, face, Palette.Ink, outline));
    }

    /// <summary>A soft white gloss along the top left of a tile.</summary>
    public static string Gloss(double x, double y, double width, double height) =>
        Rect(x, y, width, height, height / 2, Palette.White, extra: "opacity=\"0.35\"");
}
