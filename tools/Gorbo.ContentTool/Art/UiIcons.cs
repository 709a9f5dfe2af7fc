/*
 * Builds button pictograms as SVG markup strings from fixed path data, each method working alone
 * with no shared state. Simple icons hand one path to Sticker. Composed ones join several pieces,
 * and the order inside Join is the paint order, so a later piece covers an earlier one. Icons with
 * an on/off flag start from one base drawing and add to it depending on the flag.
 */
using Gorbo.ContentTool.Svg;
using static Gorbo.ContentTool.Svg.Shape;

namespace Gorbo.ContentTool.Art;

/// <summary>White pictograms for buttons, drawn around (0,0) inside about 100 x 100 units.</summary>
public static class UiIcons
{
    /// <summary>
    /// A const, because Tick and Cross use it as a default argument, which must be a compile-time
    /// constant.
    /// </summary>
    private const string Fill = Palette.White;

    public static string Play() => Sticker.Shape("M-20,-34 L36,0 L-20,34 Z", Fill, 14);

    public static string Back() => Sticker.Shape("M-40,0 L-6,-32 L-6,-13 L36,-13 L36,13 L-6,13 L-6,32 Z", Fill, 8);

    /// <summary>
    /// The two paths mirror each other, with each x negated, so a left and a right button match.
    /// </summary>
    public static string Chevron(bool pointsRight) =>
        Sticker.Stroke(pointsRight ? "M-12,-30 L16,0 L-12,30" : "M12,-30 L-16,0 L12,30", Fill, 18);

    /// <summary>
    /// The door starts at y 8 and is 26 high, so it ends at 34, level with the foot of the walls.
    /// </summary>
    public static string Home() => Join(
        Sticker.Shape("M0,-40 L40,-4 L28,-4 L28,34 L-28,34 L-28,-4 L-40,-4 Z", Fill, 8),
        Rect(-10, 8, 20, 26, 8, Palette.Orange, Palette.Ink, 5));

    public static string Replay()
    {
        const double radius = 32;
        // Angles grow clockwise because SVG's y axis points down: -50 lies upper right and 215
        // upper left, which leaves the gap at the top.
        const double start = -50;
        const double end = 215;
        (double X, double Y) At(double degrees) => (radius * Math.Cos(degrees * Math.PI / 180), radius * Math.Sin(degrees * Math.PI / 180));
        var (sx, sy) = At(start);
        var (ex, ey) = At(end);
        // The arc spans 215 - (-50) = 265 degrees. That is over 180, so the large-arc flag is 1; a
        // span under 180 would need 0. The last flag makes it run clockwise.
        var arc = $"M{Num.F(sx)},{Num.F(sy)} A{radius},{radius} 0 1 1 {Num.F(ex)},{Num.F(ey)}";
        // The head points along the clockwise tangent at the end of the arc.
        var tangent = (end + 90) * Math.PI / 180;
        var normal = end * Math.PI / 180;
        (double, double) Offset(double along, double across) =>
            (ex + along * Math.Cos(tangent) + across * Math.Cos(normal), ey + along * Math.Sin(tangent) + across * Math.Sin(normal));
        // The tip lies 24 units ahead of the arc's end, near (-12.4, -38); the base sits 4 behind
        // that end and reaches 21 to either side.
        var head = PolygonData([Offset(24, 0), Offset(-4, -21), Offset(-4, 21)]);
        // Both ink layers go down before either white one. Finishing the arc first would let the
        // head's ink cut across the white line.
        return Join(
            Path(arc, "none", Palette.Ink, 13 + 2 * Sticker.Outline),
            Path(head, Palette.Ink, Palette.Ink, 6 + 2 * Sticker.Outline),
            Path(arc, "none", Fill, 13),
            Path(head, Fill, Fill, 6));
    }

    public static string Tick(string colour = Fill, double width = 16) => Sticker.Stroke("M-28,2 L-8,22 L30,-20", colour, width);

    public static string Cross(string colour = Fill, double width = 16) => Sticker.Stroke("M-24,-24 L24,24 M24,-24 L-24,24", colour, width);

    public static string Heart(string colour, double outline = Sticker.Outline) => Sticker.Shape(
        "M0,30 C-8,22 -36,6 -36,-12 C-36,-26 -24,-34 -14,-34 C-6,-34 -2,-30 0,-24 C2,-30 6,-34 14,-34 C24,-34 36,-26 36,-12 C36,6 8,22 0,30 Z",
        colour, 4, outline);

    /// <summary>A padlock carrying a grown-up and a child, the sign for the parents' corner.</summary>
    public static string ParentsLock() => Join(
        Sticker.Stroke("M-20,-6 L-20,-20 A20,20 0 0 1 20,-20 L20,-6", Palette.Lighter(Palette.Steel, 0.5), 10),
        Sticker.Shape("M-34,-6 L34,-6 L34,38 L-34,38 Z", Palette.Gold, 12),
        Circle(-10, 6, 6, Palette.Ink),
        Path("M-20,30 Q-20,14 -10,14 Q0,14 0,30 Z", Palette.Ink, Palette.Ink, 3),
        Circle(12, 14, 4.5, Palette.Ink),
        Path("M4,30 Q4,20 12,20 Q20,20 20,30 Z", Palette.Ink, Palette.Ink, 3));

    /// <summary>An open door with an arrow walking out of it: "leave".</summary>
    public static string DoorOut() => Join(
        Sticker.Shape("M-34,-38 L6,-38 L6,38 L-34,38 Z", Palette.Wood, 8),
        Path("M-28,-30 L-2,-26 L-2,34 L-28,38 Z", Palette.WoodDark),
        Circle(-8, 4, 4, Palette.Gold, Palette.Ink, 3),
        Sticker.Shape("M2,-6 L22,-6 L22,-20 L42,0 L22,20 L22,6 L2,6 Z", Fill, 6));

    public static string Speaker(bool on)
    {
        var body = Sticker.Shape("M-38,-14 L-22,-14 L0,-34 L0,34 L-22,14 L-38,14 Z", Fill, 8);
        // The cross takes the place of the sound waves: at scale 0.55 its arms reach about 13
        // units either side of x 24.
        if (!on) return Join(body, Place(Cross(Palette.Red, 10), 24, 0, 0.55));
        return Join(body,
            Sticker.Stroke("M12,-14 Q20,0 12,14", Fill, 9),
            Sticker.Stroke("M24,-28 Q40,0 24,28", Fill, 9));
    }

    public static string MusicNote(bool on)
    {
        // The stems begin and end at the centres of the two heads, which are painted later and
        // cover those ends. Each head is an ellipse made of two half arcs, starting 16 units left
        // of its centre.
        var note = Join(
            Sticker.Stroke("M-10,22 L-10,-26 L26,-36 L26,12", Fill, 10),
            Sticker.Shape("M-10,22 m-16,0 a16,12 -20 1 0 32,0 a16,12 -20 1 0 -32,0", Fill, 2),
            Sticker.Shape("M26,12 m-16,0 a16,12 -20 1 0 32,0 a16,12 -20 1 0 -32,0", Fill, 2));
        return on ? note : Join(note, Sticker.Stroke("M-36,-36 L40,40", Palette.Red, 10));
    }

    /// <summary>Three rising bars, "usage data"; struck through in red while sharing is off.</summary>
    public static string Chart(bool on)
    {
        // The bars share the base line y 36 and a width of 20, with gaps of 6; their heights are
        // 30, 48 and 68.
        var bars = Join(
            Sticker.Shape("M-36,36 L-36,6 L-16,6 L-16,36 Z", Fill, 4),
            Sticker.Shape("M-10,36 L-10,-12 L10,-12 L10,36 Z", Fill, 4),
            Sticker.Shape("M16,36 L16,-32 L36,-32 L36,36 Z", Fill, 4));
        return on ? bars : Join(bars, Sticker.Stroke("M-36,-36 L40,40", Palette.Red, 10));
    }

    public static string Fullscreen() => Join(
        Sticker.Stroke("M-34,-10 L-34,-34 L-10,-34", Fill, 12),
        Sticker.Stroke("M34,-10 L34,-34 L10,-34", Fill, 12),
        Sticker.Stroke("M-34,10 L-34,34 L-10,34", Fill, 12),
        Sticker.Stroke("M34,10 L34,34 L10,34", Fill, 12));

    /// <summary>
    /// Rim and highlight scale with the radii. For outer 40 and inner 20, the highlight is a star
    /// of radii 14 and 7, centred at (-4, -4.8).
    /// </summary>
    public static string Star(string colour, double outer, double inner, double outline = Sticker.Outline) =>
        Join(Sticker.Shape(PolygonData(StarPoints(0, 0, outer, inner)), colour, outer * 0.12, outline),
            Path(PolygonData(StarPoints(-outer * 0.1, -outer * 0.12, outer * 0.35, inner * 0.35)), Palette.White, extra: "opacity=\"0.45\""));
}
