/*
 * Builds SVG markup for the buildings by joining primitive shapes into one string. Shapes appear
 * in painting order, so a later one covers an earlier one, and moving a line changes what is
 * hidden. Y grows downwards, which puts everything above the ground at negative y. The public
 * scenes take no input and use fixed coordinates; the helpers for windows, crates, fruit, towers
 * and domes are placed by the position they are given.
 */
using static Gorbo.ContentTool.Svg.Shape;

namespace Gorbo.ContentTool.Art;

/// <summary>
/// The big theme objects of the categories, each standing on (0,0) and about 320 units wide:
/// the house, the well of the courtyard, the market stall and the palace.
/// </summary>
public static class BuildingArt
{
    private const string Ink = Palette.Ink;
    /// <summary>
    /// Stroke width that shares its name with the imported Line method; calls such as Line(0, ...)
    /// still reach the method, because a double constant can't be invoked.
    /// </summary>
    private const double Line = 6;

    /// <summary>
    /// The chimney comes first so that the roof hides its lower end, and the roof overlaps the wall
    /// top by 10 units. The leaf-coloured strip comes last to cover the ground edge of wall and
    /// door.
    /// </summary>
    public static string House() => Join(
        Rect(62, -300, 40, 80, 6, Palette.Darker(Palette.Coral, 0.15), Ink, Line),
        Rect(-130, -200, 260, 200, 14, "#ffe7b8", Ink, Line),
        Sticker.Shape("M-160,-190 L0,-320 L160,-190 Z", Palette.Coral, 14, Line),
        Rect(-34, -120, 68, 120, 28, Palette.Wood, Ink, Line),
        Circle(18, -58, 6, Palette.Gold, Ink, 4),
        Window(-84, -120),
        Window(84, -120),
        Circle(0, -238, 20, Palette.Sky, Ink, Line),
        Rect(-150, -8, 300, 16, 8, Palette.Leaf, Ink, 5));

    /// <summary>
    /// (cx, cy) is the middle of the 60-unit pane. The sill starts 2 units above the pane's lower
    /// edge, so no gap shows between them.
    /// </summary>
    private static string Window(double cx, double cy) => Join(
        Rect(cx - 30, cy - 30, 60, 60, 10, Palette.Lighter(Palette.Sky, 0.3), Ink, Line),
        Line(cx, cy - 30, cx, cy + 30, Ink, 5),
        Line(cx - 30, cy, cx + 30, cy, Ink, 5),
        Rect(cx - 36, cy + 28, 72, 12, 6, Palette.Pink, Ink, 4));

    /// <summary>
    /// The bucket ends at y -112 but the stone rim, painted later, reaches up to -132, so the
    /// bucket seems to hang inside the well. The posts likewise run down to -86, behind the stone.
    /// </summary>
    public static string Well() => Join(
        Rect(-112, -250, 224, 20, 10, Palette.WoodDark, Ink, Line),
        Sticker.Shape("M-130,-236 L0,-300 L130,-236 Z", Palette.Red, 10, Line),
        Rect(-92, -236, 20, 150, 8, Palette.Wood, Ink, Line),
        Rect(72, -236, 20, 150, 8, Palette.Wood, Ink, Line),
        Line(0, -236, 0, -150, Ink, 4),
        Path("M-24,-150 L24,-150 L18,-112 L-18,-112 Z", Palette.Gold, Ink, 5),
        Line(-20, -150, 20, -150, Ink, 5),
        Rect(-120, -110, 240, 110, 20, Palette.Stone, Ink, Line),
        Ellipse(0, -110, 120, 22, Palette.StoneDark, Ink, Line),
        Ellipse(0, -110, 90, 12, Palette.Blue, Ink, 4),
        Path("M-120,-62 L120,-62 M-60,-110 L-60,-62 M40,-110 L40,-62 M-10,-62 L-10,0 M80,-62 L80,0 M-90,-62 L-90,0", "none", Palette.StoneDark, 5));

    /// <summary>
    /// Each crate and its fruit get the same centre x separately, so change both together. The
    /// awning follows the posts to cover their tops.
    /// </summary>
    public static string MarketStall() => Join(
        Rect(-150, -280, 16, 280, 6, Palette.Wood, Ink, Line),
        Rect(134, -280, 16, 280, 6, Palette.Wood, Ink, Line),
        Awning(-175, -300, 350, 70),
        Rect(-160, -110, 320, 110, 14, Palette.Wood, Ink, Line),
        Path("M-160,-70 L160,-70 M-160,-36 L160,-36", "none", Palette.WoodDark, 5),
        Crate(-110, -110, FruitRow(Palette.Red, -110)),
        Crate(0, -110, FruitRow(Palette.Orange, 0)),
        Crate(110, -110, Grapes(110)));

    /// <summary>A striped, scalloped sun roof.</summary>
    public static string Awning(double x, double y, double width, double height)
    {
        // An odd count makes both outer stripes red.
        const int stripes = 7;
        var stripeWidth = width / stripes;
        var parts = new List<string>();
        for (var i = 0; i < stripes; i++)
        {
            var left = x + i * stripeWidth;
            var colour = i % 2 == 0 ? Palette.Red : Palette.White;
            // The arc runs from right to left with sweep 1 and so bulges downwards. The roof
            // therefore reaches stripeWidth / 2.4 below y + height: with a width of 350, a stripe
            // is 50 wide and its scallop hangs about 21 lower.
            parts.Add(Path($"M{N(left)},{N(y)} L{N(left + stripeWidth)},{N(y)} L{N(left + stripeWidth)},{N(y + height)} A{N(stripeWidth / 2)},{N(stripeWidth / 2.4)} 0 0 1 {N(left)},{N(y + height)} Z", colour, Ink, 5));
        }
        return Join(parts);
    }

    /// <summary>
    /// Fruit is painted before the crate front, which hides its lower part. With top at -110 the
    /// front spans y -144 to -104, overlapping the counter edge by 6.
    /// </summary>
    private static string Crate(double cx, double top, string fruit) => Join(
        fruit,
        Rect(cx - 48, top - 34, 96, 40, 8, Palette.Lighter(Palette.Wood, 0.25), Ink, 5));

    /// <summary>
    /// The heights are absolute and suit a crate whose top is -110; only x follows cx. The upper
    /// fruit comes last and overlaps the two below.
    /// </summary>
    private static string FruitRow(string colour, double cx) => Join(
        Fruit(cx - 26, -160, colour), Fruit(cx + 26, -160, colour), Fruit(cx, -180, colour));

    private static string Fruit(double x, double y, string colour) => Join(
        Circle(x, y, 24, colour, Ink, 5),
        Circle(x - 8, y - 8, 6, Palette.White, extra: "opacity=\"0.5\""),
        Path($"M{N(x)},{N(y - 22)} q4,-10 12,-12", "none", Palette.Leaf, 5));

    /// <summary>A bunch of grapes: rows of round berries narrowing downwards, with a leaf on top.</summary>
    private static string Grapes(double cx)
    {
        // The leaf goes in first so that the berries cover its stem.
        var berries = new List<string> { Scenery.Leaf(cx + 6, -198, 34, 60, Palette.Leaf) };
        (double Dx, double Y)[] places = [(-30, -186), (-10, -188), (10, -188), (30, -186), (-20, -166), (0, -168), (20, -166), (-10, -147), (10, -147), (0, -128)];
        // Dx is relative to the bunch but Y is absolute, as in FruitRow.
        foreach (var (dx, y) in places)
            berries.Add(Join(Circle(cx + dx, y, 13, Palette.Purple, Ink, 4), Circle(cx + dx - 4, y - 4, 3.5, Palette.White, extra: "opacity=\"0.5\"")));
        return Join(berries);
    }

    /// <summary>
    /// Both towers reach 12 units behind the wall, which is painted over them. The large dome's
    /// base must equal the wall top, -180, and the flagpole begins just above the dome's tip.
    /// </summary>
    public static string Palace() => Join(
        Tower(-130, 200),
        Tower(130, 200),
        Rect(-110, -180, 220, 180, 10, "#fff1e0", Ink, Line),
        OnionDome(0, -180, 100, 120, Palette.Pink),
        Rect(-3, -356, 6, 60, 3, Ink),
        Path("M3,-356 L40,-344 L3,-330 Z", Palette.Red, Ink, 4),
        Path("M-36,0 L-36,-70 A36,36 0 0 1 36,-70 L36,0 Z", Palette.Purple, Ink, Line),
        Path("M-84,-110 L-84,-136 A14,14 0 0 1 -56,-136 L-56,-110 Z", Palette.Sky, Ink, 5),
        Path("M56,-110 L56,-136 A14,14 0 0 1 84,-136 L84,-110 Z", Palette.Sky, Ink, 5),
        Rect(-130, -8, 260, 16, 8, Palette.Gold, Ink, 5));

    /// <summary>
    /// The window is measured from the tower top, with its sill 80 below and its arch peaking 46
    /// below, so a height under 80 would push it past the ground.
    /// </summary>
    private static string Tower(double cx, double height) => Join(
        Rect(cx - 32, -height, 64, height, 8, "#ffe2c4", Ink, Line),
        OnionDome(cx, -height, 44, 60, Palette.Gold),
        Path($"M{N(cx - 10)},{N(-height + 80)} L{N(cx - 10)},{N(-height + 56)} A10,10 0 0 1 {N(cx + 10)},{N(-height + 56)} L{N(cx + 10)},{N(-height + 80)} Z", Palette.Sky, Ink, 4));

    /// <summary>A bulb-shaped dome with a point on top, sitting on (cx, baseY).</summary>
    public static string OnionDome(double cx, double baseY, double halfWidth, double height, string colour) => Join(
        Path($"M{N(cx - halfWidth)},{N(baseY)} C{N(cx - halfWidth * 1.35)},{N(baseY - height * 0.55)} {N(cx - halfWidth * 0.2)},{N(baseY - height * 0.7)} {N(cx)},{N(baseY - height)} C{N(cx + halfWidth * 0.2)},{N(baseY - height * 0.7)} {N(cx + halfWidth * 1.35)},{N(baseY - height * 0.55)} {N(cx + halfWidth)},{N(baseY)} Z",
            colour, Ink, Line),
        Ellipse(cx - halfWidth * 0.4, baseY - height * 0.38, halfWidth * 0.14, height * 0.16, Palette.White, extra: "opacity=\"0.5\""),
        Circle(cx, baseY - height - 6, 7, Palette.Gold, Ink, 4));

    /// <summary>
    /// Used for numbers put into path text, where plain interpolation would follow the current
    /// culture and a decimal comma would corrupt the path.
    /// </summary>
    private static string N(double value) => Svg.Num.F(value);
}
