using Gorbo.ContentTool.Art;

namespace Gorbo.ContentTool.Dots;

/// <summary>The flower subjects with a stem and two leaves: a five-petal garden flower, a daisy and a tulip.</summary>
public static class FlowerArt
{
    /// <summary>Pink five-petal flower with a yellow heart; dots on the petal tips, the leaf tips and the stem's foot.</summary>
    public static DotSubject Flower()
    {
        const double cx = 400, cy = 300;
        var sketch = StemAndLeaves("flower", cy + 60, new Node(650, 610), new Node(150, 650));
        double[] angles = [-90, -18, 54, 126, 198];
        foreach (var angle in angles)
            sketch.Body(Shapes.Petal(cx, cy, angle, 20, 228, 190), Palette.Pink)
                .Shine(Curve.Ellipse(Shapes.At(cx, cy, 150, angle - 12).X, Shapes.At(cx, cy, 150, angle - 12).Y, 34, 18, angle), 0.5);
        return sketch
            .Body(Curve.Circle(cx, cy, 84), Palette.Yellow)
            .Shade(Curve.Combine(Curve.Circle(cx, cy, 120), Curve.Circle(cx - 14, cy - 16, 84)), 0.12)
            .Shine(Curve.Ellipse(cx - 30, cy - 34, 24, 14, -30), 0.7)
            .Mark(Curve.Circle(cx - 26, cy + 14, 9)).Mark(Curve.Circle(cx + 24, cy + 20, 9)).Mark(Curve.Circle(cx, cy + 44, 9))
            .Dots(Shapes.At(cx, cy, 228, -90), Shapes.At(cx, cy, 228, -18), Shapes.At(cx, cy, 228, 54), new Node(650, 610),
                new Node(400, 775), new Node(150, 650), Shapes.At(cx, cy, 228, 126), Shapes.At(cx, cy, 228, 198))
            .Build();
    }

    /// <summary>White daisy with a sunny centre; dots on the top, right and left petals, the leaf tips and the stem's foot.</summary>
    public static DotSubject Daisy()
    {
        const double cx = 400, cy = 300;
        var sketch = StemAndLeaves("daisy", cy + 60, new Node(660, 600), new Node(140, 630));
        for (var i = 0; i < 16; i++)
            sketch.Body(Shapes.Petal(cx, cy, -90 + i * 22.5, 40, 240, 76), Palette.White)
                .Shade(Curve.Circle(cx, cy, 130), 0.06);
        return sketch
            .Body(Curve.Circle(cx, cy, 92), Palette.Gold)
            .Shade(Curve.Combine(Curve.Circle(cx, cy, 130), Curve.Circle(cx - 14, cy - 16, 92)), 0.14)
            .Shine(Curve.Ellipse(cx - 34, cy - 36, 26, 15, -30), 0.65)
            .Dots(Shapes.At(cx, cy, 240, -90), Shapes.At(cx, cy, 240, 0), new Node(660, 600), new Node(400, 775),
                new Node(140, 630), Shapes.At(cx, cy, 240, 180))
            .Build();
    }

    /// <summary>
    /// Red tulip cup of three pointed petals on a stem with two long leaves; dots on the three tips, the cup's
    /// sides, the leaf tips and the stem's foot.
    /// </summary>
    public static DotSubject Tulip()
    {
        var sketch = new Sketch("tulip");
        sketch.Body(Shapes.Leaf(new Node(395, 740), new Node(650, 500), 120, 40), Palette.Leaf)
            .Line(Curve.Open(new Node(420, 712), new Node(530, 620), new Node(610, 535)), 8);
        sketch.Body(Shapes.Leaf(new Node(405, 740), new Node(150, 520), 120, -40), Palette.Green)
            .Line(Curve.Open(new Node(380, 712), new Node(270, 620), new Node(190, 555)), 8);
        sketch.Body(Shapes.Band(40, new Node(400, 420), new Node(404, 600), new Node(400, 758)), Palette.Leaf);
        // The middle petal stands behind the two side petals and shows only its pointed top.
        sketch.Body(Curve.Closed(Node.Tip(400, 70), new Node(480, 180), new Node(470, 330), new Node(400, 380), new Node(330, 330),
            new Node(320, 180)), Palette.Darker(Palette.Red, 0.12));
        sketch.Body(Curve.Closed(Node.Tip(545, 110), new Node(590, 260), new Node(545, 410), new Node(430, 460), new Node(360, 420),
            new Node(380, 300), new Node(450, 190)), Palette.Red)
            .Shine(Curve.Ellipse(535, 270, 18, 70, 8), 0.45);
        sketch.Body(Curve.Closed(Node.Tip(255, 110), new Node(350, 190), new Node(420, 300), new Node(440, 420), new Node(370, 460),
            new Node(255, 410), new Node(210, 260)), Palette.Lighter(Palette.Red, 0.08))
            .Shine(Curve.Ellipse(262, 270, 18, 70, -8), 0.5);
        return sketch
            .Dots(new Node(400, 70), new Node(545, 110), new Node(590, 300), new Node(650, 500), new Node(400, 778),
                new Node(150, 520), new Node(210, 300), new Node(255, 110))
            .Build();
    }

    /// <summary>A stem from under the head down to the foot of the picture, with a leaf each side.</summary>
    private static Sketch StemAndLeaves(string name, double stemTop, Node rightLeafTip, Node leftLeafTip)
    {
        var sketch = new Sketch(name);
        sketch.Body(Shapes.Leaf(new Node(400, 700), rightLeafTip, 120, 30), Palette.Leaf)
            .Line(Curve.Open(new Node(425, 688), new Node((425 + rightLeafTip.X) / 2, (688 + rightLeafTip.Y) / 2 - 14), new Node(rightLeafTip.X - 40, rightLeafTip.Y + 8)), 8);
        sketch.Body(Shapes.Leaf(new Node(400, 720), leftLeafTip, 120, -30), Palette.Green)
            .Line(Curve.Open(new Node(375, 708), new Node((375 + leftLeafTip.X) / 2, (708 + leftLeafTip.Y) / 2 - 14), new Node(leftLeafTip.X + 40, leftLeafTip.Y + 6)), 8);
        return sketch.Body(Shapes.Band(40, new Node(400, stemTop), new Node(408, 560), new Node(400, 758)), Palette.Leaf)
            .Shine(Curve.Ellipse(392, 560, 6, 120), 0.35);
    }
}
