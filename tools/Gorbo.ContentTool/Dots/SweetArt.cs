/*
 * Draws two dot subjects, the ladoo and the mango with watermelon, as recipes on a Sketch in the
 * 800 x 800 box. Each recipe turns coordinates into path strings with Curve and Shapes, adds them
 * as parts, lists rough dot places in tapping order and ends with Build. Order matters: Shade,
 * Shine and Tint attach to the part added last, so they must come before the next part. The bodies
 * of a subject must overlap, because the traced line is the outer contour of their union.
 */
using Gorbo.ContentTool.Art;

namespace Gorbo.ContentTool.Dots;

/// <summary>The sweet things: a ladoo on its plate, and a mango beside a slice of watermelon.</summary>
public static class SweetArt
{
    private const string LadooGold = "#ffb93a";
    private const string MangoYellow = "#ffc233";

    /// <summary>A round, bumpy, golden ladoo with a sliver of pistachio on top, on a little plate.</summary>
    public static DotSubject Ladoo()
    {
        const double cx = 400, cy = 404, r = 236;
        // The rim is lumpy: a ladoo is rolled from tiny fried drops.
        var ball = Curve.Closed(Enumerable.Range(0, 72).Select(i =>
        {
            var angle = i * Math.PI / 36;
            // The cosine runs 1, 0, -1, 0, giving 18 bumps that close evenly over 72 nodes; the
            // sine is out of step with it, so the bumps differ. At i = 0 the reach is 236 + 5 + 0
            // = 241, at i = 2 about 236 - 5 + 2.9 = 234.
            var reach = r + 5 * Math.Cos(i * Math.PI / 2) + 3 * Math.Sin(i * 0.9);
            return new Node(cx + reach * Math.Cos(angle), cy + reach * Math.Sin(angle));
        }).ToArray());
        var sketch = new Sketch("ladoo")
            .Body(Curve.Ellipse(cx, 650, 340, 96), Palette.Lighter(Palette.Steel, 0.45))
            .Shade(Curve.Ellipse(cx, 700, 360, 60), 0.12)
            .Line(Curve.Open([.. Shapes.LowerArc(cx, 640, 260, 58)]), 8)
            .Body(ball, LadooGold)
            .Shade(Curve.Combine(Curve.Circle(cx, cy, r + 40), Curve.Circle(cx - 26, cy - 30, r - 4)), 0.16);
        // The fixed seed repeats the same specks on each run. A speck takes three draws, for
        // angle, distance and size, so an added or moved draw changes the pattern from there on.
        var random = new Random(7);
        for (var i = 0; i < 150; i++)
        {
            // The square root spreads the specks evenly over the disc instead of crowding the
            // centre: a draw of 0.25 gives half of the 222 limit, 111, and the disc of that radius
            // holds a quarter of the area.
            var (angle, distance) = (random.NextDouble() * 2 * Math.PI, Math.Sqrt(random.NextDouble()) * (r - 14));
            var (x, y) = (cx + distance * Math.Cos(angle), cy + distance * Math.Sin(angle));
            var light = i % 3 == 0;
            sketch.Tint(new Tint(Curve.Circle(x, y, 7 + random.NextDouble() * 4), light ? Palette.Lighter(LadooGold, 0.4) : Palette.Darker(LadooGold, 0.12), 1));
        }
        // The ball is still the last part here, so this shine lands on it; after the first Detail,
        // tints would go to a pistachio sliver.
        return sketch
            .Shine(Curve.Ellipse(310, 290, 60, 30, -35), 0.5)
            .Detail(Curve.Closed(Node.Tip(370, 190), new Node(400, 178), Node.Tip(432, 186), new Node(402, 196)), Palette.Green, 8)
            .Detail(Curve.Closed(Node.Tip(420, 206), new Node(452, 196), Node.Tip(482, 208), new Node(450, 216)), Palette.Lighter(Palette.Green, 0.2), 8)
            .Detail(Curve.Closed(Node.Tip(336, 214), new Node(362, 204), Node.Tip(390, 216), new Node(362, 224)), Palette.Lighter(Palette.Green, 0.1), 8)
            .Dots(new Node(cx + r * 0.707, cy - r * 0.707), new Node(740, 650), new Node(570, 740), new Node(230, 740), new Node(60, 650),
                new Node(cx - r * 0.707, cy - r * 0.707))
            .Build();
    }

    /// <summary>
    /// A ripe mango with a leaf, in front of a slice of watermelon with its green rind and black seeds; one
    /// outline runs round both.
    /// </summary>
    public static DotSubject MangoWatermelon()
    {
        var sketch = new Sketch("mangowatermelon")
            .Body(Curve.Closed(Node.Tip(560, 64), Node.Tip(326, 592), new Node(440, 684), new Node(586, 714), new Node(714, 672), Node.Tip(792, 590)), Palette.Leaf)
            .Detail(Curve.Closed(Node.Tip(560, 100), Node.Tip(352, 574), new Node(446, 652), new Node(584, 684), new Node(700, 646), Node.Tip(764, 574)), Palette.Cream, 9)
            .Detail(Curve.Closed(Node.Tip(560, 122), Node.Tip(372, 552), new Node(452, 620), new Node(582, 650), new Node(688, 616), Node.Tip(744, 552)), Palette.Red)
            .Shine(Curve.Polygon(new Node(548, 180), new Node(520, 250), new Node(420, 480), new Node(440, 490), new Node(556, 230)), 0.4);
        // Marks are details, so the seeds leave the silhouette alone. The seed at (560, 300) runs
        // from y 282 to 314.
        foreach (var (x, y) in new[] { (560.0, 300.0), (510, 420), (610, 420), (470, 530), (560, 560), (650, 530) })
            sketch.Mark(Curve.Closed(Node.Tip(x, y - 18), new Node(x + 10, y + 4), new Node(x, y + 14), new Node(x - 10, y + 4)));
        // The mango comes after the stalk and leaf so that it covers the stalk's base.
        return sketch
            .Body(Shapes.Band(22, new Node(292, 230), new Node(300, 190), new Node(316, 166)), Palette.WoodDark)
            .Body(Shapes.Leaf(new Node(300, 200), new Node(100, 140), 110, 20), Palette.Green)
            .Line(Curve.Open(new Node(276, 196), new Node(200, 172), new Node(136, 148)), 8)
            .Body(Curve.Closed(new Node(300, 214), new Node(410, 260), new Node(476, 380), new Node(486, 520), new Node(436, 660), new Node(320, 738),
                new Node(200, 722), new Node(120, 620), new Node(98, 470), new Node(146, 320), new Node(214, 236)), MangoYellow)
            .Tint(new Tint(Curve.Ellipse(400, 340, 120, 150, 20), Palette.Coral, 0.85))
            .Tint(new Tint(Curve.Ellipse(380, 320, 70, 90, 20), Palette.Red, 0.5))
            .Shade(Curve.Combine(Curve.Ellipse(300, 480, 280, 330), Curve.Ellipse(280, 450, 230, 300)), 0.12)
            .Shine(Curve.Ellipse(190, 400, 26, 80, 16), 0.5)
            .Dots(new Node(100, 140), new Node(316, 166), new Node(560, 64), new Node(792, 590), new Node(600, 712), new Node(440, 684),
                new Node(250, 735), new Node(115, 620), new Node(98, 440), new Node(170, 280))
            .Build();
    }
}
