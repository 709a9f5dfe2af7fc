/*
 * Composes full-screen SVG fragments as strings, layer by layer: the order of the arguments to
 * Join is the paint order, so a later shape covers an earlier one. For paints a theme's gradient
 * sky and bubbles, then adds the scene chosen by the theme's name; Meadow is a separate scene
 * whose caller supplies the sky colours. Just these two take the document, because the sky
 * gradient is made through it, while the per-theme scenes use fixed colours and coordinates.
 */
using Gorbo.ContentTool.Svg;
using static Gorbo.ContentTool.Svg.Shape;

namespace Gorbo.ContentTool.Art;

/// <summary>
/// Full-screen 1920 x 1080 scenery for each category. The centre stays calm because activities are drawn over it;
/// detail lives at the edges, the sky and the ground.
/// </summary>
public static class Backdrops
{
    /// <summary>
    /// Many coordinates below are literals laid out for this size, such as the 1920 and 1080 in the
    /// path strings, so changing these constants alone would not rescale the scenes.
    /// </summary>
    public const double Width = 1920;
    public const double Height = 1080;

    /// <summary>
    /// The last bubble argument is the sum of the name's character codes, for example 550 for
    /// "robot". It is the same on every run, which a string hash code would not be. A name without
    /// a case of its own gets the robot scene instead of an error.
    /// </summary>
    public static string For(SvgDocument doc, Theme theme) => Join(
        Rect(0, 0, Width, Height, 0, doc.VerticalGradient((0, theme.SkyTop), (1, theme.SkyBottom))),
        Scenery.Bubbles(Width, Height * 0.7, 12, Palette.White, 0.25, theme.Name.Sum(c => c)),
        theme.Name switch
        {
            "house" => House(),
            "courtyard" => Courtyard(),
            "jungle" => Jungle(),
            "marketplace" => Marketplace(),
            "palace" => Palace(),
            _ => Robot(),
        });

    /// <summary>
    /// The hills overlap, so the paler one must come first to stay behind, and the flowers last to
    /// stand on the nearer one.
    /// </summary>
    public static string Meadow(SvgDocument doc, string skyTop, string skyBottom) => Join(
        Rect(0, 0, Width, Height, 0, doc.VerticalGradient((0, skyTop), (1, skyBottom))),
        Scenery.Sun(1660, 190, 90),
        Scenery.Cloud(330, 180, 1.3),
        Scenery.Cloud(1100, 130, 0.9),
        Scenery.Cloud(1400, 330, 0.7, 0.9),
        Scenery.Hill(Width, Height + 20, 760, 650, 860, 500, "#a5e38f"),
        Scenery.Hill(Width, Height + 20, 900, 780, 820, 1450, "#7fd37a"),
        Scenery.Flower(160, 940, 22, Palette.Pink),
        Scenery.Flower(290, 990, 18, Palette.Yellow),
        Scenery.Flower(1680, 960, 22, Palette.Purple),
        Scenery.Flower(1800, 1010, 18, Palette.Red));

    /// <summary>
    /// Odd rows of wall dots shift by 80, half the column step, which staggers them. The floor runs
    /// 20 past both sides and the bottom, so just its top outline shows. The curtains mirror each
    /// other about x = 270, the window's middle bar, and come after the rail so that they hang over
    /// it.
    /// </summary>
    private static string House() => Join(
        Join(Enumerable.Range(0, 12).SelectMany(col => Enumerable.Range(0, 5).Select(row =>
            Circle(80 + col * 160 + row % 2 * 80, 80 + row * 150, 12, Palette.White, extra: "opacity=\"0.5\"")))),
        Rect(-20, 840, Width + 40, 260, 0, "#e7b07a", Palette.Ink, 6),
        Path(string.Join(" ", Enumerable.Range(1, 7).Select(i => $"M{i * 260},840 L{i * 260 - 40},1080")), "none", Palette.WoodDark, 5),
        Rect(120, 200, 300, 340, 24, "#bfe8ff", Palette.Ink, 8),
        Line(270, 200, 270, 540, Palette.Ink, 7),
        Line(120, 370, 420, 370, Palette.Ink, 7),
        Scenery.Cloud(230, 290, 0.5),
        Rect(90, 172, 360, 26, 13, Palette.WoodDark, Palette.Ink, 6),
        Path("M96,190 L190,190 Q170,370 200,560 L96,560 Z", Palette.Coral, Palette.Ink, 6),
        Path("M444,190 L350,190 Q370,370 340,560 L444,560 Z", Palette.Coral, Palette.Ink, 6),
        Place(HeartBox(), 1650, 330),
        Ellipse(960, 960, 520, 70, Palette.Lighter(Palette.Coral, 0.35), Palette.Ink, 6));

    /// <summary>The house's framed heart, drawn around (0,0); the house menu lays a copy of it over the backdrop that answers a press.</summary>
    public static string HeartBox() => Join(
        Rect(-110, -90, 220, 180, 16, Palette.Yellow, Palette.Ink, 8),
        Place(UiIcons.Heart(Palette.Red, 5), 0, 0, 1.2));

    /// <summary>
    /// Each arch is 220 wide with a radius of 110, so its top is an exact half circle; the sixth
    /// spans 1800 to 2020 and is cut by the right edge. The paving starts at 800 and is painted
    /// later, hiding the arches' bottom outline at 820.
    /// </summary>
    private static string Courtyard() => Join(
        Scenery.Cloud(300, 140, 0.9),
        Scenery.Cloud(1600, 110, 0.8),
        Rect(-20, 420, Width + 40, 400, 0, "#f6e6cc", Palette.Ink, 6),
        Join(Enumerable.Range(0, 6).Select(i => Path($"M{150 + i * 330},820 L{150 + i * 330},600 A110,110 0 0 1 {370 + i * 330},600 L{370 + i * 330},820 Z", "#fff7e8", Palette.Ink, 6))),
        Rect(-20, 800, Width + 40, 300, 0, "#e8d6b8", Palette.Ink, 6),
        Join(Enumerable.Range(0, 13).Select(i => Line(i * 160, 800, i * 160 - 60, 1080, Palette.StoneDark, 4))),
        Line(-20, 930, Width + 20, 930, Palette.StoneDark, 4),
        Place(BuildingArt.Well(), 1700, 1010, 0.9),
        Pot(200, 1010));

    /// <summary>
    /// The leaves start 10 units below the pot's rim and are drawn first, so the pot hides where
    /// they meet.
    /// </summary>
    private static string Pot(double x, double groundY) => Join(
        Scenery.Leaf(x, groundY - 120, 140, -30, Palette.Leaf),
        Scenery.Leaf(x, groundY - 120, 160, 10, Palette.Green),
        Scenery.Leaf(x, groundY - 120, 130, 45, Palette.Leaf),
        Path($"M{x - 80},{groundY - 130} L{x + 80},{groundY - 130} L{x + 60},{groundY} L{x - 60},{groundY} Z", Palette.Coral, Palette.Ink, 6));

    /// <summary>
    /// Each vine is one path stroked twice, 18 wide in ink and then 8 in green, leaving a 5-unit
    /// outline on both sides; keep the two path strings identical. The leaves at (280,330) and
    /// (1630,260) cover the vines' cut ends.
    /// </summary>
    private static string Jungle() => Join(
        Join(Enumerable.Range(0, 7).Select(i => Rect(100 + i * 280, 200, 60, 800, 30, "#8fd49a", extra: "opacity=\"0.6\""))),
        Scenery.Hill(Width, Height + 20, 880, 820, 900, 960, "#6fc27c"),
        Join(new[] { (-10.0, 1080.0, 420.0, 40.0), (60, 1080, 380, 15), (1930, 1080, 420, -40), (1860, 1080, 380, -15), (0, 0, 360, 150), (1920, 0, 360, -150) }
            .Select((leaf, i) => Scenery.Leaf(leaf.Item1, leaf.Item2, leaf.Item3, leaf.Item4, i % 2 == 0 ? Palette.Leaf : Palette.Green))),
        Path("M300,-10 Q320,200 280,330", "none", Palette.Ink, 18),
        Path("M300,-10 Q320,200 280,330", "none", Palette.Leaf, 8),
        Path("M1600,-10 Q1580,160 1630,260", "none", Palette.Ink, 18),
        Path("M1600,-10 Q1580,160 1630,260", "none", Palette.Leaf, 8),
        Scenery.Leaf(280, 330, 70, 170, Palette.Green),
        Scenery.Leaf(1630, 260, 70, 200, Palette.Green),
        Scenery.Flower(420, 1000, 22, Palette.Pink),
        Scenery.Flower(1500, 1010, 22, Palette.Orange));

    /// <summary>
    /// The cobbles look scattered but follow from the index: odd ones move 30 right and the rows
    /// cycle through 920, 975 and 1030. Number 5 lands at x = 480, y = 1030.
    /// </summary>
    private static string Marketplace() => Join(
        Scenery.Sun(1560, 300, 80),
        Scenery.Bunting(-20, 980, 60, 50, 9, Palette.Red, Palette.Yellow, Palette.Blue, Palette.Green),
        Scenery.Bunting(940, 1940, 60, 50, 9, Palette.Purple, Palette.Orange, Palette.Sky, Palette.Pink),
        Rect(-20, 860, Width + 40, 240, 0, "#e9c48f", Palette.Ink, 6),
        Join(Enumerable.Range(0, 24).Select(i => Ellipse(40 + i * 82 + (i % 2) * 30, 920 + (i % 3) * 55, 30, 14, Palette.Lighter("#e9c48f", 0.3), Palette.Ink, 4))),
        Place(BuildingArt.MarketStall(), 220, 900, 0.95),
        Place(BuildingArt.MarketStall(), 1700, 900, 0.95));

    /// <summary>
    /// Multiplying the index by 137 and 71 and taking remainders spreads the sparkles without a
    /// random source, so the picture repeats exactly: number 5 sits at (765, 115) with size 22. The
    /// ground comes after the palaces and covers whatever reaches below 860.
    /// </summary>
    private static string Palace() => Join(
        Join(Enumerable.Range(0, 14).Select(i => Scenery.Sparkle(80 + i * 137 % 1800, 60 + i * 71 % 300, 10 + i % 3 * 6, Palette.White, 0.9))),
        Path("M-20,860 L-20,760 Q200,700 420,760 L560,760 Q600,640 640,760 L900,760 Q960,560 1020,760 L1280,760 Q1320,640 1360,760 L1500,760 Q1720,700 1940,760 L1940,860 Z", "#e9d4ff"),
        Place(BuildingArt.Palace(), 230, 880, 0.8),
        Place(BuildingArt.Palace(), 1690, 880, 0.8),
        Rect(-20, 860, Width + 40, 240, 0, "#f3c7e2", Palette.Ink, 6),
        Join(Enumerable.Range(0, 10).Select(i => Scenery.Flower(100 + i * 190, 950 + i % 2 * 50, 18, i % 2 == 0 ? Palette.Purple : Palette.Gold))));

    /// <summary>
    /// The grid squares are 160 wide, with the thirteenth upright falling exactly on x = 1920. The
    /// floor hides the grid below 880, while the yellow gear and the robot are drawn after it to
    /// stand in front.
    /// </summary>
    private static string Robot() => Join(
        Path(string.Join(" ", Enumerable.Range(0, 13).Select(i => $"M{i * 160},0 L{i * 160},1080")) + " " +
             string.Join(" ", Enumerable.Range(0, 7).Select(i => $"M0,{i * 160} L1920,{i * 160}")), "none", Palette.White, 4, "opacity=\"0.5\""),
        Scenery.Gear(150, 170, 90, Palette.Lighter(Palette.Steel, 0.3), 10),
        Scenery.Gear(300, 300, 55, Palette.Lighter(Palette.Cyan, 0.2), 30),
        Scenery.Gear(1760, 200, 110, Palette.Lighter(Palette.Steel, 0.3), 0),
        Rect(-20, 880, Width + 40, 220, 0, "#9fb3d8", Palette.Ink, 6),
        Join(Enumerable.Range(0, 10).Select(i => Circle(100 + i * 190, 980, 12, Palette.Lighter(Palette.Steel, 0.5), Palette.Ink, 4))),
        Scenery.Gear(1780, 900, 70, Palette.Yellow, 15),
        Place(CreatureArt.Robot(), 180, 900, 0.7));
}
