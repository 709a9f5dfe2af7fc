using Gorbo.ContentTool.Svg;
using static Gorbo.ContentTool.Svg.Shape;

namespace Gorbo.ContentTool.Art;

/// <summary>
/// A big gold cup with a star on it, the prize on the you-did-it card. Drawn around its foot: (0,0) is the
/// middle of the bottom of the plinth, and the whole cup is about 300 x 330 units.
/// </summary>
public static class TrophyArt
{
    public const double Height = 330;

    public static string Draw(SvgDocument doc)
    {
        var gold = doc.LinearGradient(0, 0, 1, 0, (0, Palette.Lighter(Palette.Gold, 0.35)), (0.5, Palette.Gold), (1, Palette.Darker(Palette.Gold, 0.12)));
        var plinth = doc.VerticalGradient((0, Palette.Lighter(Palette.Purple, 0.1)), (1, Palette.Darker(Palette.Purple, 0.15)));
        const string bowl = "M-96,-300 L96,-300 C96,-196 56,-150 0,-150 C-56,-150 -96,-196 -96,-300 Z";
        return Join(
            Ellipse(0, 0, 130, 14, Palette.Ink, extra: "opacity=\"0.14\""),
            Handle(-1),
            Handle(1),
            Rect(-18, -160, 36, 70, 10, Palette.Darker(Palette.Gold, 0.15), Palette.Ink, 7),
            Ellipse(0, -92, 44, 14, Palette.Gold, Palette.Ink, 7),
            Rect(-74, -88, 148, 34, 12, gold, Palette.Ink, 7),
            Rect(-100, -58, 200, 58, 16, plinth, Palette.Ink, 7),
            Rect(-52, -40, 104, 22, 8, Palette.Lighter(Palette.Gold, 0.2), Palette.Ink, 5),
            Path(bowl, gold, Palette.Ink, 7),
            Ellipse(0, -300, 96, 18, Palette.Lighter(Palette.Gold, 0.3), Palette.Ink, 7),
            Ellipse(0, -298, 74, 9, Palette.Darker(Palette.Gold, 0.25)),
            Place(UiIcons.Star(Palette.Yellow, 44, 21, 6), 0, -222),
            Ellipse(-58, -250, 14, 34, Palette.White, extra: $"opacity=\"0.55\" transform=\"{Rotate(18, -58, -250)}\""));
    }

    // A loop from the rim down to the bowl's side, drawn as an outlined thick stroke.
    private static string Handle(int side) =>
        Sticker.Stroke($"M{Num.F(side * 92)},-278 C{Num.F(side * 158)},-280 {Num.F(side * 156)},-196 {Num.F(side * 58)},-176", Palette.Gold, 20);
}
