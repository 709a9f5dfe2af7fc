/*
 * Draws three pictures as layered vector sketches, each built from fixed coordinates by a static
 * method that takes no input and shares no state with the others. A method creates a Sketch, adds
 * parts from back to front, lists the dot positions and ends with Build. Some calls drop the
 * returned value and go on using the same variable, so the sketch is changed in place and the
 * order of statements is the order of painting. The dots are listed apart from the outlines, so
 * moving an outline means moving its dots too.
 */
using Gorbo.ContentTool.Art;
using Gorbo.ContentTool.Svg;

namespace Gorbo.ContentTool.Dots;

/// <summary>The everyday things: a drum, a water drop and a beach ball.</summary>
public static class ThingArt
{
    /// <summary>A toy drum: cream skin, red shell with yellow hoops and a zigzag cord, and two mallets crossed on top.</summary>
    public static DotSubject Drum()
    {
        // These are constants so that the static local function Band can read them too.
        const double cx = 400, top = 290, bottom = 630, rx = 300, ry = 90;
        var sketch = new Sketch("drum")
            .Body(Curve.Closed([Node.Tip(cx - rx, top), .. Shapes.LowerArc(cx, bottom, rx, ry), Node.Tip(cx + rx, top)]), Palette.Red)
            .Shade(Curve.Polygon(new Node(560, 200), new Node(760, 200), new Node(760, 760), new Node(560, 760)), 0.12)
            .Shine(Curve.Polygon(new Node(150, 380), new Node(190, 390), new Node(190, 600), new Node(150, 580)), 0.35)
            .Detail(Band(top, top + 64), Palette.Yellow, 10)
            .Detail(Band(bottom - 60, bottom), Palette.Yellow, 10);
        // The cord zigzags between the hoops, following the curve of the shell.
        var upper = Shapes.LowerArc(cx, top + 64, rx, ry, 9);
        var lower = Shapes.LowerArc(cx, bottom - 60, rx, ry, 9);
        // Only points 1 to 7 are used, so the cord stays clear of both ends of the arcs; odd ones
        // come from the upper arc and even ones from the lower, so it starts and ends at the top
        // hoop. The shift of 4 units moves each turn into the red gap between the hoops, as y
        // grows downwards.
        var zigzag = Enumerable.Range(1, 7).Select(i => i % 2 == 1 ? upper[i] with { Y = upper[i].Y + 4 } : lower[i] with { Y = lower[i].Y - 4 }).ToArray();
        sketch.Line(Curve.Polyline(zigzag), 10);
        // The skin comes after the shell, hoops and cord because its lower half has to cover the
        // shell's flat top edge.
        sketch.Body(Curve.Ellipse(cx, top, rx, ry), Palette.Cream)
            .Shade(Curve.Combine(Curve.Ellipse(cx, top + 6, rx + 20, ry + 20), Curve.Ellipse(cx, top + 14, rx - 30, ry - 16)), 0.08)
            .Shine(Curve.Ellipse(300, 260, 70, 20, -6), 0.6);
        // The two sticks mirror each other about x = 400 (120 + 680 and 455 + 345 both make 800),
        // so they cross on the centre line. Each starts 8% of the way in, for example at x = 120 +
        // 335 * 0.08 = 146.8, which is under the ball of radius 40 that is drawn next.
        foreach (var (ballX, endX, colour) in new[] { (120.0, 455.0, Palette.Pink), (680, 345, Palette.Sky) })
            sketch.Body(Shapes.Band(28, new Node(ballX + (endX - ballX) * 0.08, 96), new Node(endX, 300)), Palette.Wood)
                .Body(Curve.Circle(ballX, 80, 40), colour)
                .Shine(Curve.Ellipse(ballX - 12, 66, 12, 8, -30), 0.6);
        return sketch
            .Dots(new Node(cx - rx, top), new Node(120, 40), new Node(cx, top - ry), new Node(680, 40), new Node(cx + rx, top),
                new Node(cx + rx, bottom), new Node(550, 705), new Node(250, 705), new Node(cx - rx, bottom))
            .Build();

        // The lower arc is reversed so that the outline runs out along one edge and back along the
        // other; without that it would cross itself.
        static string Band(double upperY, double lowerY) => Curve.Closed([.. Shapes.LowerArc(cx, upperY, rx, ry), .. Shapes.LowerArc(cx, lowerY, rx, ry).Reverse()]);
    }

    /// <summary>A big water drop with a glassy shine.</summary>
    public static DotSubject Water()
    {
        // The nodes mirror each other about x = 400 (610 with 190, 652 with 148), so move them in
        // pairs to keep the drop even.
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
            // The seam ends 2 units past the rim, so no gap shows between it and the ball's edge.
            var end = Node.Tip(cx + (r + 2) * Math.Cos(angle), cy + (r + 2) * Math.Sin(angle));
            var (dx, dy) = (end.X - pole.X, end.Y - pole.Y);
            // The middle node is pushed sideways from the chord by 16% of its length. A chord of
            // (300, 0) gets its middle at (150, -48) from the pole.
            return [pole, new Node(pole.X + dx / 2 + dy * 0.16, pole.Y + dy / 2 - dx * 0.16), end];
        }
        // Panel i lies between seam i and the next one, and the last wraps round to the first, so
        // the angles must stay in rising order and match the colours in number.
        double[] seams = [-150, -88, -28, 34, 98, 160];
        string[] colours = [Palette.Red, Palette.White, Palette.Yellow, Palette.White, Palette.Blue, Palette.White];
        var sketch = new Sketch("ball").Body(Curve.Circle(cx, cy, r), Palette.White);
        for (var i = 0; i < colours.Length; i++)
        {
            if (colours[i] == Palette.White) continue;
            var (a, b) = (Seam(seams[i]), Seam(seams[(i + 1) % seams.Length]));
            // This corner lies far outside the ball, in the direction midway between the two seam
            // ends, so the panel covers the rim's whole arc and clipping trims the rest. It needs
            // seams less than 180 degrees apart: opposite ends would cancel out and put the corner
            // at the centre.
            var outside = Node.Tip(cx + 2.5 * (a[2].X + b[2].X - 2 * cx), cy + 2.5 * (a[2].Y + b[2].Y - 2 * cy));
            sketch.Tint(new Tint(Curve.Closed(a[0], a[1], a[2], outside, b[2], b[1]), colours[i], 1));
        }
        sketch.Shade(Curve.Combine(Curve.Circle(cx, cy, r + 40), Curve.Circle(cx - 30, cy - 36, r + 4)), 0.14)
            .Shine(Curve.Ellipse(560, 170, 70, 28, 24), 0.55)
            .Shine(Curve.Ellipse(664, 250, 16, 16), 0.55);
        foreach (var degrees in seams) sketch.Line(Curve.Open(Seam(degrees)));
        // The white cap hides the point where the six seams meet. The dots start at the top of the
        // rim, (400, 70), and go clockwise in steps of 60 degrees.
        return sketch
            .Detail(Curve.Ellipse(pole.X, pole.Y, 46, 40, -30), Palette.White)
            .Dots(Enumerable.Range(0, 6).Select(i => new Node(cx + r * Math.Sin(i * Math.PI / 3), cy - r * Math.Cos(i * Math.PI / 3))).ToArray())
            .Build();
    }
}
