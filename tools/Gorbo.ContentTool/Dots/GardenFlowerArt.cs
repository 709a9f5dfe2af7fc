/*
 * Builds larger flowers out of leaves, bands, petals and closed curves, working from the foliage
 * and stem at the back to the bloom in front. Each method fills one Sketch over several
 * statements, which works because the calls change that Sketch, and then builds it. Sunflower,
 * Rose and Lotus also pass their own dots, listed clockwise round the finished outline; Bluebell
 * passes none. Those dots are plain numbers repeated from the shapes, so moving a petal, leaf tip
 * or stem end means moving its dot as well.
 */
using Gorbo.ContentTool.Art;

namespace Gorbo.ContentTool.Dots;

/// <summary>The showier flowers of the later levels: sunflower, rose, lotus and bluebell.</summary>
public static class GardenFlowerArt
{
    /// <summary>
    /// Fills the heart and, lightened, colours the seeds, so both follow a change made here.
    /// </summary>
    private const string SeedBrown = "#8a5532";

    /// <summary>A big sunflower: two rings of pointed petals round a seedy brown heart, a thick stem and broad leaves.</summary>
    public static DotSubject Sunflower()
    {
        // The centre of the bloom. Petals, heart, seeds and the dots on the petal tips are worked
        // out from it, but the leaves, the stem and their dots use fixed coordinates and would
        // stay behind if it moved.
        const double cx = 400, cy = 300;
        var sketch = new Sketch("sunflower");
        // The two leaves go on before the stem so that it covers their inner ends. Their bends
        // have opposite signs, 50 and -50, because they point to opposite sides.
        sketch.Body(Shapes.Leaf(new Node(400, 690), new Node(670, 640), 170, 50), Palette.Leaf)
            .Line(Curve.Open(new Node(430, 684), new Node(540, 650), new Node(630, 644)), 8);
        sketch.Body(Shapes.Leaf(new Node(400, 720), new Node(130, 640), 170, -50), Palette.Green)
            .Line(Curve.Open(new Node(370, 712), new Node(260, 660), new Node(170, 646)), 8);
        sketch.Body(Shapes.Band(52, new Node(400, 420), new Node(410, 600), new Node(400, 756)), Palette.Leaf)
            .Shine(Curve.Ellipse(390, 600, 8, 120), 0.35);
        // Sixteen petals at 22.5 degrees make a full turn. The extra 11.25 is half a step, so this
        // back ring shows through the gaps of the front one: the first petal here points to
        // -78.75, the first in front to -90, straight up.
        for (var i = 0; i < 16; i++)
            sketch.Body(Shapes.Petal(cx, cy, -90 + 11.25 + i * 22.5, 90, 226, 74, pointed: true), Palette.Gold);
        // These petals reach 252 against 226 behind them, so their tips form the outer edge. The
        // shade has radius 150 and the heart later covers 122 of it, which leaves a darker ring 28
        // wide at the petals' feet.
        for (var i = 0; i < 16; i++)
            sketch.Body(Shapes.Petal(cx, cy, -90 + i * 22.5, 90, 252, 78, pointed: true), Palette.Yellow)
                .Shade(Curve.Circle(cx, cy, 150), 0.1);
        // Must follow both petal rings, because its radius of 122 hides their inner ends at 90. It
        // also leaves room for the outer seeds, which are centred 90 out and reach 98.
        sketch.Body(Curve.Circle(cx, cy, 122), SeedBrown)
            .Shade(Curve.Combine(Curve.Circle(cx, cy, 160), Curve.Circle(cx - 16, cy - 18, 122)), 0.25);
        // Seeds sit in rings, lighter towards the middle like a real seed head.
        for (var ring = 1; ring <= 3; ring++)
            foreach (var seed in Shapes.Round(cx, cy, ring * 30, ring * 7, ring * 17))
                sketch.Tint(new Tint(Curve.Circle(seed.X, seed.Y, 8), Palette.Lighter(SeedBrown, 0.1 + ring * 0.08), 1));
        // Comes after the seeds so that the highlight lies over them.
        sketch.Shine(Curve.Ellipse(cx - 44, cy - 52, 30, 14, -32), 0.4);
        // The radius 252 repeats the length of the front petals, and each angle used is a multiple
        // of 22.5 from -90, so these dots land on petal tips. For example, -45 is the tip of petal
        // 2. The stem dot at y 782 is the band's end, 756, plus half its width of 52.
        return sketch
            .Dots(Shapes.At(cx, cy, 252, -90), Shapes.At(cx, cy, 252, -45), Shapes.At(cx, cy, 252, 0), Shapes.At(cx, cy, 252, 45),
                new Node(670, 640), new Node(400, 782), new Node(130, 640), Shapes.At(cx, cy, 252, 135), Shapes.At(cx, cy, 252, 180),
                Shapes.At(cx, cy, 252, 225))
            .Build();
    }

    /// <summary>A red rose: a cupped bloom with a curled heart, green sepals, a thorny stem and two leaves.</summary>
    public static DotSubject Rose()
    {
        var red = Palette.Red;
        var sketch = new Sketch("rose");
        // Foliage is laid down first, so the stem passes in front of the leaves' inner ends.
        sketch.Body(Shapes.Leaf(new Node(400, 650), new Node(660, 590), 130, 40), Palette.Leaf)
            .Line(Curve.Open(new Node(430, 644), new Node(540, 606), new Node(620, 594)), 8);
        sketch.Body(Shapes.Leaf(new Node(400, 690), new Node(140, 620), 130, -40), Palette.Green)
            .Line(Curve.Open(new Node(370, 684), new Node(260, 640), new Node(180, 626)), 8);
        // The thorns come before the stem, which hides their bases. The stem is 36 wide around x
        // 406, so it covers the bases at 410 and 390 while the tips at 470 and 330 stick out.
        sketch.Body(Curve.Closed(Node.Tip(410, 560), Node.Tip(470, 548), new Node(410, 600)), Palette.Leaf)
            .Body(Curve.Closed(Node.Tip(390, 590), Node.Tip(330, 600), new Node(390, 630)), Palette.Leaf)
            .Body(Shapes.Band(36, new Node(400, 440), new Node(406, 600), new Node(400, 762)), Palette.Leaf);
        // Back petals give the two bumps of the top edge; the curled heart sits between them.
        sketch.Body(Curve.Closed(new Node(185, 300), new Node(205, 170), new Node(300, 108), Node.Tip(400, 150), new Node(500, 104),
            new Node(600, 170), new Node(620, 300), new Node(400, 360)), Palette.Darker(red, 0.14));
        // Sits on the back petals and must come before the cup, whose petals overlap its lower
        // edge. The curl is one open line that starts near the middle and winds outwards.
        sketch.Body(Curve.Closed(new Node(270, 250), new Node(330, 170), new Node(420, 160), new Node(520, 200), new Node(540, 280),
            new Node(400, 320)), Palette.Lighter(red, 0.1))
            .Line(Curve.Open(new Node(400, 262), new Node(360, 236), new Node(384, 200), new Node(446, 206), new Node(470, 250),
                new Node(430, 290), new Node(340, 290), new Node(300, 240)), 10);
        // Two wrapping side petals and a front petal make the cup.
        sketch.Body(Curve.Closed(new Node(180, 270), new Node(300, 300), new Node(390, 380), new Node(420, 470), new Node(300, 450),
            new Node(210, 380)), red)
            .Shine(Curve.Ellipse(240, 340, 18, 46, -30), 0.45);
        // The left side petal mirrored about x 400, so 180 becomes 620 and 420 becomes 380. Change
        // both together to keep the cup even. Being later, it lies on top where the two overlap
        // between x 380 and 420.
        sketch.Body(Curve.Closed(new Node(620, 270), new Node(500, 300), new Node(410, 380), new Node(380, 470), new Node(500, 450),
            new Node(590, 380)), red);
        // Covers the place where the side petals cross, so it has to follow both.
        sketch.Body(Curve.Closed(new Node(300, 360), new Node(400, 320), new Node(500, 360), new Node(480, 440), new Node(400, 480),
            new Node(320, 440)), Palette.Lighter(red, 0.05))
            .Shine(Curve.Ellipse(370, 370, 40, 12, -8), 0.45);
        // The sepals close the bottom of the bloom over the stem. The stem itself starts at y 440,
        // behind the front petal, so no gap shows between them.
        sketch.Body(Curve.Closed(Node.Tip(300, 500), new Node(360, 460), new Node(440, 460), Node.Tip(500, 500), new Node(440, 500),
            new Node(400, 530), new Node(360, 500)), Palette.Leaf);
        // Runs clockwise from the left bump of the top edge. The leaf dots repeat the leaf tips,
        // and the lowest is the stem's end, 762, plus half its width of 36.
        return sketch
            .Dots(new Node(300, 108), new Node(500, 104), new Node(620, 280), new Node(540, 440), new Node(660, 590),
                new Node(400, 780), new Node(140, 620), new Node(260, 440), new Node(180, 280))
            .Build();
    }

    /// <summary>A pink lotus: five pointed petals fanning up from a rounded bowl.</summary>
    public static DotSubject Lotus()
    {
        // Used for the two outermost petals, so that they look further away than the pink ones
        // drawn over them.
        var pale = Palette.Lighter(Palette.Pink, 0.35);
        var sketch = new Sketch("lotus");
        // The petals go from the outer pair to the inner pair to the centre, each overlapping the
        // last. Pairs mirror about x 400 with opposite bends, and the middle petal has no bend
        // argument. All of them start between y 640 and 680, where the bowl drawn next hides their
        // ends.
        sketch.Body(Shapes.Leaf(new Node(380, 640), new Node(40, 370), 230, 50), pale)
            .Body(Shapes.Leaf(new Node(420, 640), new Node(760, 370), 230, -50), pale)
            .Body(Shapes.Leaf(new Node(400, 660), new Node(170, 140), 250, 20), Palette.Pink)
            .Shine(Curve.Ellipse(250, 320, 18, 60, 25), 0.4)
            .Body(Shapes.Leaf(new Node(400, 660), new Node(630, 140), 250, -20), Palette.Pink)
            .Body(Shapes.Leaf(new Node(400, 680), new Node(400, 45), 260), Palette.Lighter(Palette.Pink, 0.15))
            .Shine(Curve.Ellipse(360, 280, 20, 80, 6), 0.45)
            .Line(Curve.Open(new Node(400, 600), new Node(400, 360), new Node(400, 160)), 8);
        // The bowl of low front petals holds the fan together.
        sketch.Body(Curve.Closed(new Node(130, 520), new Node(270, 560), new Node(400, 540), new Node(530, 560), new Node(670, 520),
            new Node(620, 640), new Node(400, 720), new Node(180, 640)), Palette.Pink)
            .Shade(Curve.Ellipse(400, 760, 320, 110), 0.12)
            .Line(Curve.Open(new Node(400, 556), new Node(420, 640), new Node(400, 712)), 8)
            .Line(Curve.Open(new Node(270, 566), new Node(300, 630), new Node(330, 684)), 8)
            .Line(Curve.Open(new Node(530, 566), new Node(500, 630), new Node(470, 684)), 8);
        // Petal tips alternate with points lower down. The five tips, such as (630, 140), repeat
        // the end points of the leaves above, and the right half mirrors the left about x 400.
        return sketch
            .Dots(new Node(400, 45), new Node(500, 260), new Node(630, 140), new Node(760, 370), new Node(655, 650),
                new Node(400, 722), new Node(145, 650), new Node(40, 370), new Node(170, 140), new Node(300, 260))
            .Build();
    }

    /// <summary>A bluebell: one big bell with curled tips hanging from an arching stem, with a leaf at the foot.</summary>
    public static DotSubject Bluebell()
    {
        var blue = Palette.Blue;
        var sketch = new Sketch("bluebell");
        // The stem arches over and ends at (545, 210), just inside the bell's top edge at y 196,
        // so the bell has to be drawn after it.
        sketch.Body(Shapes.Leaf(new Node(250, 760), new Node(480, 650), 90, 30), Palette.Leaf)
            .Line(Curve.Open(new Node(280, 748), new Node(380, 704), new Node(450, 664)), 8)
            .Body(Shapes.Band(34, new Node(250, 762), new Node(240, 520), new Node(262, 300), new Node(330, 150), new Node(440, 106),
                new Node(530, 150), new Node(545, 210)), Palette.Leaf);
        // The three Node.Tip points, at x 740, 545 and 350, make the sharp curled ends of the hem,
        // and the plain nodes at y 520 between them make the rounded dips. The creases are drawn
        // last so that the bell's own fill does not cover them.
        sketch.Body(Curve.Closed(new Node(480, 214), new Node(545, 196), new Node(610, 214), new Node(660, 320), new Node(690, 450),
            Node.Tip(740, 545), new Node(650, 520), Node.Tip(545, 605), new Node(450, 520), Node.Tip(350, 545), new Node(400, 450),
            new Node(425, 320)), blue)
            .Shade(Curve.Closed(new Node(600, 200), new Node(720, 300), new Node(760, 560), new Node(560, 620), new Node(640, 450)), 0.14)
            .Shine(Curve.Ellipse(470, 330, 22, 70, 12), 0.45)
            .Line(Curve.Open(new Node(545, 300), new Node(548, 440), new Node(545, 585)), 8)
            .Line(Curve.Open(new Node(470, 300), new Node(455, 420), new Node(420, 520)), 8)
            .Line(Curve.Open(new Node(620, 300), new Node(640, 420), new Node(670, 520)), 8);
        // The green cap overlaps the top of the bell and hides where the stem goes in.
        sketch.Body(Curve.Closed(Node.Tip(470, 244), new Node(500, 200), new Node(590, 200), Node.Tip(620, 244), new Node(545, 226)), Palette.Green);
        // Its dots are found on the silhouette: placed by hand, two of them sat on each other by the leaf.
        return sketch.Build();
    }
}
