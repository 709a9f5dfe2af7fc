using Gorbo.ContentTool.Art;
using Gorbo.ContentTool.Svg;
using static Gorbo.ContentTool.Svg.Shape;

namespace Gorbo.ContentTool.Jigsaw;

/// <summary>
/// The square card a puzzle is cut from: a soft light background with a few pale dots, a white inner border and
/// the finished picture in the middle. Drawn into the puzzle picture and, clipped, into each piece.
/// </summary>
public static class PuzzleCard
{
    public const double Outline = 7;
    private const double PictureInset = 64;

    // Pale backgrounds that every bright subject stands out on; a subject always gets the same one.
    private static readonly string[] Tints = [Palette.Sky, Palette.Yellow, Palette.Green, Palette.Purple, Palette.Orange, Palette.Cyan, Palette.Pink];

    public static string TintFor(string subject) => Tints[subject.Sum(c => c) % Tints.Length];

    /// <summary>The card in card units (0–800), without its outline.</summary>
    public static string Draw(SvgDocument doc, EmbeddedPicture picture, string tint)
    {
        var size = JigsawCut.CardSize;
        var fill = doc.RadialGradient(0.5, 0.42, 0.75, (0, Palette.Lighter(tint, 0.88)), (1, Palette.Lighter(tint, 0.62)));
        return Join(
            Rect(-20, -20, size + 40, size + 40, 0, fill),
            Dots(Palette.Lighter(tint, 0.94)),
            Rect(24, 24, size - 48, size - 48, JigsawCut.CornerRadius - 24, "none", Palette.White, 6, "opacity=\"0.8\" stroke-dasharray=\"2 18\""),
            picture.Fitted(PictureInset, PictureInset, size - 2 * PictureInset));
    }

    /// <summary>The dark edge of a card or piece: twice the outline wide, so the half inside a clip is left.</summary>
    public static string Edge(string outline) => Path(outline, "none", Palette.Ink, 2 * Outline);

    /// <summary>A light rim just inside the dark edge, which makes a piece look like a thick card.</summary>
    public static string Rim(string outline) => Path(outline, "none", Palette.White, 2 * Outline + 10, "opacity=\"0.45\"");

    // Staggered dots make each corner of the card look a little different, which helps children orient pieces.
    private static string Dots(string colour)
    {
        var dots = new List<string>();
        for (var row = 0; row < 9; row++)
        for (var column = 0; column < 9; column++)
        {
            var x = 50 + column * 88 + (row % 2) * 44;
            var y = 50 + row * 88;
            dots.Add(Circle(x, y, 9 + (row + column) % 3 * 4, colour));
        }
        return Group(Join(dots), opacity: 0.9);
    }
}
