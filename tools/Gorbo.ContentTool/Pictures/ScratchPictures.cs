using Gorbo.ContentTool.Art;
using Gorbo.ContentTool.Svg;
using static Gorbo.ContentTool.Svg.Shape;

namespace Gorbo.ContentTool.Pictures;

/// <summary>
/// The scratch reveal, both 1200 x 800 and drawn over the same rectangle: scratch-cover, the shiny foil the child
/// rubs away (a big question mark says "something is under here", a coin rubbing a rainbow trail says how), and
/// scratch-frame, a chunky border with a transparent middle that stays on top while the foil goes.
/// </summary>
public sealed class ScratchPictures : IPictureGroup
{
    public const double Width = 1200;
    public const double Height = 800;
    /// <summary>How far the frame reaches in from each edge; the foil's own edge hides under it.</summary>
    public const double FrameBand = 64;

    public IEnumerable<Picture> Pictures()
    {
        yield return Make("scratch-cover", Cover);
        yield return Make("scratch-frame", Frame);
    }

    private static Picture Make(string name, Func<SvgDocument, string> draw)
    {
        var doc = new SvgDocument(Width, Height);
        doc.Add(draw(doc));
        return new Picture(name, doc.ToString());
    }

    private static string Cover(SvgDocument doc)
    {
        const double radius = 64;
        var foil = doc.LinearGradient(0, 0, 1, 1,
            (0, "#c4cbdb"), (0.22, "#eef1f7"), (0.4, "#d3d9e6"), (0.56, "#f3d77c"), (0.72, "#fff0bd"), (0.86, "#f0d276"), (1, "#d6dbe6"));
        var card = Rect(4, 4, Width - 8, Height - 8, radius, Palette.Ink);
        var clip = doc.ClipPath(card);
        return Join(
            Group(Join(
                Rect(0, 0, Width, Height, 0, foil),
                Grain(),
                Shine(),
                Sparkles(),
                QuestionMark(doc),
                RubHint(doc)), clip: clip),
            Rect(4, 4, Width - 8, Height - 8, radius, "none", Palette.Ink, 8));
    }

    // Fine diagonal lines read as brushed metal foil.
    private static string Grain() => Group(Join(Enumerable.Range(0, 60).Select(i =>
        Line(-400 + i * 34, 0, -400 + i * 34 + Height, Height, Palette.White, 5))), opacity: 0.22);

    private static string Shine() => Join(
        Polygon([(260, 0), (420, 0), (-80, Height), (-240, Height)], Palette.White, extra: "opacity=\"0.35\""),
        Polygon([(470, 0), (520, 0), (20, Height), (-30, Height)], Palette.White, extra: "opacity=\"0.3\""),
        Polygon([(1040, 0), (1180, 0), (680, Height), (540, Height)], Palette.White, extra: "opacity=\"0.22\""));

    private static string Sparkles() => Join(
        Scenery.Sparkle(150, 150, 36, Palette.White),
        Scenery.Sparkle(250, 600, 24, Palette.Yellow),
        Scenery.Sparkle(120, 420, 16, Palette.White),
        Scenery.Sparkle(380, 250, 14, Palette.Yellow),
        Scenery.Sparkle(880, 140, 30, Palette.Yellow),
        Scenery.Sparkle(1060, 260, 40, Palette.White),
        Scenery.Sparkle(800, 330, 14, Palette.White),
        Scenery.Sparkle(420, 690, 18, Palette.White),
        Scenery.Sparkle(700, 120, 12, Palette.White));

    /// <summary>A big rounded "?" on a soft glow, telling the child there is something hidden underneath.</summary>
    private static string QuestionMark(SvgDocument doc)
    {
        const double size = 560;
        const double centreX = 600;
        var baseline = 400 + Lettering.CapHeight(size) / 2;
        var glyph = Lettering.PathData("?", size, centreX, baseline);
        var shape = doc.ClipPath(Path(glyph, Palette.Ink));
        return Join(
            Circle(centreX, 400, 270, Palette.White, extra: "opacity=\"0.35\""),
            Group(Path(glyph, Palette.Ink), Translate(10, 14), 0.18),
            Path(glyph, Palette.Purple),
            // The light edge sits inside the glyph, up and to the left, like light on a rounded shape.
            Group(Group(Path(glyph, "none", Palette.Lighter(Palette.Purple, 0.5), 10), Translate(9, 11), 0.85), clip: shape),
            Path(glyph, "none", Palette.Ink, 16));
    }

    /// <summary>A coin at the end of a rainbow zigzag it has just rubbed clean: "rub here".</summary>
    private static string RubHint(SvgDocument doc)
    {
        var rainbow = doc.LinearGradient(0, 0, 1, 0, (0, Palette.Pink), (0.35, Palette.Yellow), (0.7, Palette.Green), (1, Palette.Cyan));
        const string trail = "M820,690 L866,628 L906,690 L946,628 L986,690 L1020,640";
        return Join(
            Path(trail, "none", Palette.Ink, 50),
            Path(trail, "none", rainbow, 36),
            Path(trail, "none", Palette.White, 8, "opacity=\"0.45\" transform=\"translate(-4,-7)\""),
            Coin(1050, 608, 62),
            Path("M1128,548 Q1146,574 1140,604", "none", Palette.Ink, 8),
            Path("M1142,520 Q1170,566 1160,616", "none", Palette.Ink, 7, "opacity=\"0.6\""));
    }

    private static string Coin(double x, double y, double radius) => Join(
        Ellipse(x + 6, y + 10, radius, radius, Palette.Ink, extra: "opacity=\"0.18\""),
        Circle(x, y + 10, radius, Palette.Darker(Palette.Gold, 0.3), Palette.Ink, 7),
        Circle(x, y, radius, Palette.Gold, Palette.Ink, 7),
        Circle(x, y, radius * 0.72, "none", Palette.Darker(Palette.Gold, 0.2), 6),
        Place(UiIcons.Star(Palette.Yellow, radius * 0.42, radius * 0.2, 4), x, y + 2),
        Ellipse(x - radius * 0.42, y - radius * 0.45, radius * 0.22, radius * 0.12, Palette.White, extra: $"opacity=\"0.7\" transform=\"{Rotate(-40, x - radius * 0.42, y - radius * 0.45)}\""));

    /// <summary>A chunky blue border with studs and corner stars; its middle is a hole, not a fill.</summary>
    private static string Frame(SvgDocument doc)
    {
        const double outerRadius = 68;
        const double innerRadius = 34;
        var band = RoundedRectData(4, 4, Width - 8, Height - 8, outerRadius) + " " +
                   RoundedRectData(FrameBand, FrameBand, Width - 2 * FrameBand, Height - 2 * FrameBand, innerRadius);
        var face = doc.VerticalGradient((0, Palette.Lighter(Palette.Blue, 0.25)), (1, Palette.Darker(Palette.Blue, 0.1)));
        var bandClip = doc.ClipPath(Path(band, Palette.Ink, extra: "clip-rule=\"evenodd\""));
        return Join(
            Group(Join(
                Path(band, face, extra: "fill-rule=\"evenodd\""),
                // The inner lip is darker, as if the window were sunk into the frame.
                Rect(FrameBand, FrameBand, Width - 2 * FrameBand, Height - 2 * FrameBand, innerRadius, "none", Palette.Darker(Palette.Blue, 0.3), 22),
                Rect(90, 14, 420, 14, 7, Palette.White, extra: "opacity=\"0.4\""),
                Studs()), clip: bandClip),
            Path(band, "none", Palette.Ink, 8, "fill-rule=\"evenodd\""),
            Place(UiIcons.Star(Palette.Gold, 34, 16, 5), 40, 40),
            Place(UiIcons.Star(Palette.Gold, 34, 16, 5), Width - 40, 40),
            Place(UiIcons.Star(Palette.Gold, 34, 16, 5), 40, Height - 40),
            Place(UiIcons.Star(Palette.Gold, 34, 16, 5), Width - 40, Height - 40));
    }

    // Little coloured studs run round the middle of the band.
    private static string Studs()
    {
        string[] colours = [Palette.Yellow, Palette.Pink, Palette.Green, Palette.Cyan];
        var studs = new List<string>();
        const double line = 34;
        var i = 0;
        for (var x = 140.0; x <= Width - 140; x += 92, i++)
        {
            studs.Add(Circle(x, line, 9, colours[i % 4], Palette.Ink, 4));
            studs.Add(Circle(x, Height - line, 9, colours[(i + 2) % 4], Palette.Ink, 4));
        }
        for (var y = 140.0; y <= Height - 140; y += 92, i++)
        {
            studs.Add(Circle(line, y, 9, colours[i % 4], Palette.Ink, 4));
            studs.Add(Circle(Width - line, y, 9, colours[(i + 1) % 4], Palette.Ink, 4));
        }
        return Join(studs);
    }

    private static string RoundedRectData(double x, double y, double width, double height, double r)
    {
        string F(double v) => Num.F(v);
        var (right, bottom) = (x + width, y + height);
        return $"M{F(x)},{F(y + r)} A{F(r)},{F(r)} 0 0 1 {F(x + r)},{F(y)} L{F(right - r)},{F(y)} A{F(r)},{F(r)} 0 0 1 {F(right)},{F(y + r)} " +
               $"L{F(right)},{F(bottom - r)} A{F(r)},{F(r)} 0 0 1 {F(right - r)},{F(bottom)} L{F(x + r)},{F(bottom)} A{F(r)},{F(r)} 0 0 1 {F(x)},{F(bottom - r)} Z";
    }
}
