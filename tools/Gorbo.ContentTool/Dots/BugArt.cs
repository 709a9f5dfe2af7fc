/*
 * Composes each creature as a chain of Sketch calls that ends in Dots and Build, giving a
 * DotSubject for DotPictures to turn into pictures. Call order is painting order, so parts that
 * should be partly hidden come first. Shapes added with Body get the wide silhouette ink, while
 * details, shines and lines lie on top of them. The points passed to Dots are written by hand, so
 * they must be moved along with the shapes they follow.
 */
using Gorbo.ContentTool.Art;

namespace Gorbo.ContentTool.Dots;

/// <summary>The two garden creatures: a round, smiling bee and a bright butterfly.</summary>
public static class BugArt
{
    /// <summary>
    /// Also colours the sting and the antenna tips. DotPictures.Outline paints a part's fill only
    /// when it equals Palette.Ink, so switching to that colour would turn these parts solid in the
    /// outline picture.
    /// </summary>
    private const string Stripe = "#4a3f55";
    private const string WingBlue = "#dff3ff";

    /// <summary>A bee flying left: a striped body, a smiling head, two glassy wings and a little sting.</summary>
    public static DotSubject Bee()
    {
        // Kept in a variable because the stripes are cut to this same outline by Shapes.Within;
        // their ellipses are 260 tall against the body's 180 and would otherwise stick out. The
        // wings and sting are added before it, so it covers their inner ends.
        var body = Curve.Ellipse(470, 470, 255, 180, -6);
        var sketch = new Sketch("bee");
        sketch.Body(Curve.Ellipse(500, 250, 92, 150, 24), WingBlue)
            .Shine(Curve.Ellipse(470, 200, 22, 60, 24), 0.7)
            .Body(Curve.Ellipse(370, 240, 92, 150, -22), WingBlue)
            .Shine(Curve.Ellipse(345, 190, 22, 60, -22), 0.8)
            .Line(Curve.Open(new Node(380, 360), new Node(370, 260), new Node(350, 170)), 8)
            .Body(Curve.Closed(new Node(700, 430), Node.Tip(775, 478), new Node(700, 520)), Stripe)
            .Body(body, Palette.Yellow)
            .Shade(Curve.Ellipse(490, 560, 260, 90, -6), 0.12)
            .Detail(Shapes.Within(Curve.Ellipse(470, 470, 46, 260, -6), body), Stripe)
            .Detail(Shapes.Within(Curve.Ellipse(600, 458, 40, 260, -6), body), Stripe)
            .Body(Curve.Circle(225, 450, 160), Palette.Yellow)
            .Shine(Curve.Ellipse(170, 350, 44, 22, -30), 0.55)
            .Cheeks(215, 520, 180, 26)
            .Face(215, 430, 110, 34);
        // The antennae follow the head so that their lower ends show on top of it: (166, 312) is
        // about 150 from the head's centre, inside its radius of 160.
        sketch.Line(Curve.Open(new Node(166, 312), new Node(130, 250), new Node(86, 210)), 10)
            .Detail(Curve.Circle(80, 204, 22), Stripe)
            .Line(Curve.Open(new Node(246, 294), new Node(238, 226), new Node(212, 174)), 10)
            .Detail(Curve.Circle(208, 166, 22), Stripe);
        // Runs clockwise on screen from the head's left edge, 225 - 160 = 65, over the wings to
        // the sting's tip at (775, 478) and back underneath.
        return sketch
            .Dots(new Node(65, 450), new Node(330, 90), new Node(540, 100), new Node(775, 478), new Node(560, 640), new Node(300, 600))
            .Build();
    }

    /// <summary>A butterfly seen from above: purple upper wings and pink lower wings with spots, a body with a smile and two antennae.</summary>
    public static DotSubject Butterfly()
    {
        // Mirroring about this line turns x into 800 - x.
        const double axis = 400;
        var upper = new[] { new Node(420, 330), new Node(500, 180), new Node(620, 118), Node.Tip(748, 175), new Node(730, 300), new Node(640, 390), Node.Tip(440, 430) };
        var lower = new[] { Node.Tip(430, 410), new Node(590, 430), new Node(660, 520), new Node(620, 640), Node.Tip(560, 700), new Node(480, 660), new Node(430, 560) };
        var sketch = new Sketch("butterfly");
        // The wings are described for the right side only, and the second pass mirrors them.
        // Within a pass the lower wing goes first, so the upper one overlaps it between y 410 and
        // 430.
        foreach (var side in new[] { 1, -1 })
        {
            Node[] Side(Node[] nodes) => side == 1 ? nodes : nodes.Select(n => n.Mirrored(axis)).ToArray();
            // Mirrors a single centre point, for example x 570 to 230. A tilted ellipse needs its
            // angle reversed as well, which is why the shine is turned by side * 20.
            Node P(double x, double y) => side == 1 ? new Node(x, y) : new Node(x, y).Mirrored(axis);
            // The tint may run past the wing's edge without harm, because DotPictures clips tints
            // to the part they belong to.
            sketch.Body(Curve.Closed(Side(lower)), Palette.Pink)
                .Tint(new Tint(Curve.Closed(Side([new Node(450, 470), new Node(560, 480), new Node(600, 560), new Node(540, 640), new Node(470, 580)])), Palette.Lighter(Palette.Pink, 0.35), 1))
                .Detail(Curve.Circle(P(570, 580).X, P(570, 580).Y, 34), Palette.Yellow, 10);
            sketch.Body(Curve.Closed(Side(upper)), Palette.Purple)
                .Tint(new Tint(Curve.Closed(Side([new Node(460, 340), new Node(530, 230), new Node(630, 190), new Node(680, 260), new Node(600, 350)])), Palette.Lighter(Palette.Purple, 0.3), 1))
                .Shine(Curve.Ellipse(P(600, 160).X, P(600, 160).Y, 46, 16, side * 20), 0.45)
                .Detail(Curve.Circle(P(620, 260).X, P(620, 260).Y, 46), Palette.Yellow, 10)
                .Detail(Curve.Circle(P(520, 330).X, P(520, 330).Y, 24), Palette.White, 10);
        }
        // Painted after both pairs of wings to cover their inner edges near x 380 and 420.
        sketch.Body(Shapes.Band(64, new Node(axis, 280), new Node(axis, 460), new Node(axis, 650)), Palette.Darker(Palette.Purple, 0.35))
            .Shine(Curve.Ellipse(388, 420, 8, 90), 0.35);
        // Unlike the wings, the antennae are mirrored by hand, so a change on one side must be
        // repeated on the other: 292 and 508 add up to 800. The head comes after them and hides
        // their lower ends.
        sketch.Line(Curve.Open(new Node(380, 180), new Node(350, 110), new Node(300, 70)), 10)
            .Detail(Curve.Circle(292, 64, 20), Palette.Darker(Palette.Purple, 0.35))
            .Line(Curve.Open(new Node(420, 180), new Node(450, 110), new Node(500, 70)), 10)
            .Detail(Curve.Circle(508, 64, 20), Palette.Darker(Palette.Purple, 0.35))
            .Body(Curve.Circle(axis, 225, 62), Palette.Darker(Palette.Purple, 0.35))
            .Cheeks(axis, 250, 70, 12)
            .Face(axis, 215, 48, 17);
        // Goes clockwise from the top of the head, 225 - 62 = 163. The left-hand points mirror the
        // right-hand ones in reverse order, such as 748 and 52, and the wing tips at (748, 175)
        // and (560, 700) repeat nodes of the wing outlines.
        return sketch
            .Dots(new Node(axis, 163), new Node(610, 118), new Node(748, 175), new Node(560, 420), new Node(560, 700), new Node(axis, 690),
                new Node(240, 700), new Node(240, 420), new Node(52, 175), new Node(190, 118))
            .Build();
    }
}
