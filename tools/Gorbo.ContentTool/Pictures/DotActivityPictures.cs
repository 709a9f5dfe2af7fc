using Gorbo.ContentTool.Art;
using Gorbo.ContentTool.Svg;
using static Gorbo.ContentTool.Svg.Shape;

namespace Gorbo.ContentTool.Pictures;

/// <summary>
/// The shared pieces of the join-the-dots activity: numbered dots 1–10 and the tapped dot (160 x 160), the line
/// piece the game stretches between two dots (400 x 40), the sparkle burst, the paper background and the
/// next-stage button.
/// </summary>
public sealed class DotActivityPictures : IPictureGroup
{
    public const int HighestDot = 10;
    private const double DotSize = 160;
    private const double Centre = DotSize / 2;

    // One ring colour per number, so a child can also say "the blue one".
    private static readonly string[] RingColours =
        [Palette.Red, Palette.Orange, Palette.Gold, Palette.Green, Palette.Cyan, Palette.Blue, Palette.Purple, Palette.Pink, Palette.Coral, Palette.Leaf];

    public IEnumerable<Picture> Pictures()
    {
        for (var number = 1; number <= HighestDot; number++)
            yield return Make($"dot-{number}", DotSize, DotSize, _ => NumberedDot(number));
        yield return Make("dot-done", DotSize, DotSize, _ => DoneDot());
        yield return Make("line-piece", 400, 40, _ => LinePiece());
        yield return Make("burst", 300, 300, _ => Burst());
        yield return Make("bg-dots", Backdrops.Width, Backdrops.Height, Paper);
        yield return Make("btn-next-stage", 200, 200, doc => ButtonArt.Round(doc, Palette.Green,
            Sticker.Shape("M42,0 L8,-32 L8,-13 L-36,-13 L-36,13 L8,13 L8,32 Z", Palette.White, 8), 1.1));
    }

    private static Picture Make(string name, double width, double height, Func<SvgDocument, string> draw)
    {
        var doc = new SvgDocument(width, height);
        doc.Add(draw(doc));
        return new Picture(name, doc.ToString());
    }

    /// <summary>A white face in a thick coloured ring with the number in ink, big enough to read at a glance.</summary>
    private static string NumberedDot(int number)
    {
        var size = number < 10 ? 78 : 64;
        var digits = Lettering.PathData(number.ToString(), size, Centre, Centre + Lettering.CapHeight(size) / 2);
        var ring = RingColours[number - 1];
        return Join(
            Circle(Centre, Centre, 70, ring, Palette.Ink, 7),
            Circle(Centre, Centre, 52, Palette.White, Palette.Ink, 5),
            Path("M22.7,59.1 A61,61 0 0 1 59.1,22.7", "none", Palette.White, 6, "opacity=\"0.6\""),
            Path(digits, Palette.Ink, Palette.Ink, 3));
    }

    /// <summary>A tapped dot: a golden disc holding a white star.</summary>
    private static string DoneDot() => Join(
        Circle(Centre, Centre + 5, 66, Palette.Darker(Palette.Gold, 0.25), Palette.Ink, 7),
        Circle(Centre, Centre, 66, Palette.Gold, Palette.Ink, 7),
        Circle(58, 52, 14, Palette.White, extra: "opacity=\"0.5\""),
        Place(Sticker.Shape(PolygonData(StarPoints(0, 0, 42, 19)), Palette.White, 6, 5), Centre, Centre + 3));

    /// <summary>The drawn line: a dark rounded bar with a faint highlight along its top edge.</summary>
    private static string LinePiece() => Join(
        Rect(2, 5, 396, 30, 15, Palette.Ink),
        Rect(14, 10, 372, 7, 3.5, Palette.White, extra: "opacity=\"0.22\""));

    /// <summary>A ring of stars and twinkles flying out from a soft flash.</summary>
    private static string Burst()
    {
        string[] colours = [Palette.Yellow, Palette.Pink, Palette.Cyan, Palette.Gold, Palette.Purple, Palette.Green, Palette.Orange, Palette.Sky];
        var pieces = new List<string> { Circle(150, 150, 46, Palette.White, extra: "opacity=\"0.7\""), Circle(150, 150, 26, Palette.Yellow, extra: "opacity=\"0.8\"") };
        for (var i = 0; i < 8; i++)
        {
            var angle = (i * 45 - 90) * Math.PI / 180;
            var (x, y) = (150 + 104 * Math.Cos(angle), 150 + 104 * Math.Sin(angle));
            pieces.Add(i % 2 == 0
                ? Place(UiIcons.Star(colours[i], 30, 14, 4.5), x, y, 1, i * 12)
                : Scenery.Sparkle(x, y, 20, colours[i]));
            var (dx, dy) = (150 + 62 * Math.Cos(angle + 0.39), 150 + 62 * Math.Sin(angle + 0.39));
            pieces.Add(Circle(dx, dy, 7, colours[(i + 3) % 8], Palette.Ink, 3));
        }
        return Join(pieces);
    }

    /// <summary>Warm drawing paper with faint squares and a soft edge; the middle stays empty for the picture.</summary>
    private static string Paper(SvgDocument doc)
    {
        const double w = Backdrops.Width, h = Backdrops.Height, square = 60;
        var grid = string.Join(" ", Enumerable.Range(1, (int)(w / square)).Select(i => $"M{Num.F(i * square)},0 L{Num.F(i * square)},{Num.F(h)}"))
            + " " + string.Join(" ", Enumerable.Range(1, (int)(h / square)).Select(i => $"M0,{Num.F(i * square)} L{Num.F(w)},{Num.F(i * square)}"));
        return Join(
            Rect(0, 0, w, h, 0, doc.VerticalGradient((0, "#fffaf0"), (1, "#fbf0dc"))),
            Path(grid, "none", "#eadfca", 2, "opacity=\"0.7\""),
            Rect(0, 0, w, h, 0, doc.RadialGradient(0.5, 0.5, 0.75, (0.6, "#fffaf0"), (1, "#f0e2c6")), extra: "opacity=\"0.6\""),
            Rect(28, 28, w - 56, h - 56, 36, "none", "#e6d6b8", 6, "stroke-dasharray=\"2 22\""),
            Scenery.Sparkle(110, 110, 20, Palette.Yellow, 0.7),
            Scenery.Sparkle(w - 110, 120, 16, Palette.Pink, 0.7),
            Scenery.Sparkle(120, h - 110, 16, Palette.Cyan, 0.7),
            Scenery.Sparkle(w - 120, h - 120, 20, Palette.Purple, 0.7));
    }
}
