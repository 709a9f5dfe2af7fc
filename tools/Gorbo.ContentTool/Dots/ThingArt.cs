/*
 * Draws five dot subjects as recipes on a Sketch: bodies, details and lines go in from back to
 * front, then the dot places, then Build. Shapes that reach past their part are deliberate, since
 * tints are clipped to the part they sit on. Tints go to the part added last, so a recipe finishes
 * one part's tints before adding the next. Repeated measures are kept as constants, from which
 * outlines, decoration and dots are worked out together, so a changed size moves them all in the
 * drum, bone and ball.
 */
using Gorbo.ContentTool.Art;
using Gorbo.ContentTool.Svg;

namespace Gorbo.ContentTool.Dots;

/// <summary>The everyday things: a kettlebell, a drum, a bone, a water drop and a beach ball.</summary>
public static class ThingArt
{
    /// <summary>A kettlebell: a round iron bell with a flat foot, a thick steel handle and a star badge.</summary>
    public static DotSubject Weight()
    {
        const string iron = "#6b7394";
        // Even-odd filling turns the second outline into the opening under the grip. Both outlines
        // run down past y 400, well below the bell's top at 300, so handle and bell join in the
        // union and the bell covers the lower ends.
        var handle = Curve.Combine(
            Curve.Closed(new Node(236, 440), new Node(232, 200), new Node(290, 96), new Node(400, 72), new Node(510, 96), new Node(568, 200), new Node(564, 440)),
            Curve.Closed(new Node(318, 420), new Node(316, 220), new Node(350, 168), new Node(400, 156), new Node(450, 168), new Node(484, 220), new Node(482, 420)));
        return new Sketch("weight")
            .Body(handle, Palette.Steel)
            .Shine(Curve.Ellipse(262, 200, 12, 60, 14), 0.55)
            .Body(Curve.Closed(new Node(400, 300), new Node(560, 330), new Node(662, 440), new Node(684, 560), new Node(640, 680), Node.Tip(570, 744),
                Node.Tip(230, 744), new Node(160, 680), new Node(116, 560), new Node(138, 440), new Node(240, 330)), iron)
            .Shade(Curve.Combine(Curve.Circle(400, 530, 330), Curve.Circle(370, 500, 290)), 0.2)
            .Shine(Curve.Ellipse(230, 460, 30, 74, 30), 0.35)
            .Shine(Curve.Ellipse(300, 370, 16, 16), 0.4)
            .Detail(Curve.Circle(400, 550, 116), Palette.Cream)
            .Shade(Curve.Combine(Curve.Circle(400, 550, 140), Curve.Circle(392, 540, 116)), 0.08)
            .Detail(Curve.Polygon(Shape.StarPoints(400, 556, 82, 37).Select(p => new Node(p.X, p.Y)).ToArray()), Palette.Gold, 10)
            .Shine(Curve.Ellipse(380, 522, 16, 9, -30), 0.6)
            .Dots(new Node(300, 84), new Node(500, 84), new Node(570, 335), new Node(684, 560), new Node(570, 744), new Node(230, 744),
                new Node(116, 560), new Node(230, 335))
            .Build();
    }

    /// <summary>A toy drum: cream skin, red shell with yellow hoops and a zigzag cord, and two mallets crossed on top.</summary>
    public static DotSubject Drum()
    {
        const double cx = 400, top = 290, bottom = 630, rx = 300, ry = 90;
        // The nodes go down the left side, round the bottom arc and up the right side. The closing
        // edge across the top is hidden later by the skin.
        var sketch = new Sketch("drum")
            .Body(Curve.Closed([Node.Tip(cx - rx, top), .. Shapes.LowerArc(cx, bottom, rx, ry), Node.Tip(cx + rx, top)]), Palette.Red)
            .Shade(Curve.Polygon(new Node(560, 200), new Node(760, 200), new Node(760, 760), new Node(560, 760)), 0.12)
            .Shine(Curve.Polygon(new Node(150, 380), new Node(190, 390), new Node(190, 600), new Node(150, 580)), 0.35)
            .Detail(Band(top, top + 64), Palette.Yellow, 10)
            .Detail(Band(bottom - 60, bottom), Palette.Yellow, 10);
        // The cord zigzags between the hoops, following the curve of the shell.
        var upper = Shapes.LowerArc(cx, top + 64, rx, ry, 9);
        var lower = Shapes.LowerArc(cx, bottom - 60, rx, ry, 9);
        // Indexes 0 and 8 are the drum's outer edges and are left out. Odd points hang 4 below the
        // upper hoop and even ones stop 4 above the lower hoop, so the cord starts and ends at the
        // top. The middle point, i = 4, is at x 400, y 570 + 90 - 4 = 656.
        var zigzag = Enumerable.Range(1, 7).Select(i => i % 2 == 1 ? upper[i] with { Y = upper[i].Y + 4 } : lower[i] with { Y = lower[i].Y - 4 }).ToArray();
        sketch.Line(Curve.Polyline(zigzag), 10);
        // The skin is a body because its back half rises above the shell, up to y 200, and belongs
        // to the outline. Its shade is a ring whose inner ellipse is smaller and set lower: 30
        // wide at the back, but 2 at the front.
        sketch.Body(Curve.Ellipse(cx, top, rx, ry), Palette.Cream)
            .Shade(Curve.Combine(Curve.Ellipse(cx, top + 6, rx + 20, ry + 20), Curve.Ellipse(cx, top + 14, rx - 30, ry - 16)), 0.08)
            .Shine(Curve.Ellipse(300, 260, 70, 20, -6), 0.6);
        // Each stick starts 8 percent of the way from ball to end, so its upper end lies beneath
        // the ball drawn after it: for the left mallet x = 120 + 335 * 0.08 = 146.8. The other
        // end, at y 300, rests on the skin, which keeps the mallets joined to the drum's outline.
        foreach (var (ballX, endX, colour) in new[] { (120.0, 455.0, Palette.Pink), (680, 345, Palette.Sky) })
            sketch.Body(Shapes.Band(28, new Node(ballX + (endX - ballX) * 0.08, 96), new Node(endX, 300)), Palette.Wood)
                .Body(Curve.Circle(ballX, 80, 40), colour)
                .Shine(Curve.Ellipse(ballX - 12, 66, 12, 8, -30), 0.6);
        return sketch
            .Dots(new Node(cx - rx, top), new Node(120, 40), new Node(cx, top - ry), new Node(680, 40), new Node(cx + rx, top),
                new Node(cx + rx, bottom), new Node(550, 705), new Node(250, 705), new Node(cx - rx, bottom))
            .Build();

        // The second arc is reversed so the outline returns from right to left; otherwise the two
        // edges would cross.
        static string Band(double upperY, double lowerY) => Curve.Closed([.. Shapes.LowerArc(cx, upperY, rx, ry), .. Shapes.LowerArc(cx, lowerY, rx, ry).Reverse()]);
    }

    /// <summary>A chunky dog bone, tilted, with a warm shade along its lower edge.</summary>
    public static DotSubject Bone()
    {
        const double tilt = -25, along = 205, across = 92, knob = 100;
        // Takes a place measured from the bone's centre, with the bone lying level, and turns it
        // into the tilted picture. Ellipses need the tilt passed as their angle too, since this
        // moves just their centre.
        Node L(double x, double y) => new Node(400 + x, 400 + y).Rotated(tilt, 400, 400);
        // One union keeps seams out of the bone. The pieces must overlap: the two knobs at an end
        // have centres 184 apart, less than their 200 of combined radius.
        var bone = Shapes.Union(
            Curve.Polygon(L(-along, -62), L(along, -62), L(along, 62), L(-along, 62)),
            Curve.Circle(L(-along, -across).X, L(-along, -across).Y, knob), Curve.Circle(L(along, -across).X, L(along, -across).Y, knob),
            Curve.Circle(L(along, across).X, L(along, across).Y, knob), Curve.Circle(L(-along, across).X, L(-along, across).Y, knob));
        var edge = 0.7071 * knob;
        // The two circles at an end cross on the bone's axis, here at 205 + sqrt(10000 - 8464),
        // about 244. The knob radius must not be less than across, or the root is not a number.
        var notch = along + Math.Sqrt(knob * knob - across * across);
        return new Sketch("bone")
            .Body(bone, "#fff1d6")
            .Shade(Curve.Polygon(L(-400, 40), L(400, 40), L(400, 300), L(-400, 300)), 0.1)
            .Shine(Curve.Ellipse(L(-30, -34).X, L(-30, -34).Y, 120, 12, tilt), 0.8)
            .Shine(Curve.Ellipse(L(-along - 20, -across - 30).X, L(-along - 20, -across - 30).Y, 30, 16, tilt - 40), 0.8)
            .Dots(L(-along - edge, -across - edge), L(along + edge, -across - edge), L(notch, 0), L(along + edge, across + edge),
                L(-along - edge, across + edge), L(-notch, 0))
            .Build();
    }

    /// <summary>A big water drop with a glassy shine.</summary>
    public static DotSubject Water()
    {
        // The top node is the one sharp corner; the others pair up left and right, with x values
        // adding to 800.
        var drop = Curve.Closed(Node.Tip(400, 48), new Node(500, 190), new Node(610, 360), new Node(652, 540), new Node(590, 690), new Node(400, 748),
            new Node(210, 690), new Node(148, 540), new Node(190, 360), new Node(300, 190));
        return new Sketch("water")
            .Body(drop, Palette.Sky)
            .Tint(new Tint(Curve.Ellipse(420, 560, 190, 150), Palette.Lighter(Palette.Sky, 0.25), 1))
            .Shade(Curve.Combine(Curve.Ellipse(400, 520, 330, 300), Curve.Ellipse(372, 492, 280, 290)), 0.18)
            .ShineStroke(Curve.Open(new Node(250, 580), new Node(236, 480), new Node(270, 380), new Node(320, 300)), 34, 0.7)
            .Shine(Curve.Circle(260, 650, 18), 0.7)
            .Shine(Curve.Ellipse(500, 640, 60, 20, -16), 0.35)
            .Dots(new Node(400, 48), new Node(560, 280), new Node(652, 540), new Node(400, 748), new Node(148, 540), new Node(240, 280))
            .Build();
    }

    /// <summary>A beach ball: red, yellow and blue panels with white between, swirling out from a pole at the upper left.</summary>
    public static DotSubject Ball()
    {
        const double cx = 400, cy = 400, r = 330;
        var pole = Node.Tip(296, 262);
        // Every seam leaves the pole and bows the same way, like great circles on a turning ball.
        Node[] Seam(double degrees)
        {
            var angle = degrees * Math.PI / 180;
            // The end lies 2 beyond the rim so the seam reaches the ball's edge without a gap.
            var end = Node.Tip(cx + (r + 2) * Math.Cos(angle), cy + (r + 2) * Math.Sin(angle));
            var (dx, dy) = (end.X - pole.X, end.Y - pole.Y);
            // The middle node is halfway along, pushed sideways by 0.16 of the seam's length. The
            // order pole, middle, end is relied on by the panels below.
            return [pole, new Node(pole.X + dx / 2 + dy * 0.16, pole.Y + dy / 2 - dx * 0.16), end];
        }
        // Panel i lies between seam i and the next one, so both arrays need the same length and
        // the angles must keep rising round the ball.
        double[] seams = [-150, -88, -28, 34, 98, 160];
        string[] colours = [Palette.Red, Palette.White, Palette.Yellow, Palette.White, Palette.Blue, Palette.White];
        var sketch = new Sketch("ball").Body(Curve.Circle(cx, cy, r), Palette.White);
        for (var i = 0; i < colours.Length; i++)
        {
            if (colours[i] == Palette.White) continue;
            var (a, b) = (Seam(seams[i]), Seam(seams[(i + 1) % seams.Length]));
            // Adding the two rim directions points midway between the seams, and 2.5 times that
            // lands far outside the ball. The panel then overshoots and the clipping gives it a
            // round edge. Seams must stay less than 180 degrees apart: at exactly 180 the sum is
            // zero and the point falls on the centre.
            var outside = Node.Tip(cx + 2.5 * (a[2].X + b[2].X - 2 * cx), cy + 2.5 * (a[2].Y + b[2].Y - 2 * cy));
            sketch.Tint(new Tint(Curve.Closed(a[0], a[1], a[2], outside, b[2], b[1]), colours[i], 1));
        }
        sketch.Shade(Curve.Combine(Curve.Circle(cx, cy, r + 40), Curve.Circle(cx - 30, cy - 36, r + 4)), 0.14)
            .Shine(Curve.Ellipse(560, 170, 70, 28, 24), 0.55)
            .Shine(Curve.Ellipse(664, 250, 16, 16), 0.55);
        // Tints are never inked, so the seams are added as lines of their own, after the ball's
        // last tint.
        foreach (var degrees in seams) sketch.Line(Curve.Open(Seam(degrees)));
        // The white cap covers the spot where the six seams meet. The dots start at the top, (400,
        // 70), and go clockwise in steps of 60 degrees.
        return sketch
            .Detail(Curve.Ellipse(pole.X, pole.Y, 46, 40, -30), Palette.White)
            .Dots(Enumerable.Range(0, 6).Select(i => new Node(cx + r * Math.Sin(i * Math.PI / 3), cy - r * Math.Cos(i * Math.PI / 3))).ToArray())
            .Build();
    }
}
