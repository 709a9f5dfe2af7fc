/*
 * Draws fruit and vegetables as stacks of flat shapes in the 800 x 800 box. A method starts a
 * fresh sketch under the subject's name, adds parts from back to front and turns them into a dot
 * subject with Build, so no state is shared between subjects. Later parts cover earlier ones,
 * which is how stalk feet and leaf roots are hidden behind a fruit. A gloss belongs to the part
 * added just before it, so moving either call changes what shines. Fit runs last, on the built
 * subject, because it rescales finished path data.
 */
using Gorbo.ContentTool.Art;
using static Gorbo.ContentTool.Dots.Kit;

namespace Gorbo.ContentTool.Dots;

/// <summary>The market's fruit and vegetables, each a plump body with its stalk and leaves.</summary>
public static class MarketArt
{
    /// <summary>A stalk and a leaf on top of a fruit, the stalk's foot at (x, y).</summary>
    private static Sketch Stalk(this Sketch sketch, double x, double y, double leaf = 1) => sketch
        .Body(Stick(30, (x, y + 20), (x + 10, y - 60)), Palette.WoodDark)
        .Body(Shapes.Leaf((x + 14, y - 40), (x + 14 + 150 * leaf, y - 100 * leaf), 80 * leaf, 20), Palette.Leaf);

    /// <summary>A bunch of three bananas fanned from one stalk: chunkier than one banana, so its dots keep apart.</summary>
    public static DotSubject Banana()
    {
        var sketch = new Sketch("banana").Body(Box(330, 90, 70, 110, 20), Palette.WoodDark);
        // One outline is reused three times, turned 38 degrees either way about (365, 170), which
        // lies inside the stalk box, so the fruits stay joined there.
        foreach (var turn in new[] { -38.0, 0, 38 })
        {
            Node[] one = [Node.Tip(370, 170), (450, 230), (520, 420), (480, 600), Node.Tip(300, 730), (350, 560), (360, 400), (320, 240)];
            sketch.Body(Curve.Closed(Curve.Rotate(one, turn, 365, 170)), Palette.Yellow)
                .Shine(Curve.Ellipse(Shapes.At(365, 170, 300, 90 - turn * 0.9).X + 40, Shapes.At(365, 170, 300, 90 - turn * 0.9).Y, 18, 70, -turn), 0.45);
        }
        // Scaling is about (400, 400) and the shift comes afterwards: the pivot (365, 170) lands
        // at 400 - 35 * 0.95 + 20 = 386.75 across and 400 - 230 * 0.95 + 10 = 191.5 down.
        return sketch.Build().Fit(0.95, 20, 10);
    }

    /// <summary>
    /// The stalk goes first so the fruit covers its foot, which reaches (400, 250), the dip between
    /// the two shoulders at y = 190. The outline's left points are the right ones mirrored by hand
    /// about x = 400 (560 pairs with 240), so move them in pairs.
    /// </summary>
    public static DotSubject Apple() => new Sketch("apple").Stalk(400, 230)
        .Body(Blob((400, 250), (560, 190), (690, 330), (640, 580), (500, 720), (400, 690), (300, 720), (160, 580), (110, 330), (240, 190)), Palette.Red)
        .Gloss(260, 330, 40, 70, 20)
        .Build();

    public static DotSubject Grapes()
    {
        var sketch = new Sketch("grapes").Body(Stick(28, (400, 200), (420, 90)), Palette.WoodDark)
            .Body(Shapes.Leaf((420, 140), (620, 90), 110, 30), Palette.Leaf);
        // Rows run from top to bottom, so lower grapes overlap the ones above. Neighbours in a row
        // sit 110 to 120 apart with a radius of 72, which leaves no gaps between them.
        foreach (var (x, y) in new[] { (300.0, 260.0), (420, 250), (540, 270), (240, 380), (360, 380), (480, 380), (590, 390), (300, 500), (420, 500), (540, 500), (360, 610), (480, 610), (420, 710) })
            sketch.Body(Circle(x, y, 72), Palette.Purple).Gloss(x - 24, y - 26, 18, 10);
        return sketch.Build();
    }

    public static DotSubject Watermelon()
    {
        // Rind, white and red are three nested outlines sharing the top edge y = 260. Their
        // corners step inwards from x = 80 to 120 to 140, so each layer leaves a strip of the one
        // below showing.
        var slice = Curve.Closed(Node.Tip(80, 260), Node.Tip(720, 260), new Node(640, 520), new Node(400, 650), new Node(160, 520));
        var sketch = new Sketch("watermelon")
            .Body(slice, Palette.Green)
            .Detail(Curve.Closed(Node.Tip(120, 260), Node.Tip(680, 260), new Node(610, 490), new Node(400, 600), new Node(190, 490)), Palette.White, 10)
            .Detail(Curve.Closed(Node.Tip(140, 260), Node.Tip(660, 260), new Node(590, 470), new Node(400, 570), new Node(210, 470)), Palette.Red, 10);
        foreach (var (x, y) in new[] { (260.0, 330.0), (400, 320), (540, 330), (330, 420), (470, 420), (400, 500) })
            sketch.Mark(Oval(x, y, 12, 20));
        return sketch.Build().Fit(1.1);
    }

    /// <summary>
    /// Both stems and the leaf meet at (440, 140). The stems' lower ends lie inside the circles
    /// added later, and the centres are about 270 apart with radii of 150, so the second cherry
    /// overlaps the first.
    /// </summary>
    public static DotSubject Cherry() => new Sketch("cherry")
        .Body(Stick(18, (290, 520), (360, 300), (440, 140)), Palette.Leaf).Body(Stick(18, (530, 540), (500, 320), (440, 140)), Palette.Leaf)
        .Body(Shapes.Leaf((440, 140), (640, 120), 90, 30), Palette.Leaf)
        .Body(Circle(270, 580, 150), Palette.Red).Gloss(220, 520, 30, 18)
        .Body(Circle(540, 590, 150), Palette.Red).Gloss(490, 530, 30, 18)
        .Build();

    public static DotSubject Pineapple()
    {
        var sketch = new Sketch("pineapple");
        // Angles count from the right with 90 pointing down, so -90 is the upright middle leaf.
        // The leaves grow from (400, 300), 40 below the top of the body, which is added next and
        // hides their roots.
        foreach (var (angle, length) in new[] { (-90.0, 230.0), (-120, 200), (-60, 200), (-145, 160), (-35, 160) })
            sketch.Body(Shapes.Leaf((400, 300), Shapes.At(400, 300, length, angle), 70), Palette.Leaf);
        var body = Oval(400, 510, 210, 250);
        sketch.Body(body, Palette.Gold).Gloss(290, 420, 30, 60, 10);
        // Each pass adds two crossing diagonals that meet at (400 + 110 * i, 510), level with the
        // body's centre. For i = 3 they meet at x = 730, outside the fruit, yet still cut its
        // right side, so Within must trim them to the body.
        for (var i = -3; i <= 3; i++)
            sketch.Line(Shapes.Within(Bar(400 + i * 110 - 300, 260, 400 + i * 110 + 300, 760, 2), body), 8)
                .Line(Shapes.Within(Bar(400 + i * 110 + 300, 260, 400 + i * 110 - 300, 760, 2), body), 8);
        return sketch.Build().Fit(1.05);
    }

    /// <summary>
    /// Tip nodes keep the two ends pointed while the other nodes are smoothed; the leaf comes first
    /// so that the fruit lies over it.
    /// </summary>
    public static DotSubject Lemon() => new Sketch("lemon")
        .Body(Shapes.Leaf((470, 240), (660, 130), 100, 20), Palette.Leaf)
        .Body(Blob(Node.Tip(100, 460), (200, 290), (400, 230), (600, 290), Node.Tip(700, 440), (600, 610), (400, 670), (200, 610)), Palette.Yellow)
        .Gloss(280, 350, 60, 24, -20)
        .Build();

    public static DotSubject Carrot()
    {
        var sketch = new Sketch("carrot");
        foreach (var angle in new[] { -110.0, -80, -50 })
            sketch.Body(Shapes.Leaf((560, 240), Shapes.At(560, 240, 210, angle), 80), Palette.Leaf);
        sketch.Body(Blob((520, 190), (660, 200), (690, 330), Node.Tip(110, 710), (470, 260)), Palette.Orange).Gloss(470, 300, 20, 60, 45);
        // Short creases step down the root along the line from (600, 250) towards (120, 710). With
        // t = 0.5 the stroke runs from (400, 460) to (430, 490).
        foreach (var t in new[] { 0.3, 0.5, 0.7 })
            sketch.Line(Curve.Open((600 - 480 * t + 40, 250 + 460 * t - 20), (600 - 480 * t + 70, 250 + 460 * t + 10)), 9);
        return sketch.Build().Fit(1.1, 10, 40);
    }

    public static DotSubject Tomato()
    {
        var sketch = new Sketch("tomato")
            .Body(Blob((400, 240), (580, 210), (710, 380), (650, 610), (400, 700), (150, 610), (90, 380), (220, 210)), Palette.Red).Gloss(240, 330, 50, 30);
        // The leaf star is centred on the dip at (400, 240) and follows the fruit's gloss, since a
        // gloss added after it would land on the star instead.
        return sketch.Body(Star(400, 240, 130, 50, 5), Palette.Leaf).Body(Stick(26, (400, 230), (410, 150)), Palette.Leaf).Build();
    }

    public static DotSubject Strawberry()
    {
        var berry = Blob((400, 250), (580, 220), (660, 330), (580, 560), Node.Tip(400, 740), (220, 560), (140, 330), (220, 220));
        var sketch = new Sketch("strawberry").Body(berry, Palette.Red).Gloss(250, 320, 30, 50, 20);
        foreach (var (x, y) in new[] { (300.0, 360.0), (400, 330), (500, 360), (260, 460), (360, 450), (460, 450), (550, 460), (330, 550), (440, 550), (400, 640) })
            sketch.Detail(Oval(x, y, 10, 15), Palette.Yellow, 0);
        // Added after the seeds, so the star covers the top of the berry. With six tips one points
        // straight down, reaching y = 240 + 170 = 410.
        return sketch.Body(Star(400, 240, 170, 60, 6), Palette.Leaf).Body(Stick(26, (400, 230), (410, 120)), Palette.Leaf).Build();
    }

    public static DotSubject Broccoli()
    {
        // Merging the circles gives the head a single outline; added as separate bodies they would
        // show ink lines where they overlap, as the grapes do.
        var head = Shapes.Union(Circle(400, 240, 150), Circle(250, 330, 130), Circle(550, 330, 130), Circle(330, 420, 120), Circle(470, 420, 120));
        return new Sketch("broccoli")
            .Body(Blob((330, 420), (470, 420), (470, 620), (520, 740), (280, 740), (330, 620)), Palette.Lighter(Palette.Leaf, 0.4))
            .Body(head, Palette.Leaf).Gloss(320, 190, 50, 26)
            .Line(Curve.Open((280, 320), (320, 300)), 9).Line(Curve.Open((460, 260), (500, 250)), 9).Line(Curve.Open((400, 400), (440, 380)), 9)
            .Build();
    }

    public static DotSubject PeaPod()
    {
        var pod = Blob(Node.Tip(70, 300), (300, 320), (600, 370), Node.Tip(740, 500), (600, 560), (300, 520), (120, 420));
        var sketch = new Sketch("peapod").Body(Stick(24, (80, 300), (60, 210)), Palette.Leaf).Body(pod, Palette.Green);
        // Pea centres are 122 to 124 apart with a radius of 62, so neighbours just about touch.
        // Changing the radius alone opens gaps or makes them overlap.
        foreach (var (x, y) in new[] { (220.0, 400.0), (340, 430), (460, 450), (580, 470) })
            sketch.Detail(Circle(x, y, 62), Palette.Lighter(Palette.Green, 0.3), 10).Shine(Circle(x - 20, y - 20, 14), 0.6);
        return sketch.Line(Curve.Open((90, 320), (330, 360), (600, 410), (720, 490)), 10).Build().Fit(1.05, 0, -20);
    }

    /// <summary>
    /// The gloss has to stay ahead of the leaf star and stalk to remain on the purple body.
    /// </summary>
    public static DotSubject Eggplant() => new Sketch("eggplant")
        .Body(Blob((260, 160), (400, 200), (540, 360), (700, 560), (640, 720), (440, 700), (280, 500), (200, 260)), Palette.Purple)
        .Gloss(330, 330, 24, 70, -40)
        .Body(Star(250, 200, 140, 50, 5, 20), Palette.Leaf).Body(Stick(30, (240, 190), (170, 100)), Palette.Leaf)
        .Build();

    public static DotSubject Pumpkin()
    {
        var sketch = new Sketch("pumpkin").Body(Stick(50, (400, 260), (430, 130)), Palette.WoodDark);
        // The outer ribs come first and the middle one last, so each rib overlaps its outer
        // neighbour and the bulges appear to come forward at the centre.
        foreach (var (x, rx) in new[] { (220.0, 150.0), (580, 150), (310, 160), (490, 160), (400, 150) })
            sketch.Body(Oval(x, 470, rx, 230), Palette.Orange);
        return sketch.Gloss(220, 380, 30, 60, 10).Body(Shapes.Leaf((430, 200), (620, 150), 90, -20), Palette.Leaf).Build();
    }

    /// <summary>
    /// A leaf factor of 0.8 shrinks the leaf's reach and width but not the stalk: the leaf ends at
    /// (534, 70) and is 64 wide.
    /// </summary>
    public static DotSubject Pear() => new Sketch("pear").Stalk(400, 150, 0.8)
        .Body(Blob((400, 150), (490, 200), (520, 360), (660, 540), (600, 700), (400, 740), (200, 700), (140, 540), (280, 360), (310, 200)), Palette.Green)
        .Gloss(250, 500, 30, 60, 10)
        .Build();
}
