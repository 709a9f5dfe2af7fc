/*
 * Draws jungle animals and a palm tree, either part by part or with the imported helpers Head,
 * Face and Side. Those helpers are handed the Sketch and add to it, so they must be called at the
 * point where their parts belong in the back-to-front order. Markings come after the body they lie
 * on, and many are cut to it with Shapes.Within. Several methods therefore repeat a body's numbers
 * in the trimming shape, and the two must be changed together. Build comes once all parts are on.
 */
using Gorbo.ContentTool.Art;
using static Gorbo.ContentTool.Dots.CritterArt;
using static Gorbo.ContentTool.Dots.Kit;

namespace Gorbo.ContentTool.Dots;

/// <summary>The jungle's animals, and the palm tree they live by.</summary>
public static class JungleArt
{
    private const string Tan = "#f2c27b";
    /// <summary>
    /// Shared by Elephant, Koala and Rhino, so a change shows in all three.
    /// </summary>
    private const string Grey = "#9aa3b5";

    public static DotSubject Lion()
    {
        // Twelve circles of radius 100 stand 30 degrees apart on a ring of radius 250. Their
        // centres are about 129 apart, less than two radii, so they overlap without gaps, and the
        // disc of 260 fills the hole in the middle. Merging them gives one scalloped edge that
        // reaches 350 from the centre at its bumps.
        var mane = Shapes.Union(Enumerable.Range(0, 12).Select(i => Circle(Shapes.At(400, 420, 250, i * 30).X, Shapes.At(400, 420, 250, i * 30).Y, 100)).Append(Circle(400, 420, 260)).ToArray());
        var sketch = new Sketch("lion").Body(mane, "#c8742c");
        // Has to follow the mane, which would otherwise cover it. The values 420 and 210 are
        // passed to Face as well, so that the features are placed for the same head.
        Head(sketch, Palette.Gold, Ears.Small, Tan, 420, 210);
        return Face(sketch, 420, 210, Palette.Cream).Build();
    }

    public static DotSubject Frog()
    {
        // The eye bumps go behind the head, but the eyes come after it. At x 270 the head's top
        // edge is at about y 260, so an eye spanning 188 to 312 would be partly hidden if it were
        // drawn sooner.
        var sketch = new Sketch("frog")
            .Body(Circle(270, 250, 100), Palette.Green).Body(Circle(530, 250, 100), Palette.Green)
            .Body(Oval(400, 470, 320, 230), Palette.Green).Gloss(250, 340, 50, 24)
            .Eye(270, 250, 62).Eye(530, 250, 62)
            .Detail(Oval(400, 590, 200, 90), Palette.Lighter(Palette.Green, 0.5), 0)
            .Line(Curve.Open((230, 470), (400, 560), (570, 470)), 14)
            .Detail(Oval(290, 500, 40, 24), Palette.Cheek, 0).Detail(Oval(510, 500, 40, 24), Palette.Cheek, 0);
        return sketch.Build();
    }

    public static DotSubject Monkey()
    {
        var sketch = new Sketch("monkey");
        // The ears are centred on the head's left and right edges, x 150 and 650, so the head
        // covers their inner halves, lighter patches included.
        sketch.Body(Circle(150, 430, 90), Palette.WoodDark).Detail(Circle(150, 430, 50), Tan, 9)
            .Body(Circle(650, 430, 90), Palette.WoodDark).Detail(Circle(650, 430, 50), Tan, 9)
            .Body(Circle(400, 420, 250), Palette.WoodDark).Gloss(280, 260, 40, 20)
            .Detail(Blob((400, 330), (480, 250), (580, 320), (590, 520), (400, 640), (210, 520), (220, 320), (320, 250)), Tan, 0);
        return sketch.DotEye(330, 380, 24).DotEye(470, 380, 24).Mark(Oval(370, 470, 12, 9)).Mark(Oval(430, 470, 12, 9))
            .Smile(400, 530, 140, 40).Build();
    }

    /// <summary>
    /// The beak's outline is given twice, for the part and for trimming the red stripe, and both
    /// copies must match. Its base lies inside the head's circle, which is drawn later and hides
    /// the join.
    /// </summary>
    public static DotSubject Toucan() => new Sketch("toucan")
        .Body(Stick(20, (360, 640), (350, 740)), Palette.Orange).Body(Stick(20, (430, 640), (440, 740)), Palette.Orange)
        .Body(Poly(Node.Tip(330, 600), Node.Tip(460, 600), Node.Tip(420, 770), Node.Tip(360, 770)), Palette.Ink)
        .Body(Blob((480, 200), Node.Tip(770, 330), (560, 330)), Palette.Orange)
        .Detail(Shapes.Within(Bar(480, 310, 800, 310, 60), Blob((480, 200), Node.Tip(770, 330), (560, 330))), Palette.Red, 0)
        .Body(Oval(390, 440, 170, 230), "#3a3c52")
        .Body(Circle(430, 260, 120), "#3a3c52").Gloss(380, 200, 30, 16)
        .Detail(Oval(430, 360, 100, 90), Palette.Yellow, 0)
        .Eye(470, 240, 30)
        .Build();

    public static DotSubject Elephant()
    {
        // The trunk starts at (400, 420), inside the head, and is drawn first, so it seems to come
        // out from under the head's lower edge at y 550. The pink ear patches are set 10 units
        // nearer the head than the ears themselves.
        var sketch = new Sketch("elephant")
            .Body(Oval(170, 400, 150, 190, 10), Grey).Detail(Oval(180, 400, 90, 130, 10), Palette.Pink, 9)
            .Body(Oval(630, 400, 150, 190, -10), Grey).Detail(Oval(620, 400, 90, 130, -10), Palette.Pink, 9)
            .Body(Stick(110, (400, 420), (400, 620), (450, 700), (520, 690)), Grey)
            .Body(Circle(400, 350, 200), Grey).Gloss(320, 230, 40, 20);
        return sketch.DotEye(330, 330, 22).DotEye(470, 330, 22)
            .Detail(Oval(300, 430, 34, 20), Palette.Cheek, 0).Detail(Oval(500, 430, 34, 20), Palette.Cheek, 0).Build();
    }

    public static DotSubject Giraffe()
    {
        // Legs and neck come before the body, and the horns before the head, so that each joint is
        // covered by the larger part.
        var sketch = new Sketch("giraffe")
            .Body(Stick(44, (250, 520), (250, 740)), Palette.Gold).Body(Stick(44, (330, 530), (330, 740)), Palette.Gold)
            .Body(Stick(44, (460, 530), (460, 740)), Palette.Gold).Body(Stick(44, (540, 520), (540, 740)), Palette.Gold)
            .Body(Stick(14, (160, 460), (110, 560)), Palette.Gold)
            .Body(Stick(90, (500, 480), (560, 150)), Palette.Gold)
            .Body(Oval(390, 490, 200, 100), Palette.Gold)
            .Body(Stick(18, (560, 110), (540, 40)), Palette.WoodDark).Body(Stick(18, (610, 110), (620, 40)), Palette.WoodDark)
            .Body(Oval(610, 140, 100, 60, 20), Palette.Gold).Gloss(580, 120, 20, 10);
        // Spots are trimmed to the body and neck taken together, so one lying across the join
        // stays whole.
        foreach (var (x, y) in new[] { (300.0, 470.0), (400, 520), (470, 450), (520, 360), (545, 260), (350, 430), (250, 520) })
            sketch.Detail(Shapes.Within(Circle(x, y, 30), Union()), Palette.WoodDark, 0);
        return sketch.DotEye(620, 120, 12).Build();

        // Repeats the body oval and the neck stick drawn above. If either one moves, change it
        // here too, or the spots will be cut along the old outline.
        static string Union() => Shapes.Union(Oval(390, 490, 200, 100), Stick(90, (500, 480), (560, 150)));
    }

    public static DotSubject Tiger()
    {
        var sketch = new Sketch("tiger");
        Head(sketch, Palette.Orange, Ears.Round, Palette.Cream, 430, 260);
        // Each entry gives a stripe's middle and its angle. The negative distance steps backwards
        // from the middle, so the stripe is 120 long and centred: (400, 200) at 90 degrees runs
        // from y 140 to 260. The trimming circle, whose top is at y 170, then cuts off the first
        // 30. Its 430 and 260 repeat the values given to Head.
        foreach (var (x, y, a) in new[] { (400.0, 200.0, 90.0), (330, 210, 100), (470, 210, 80), (170, 430, 0), (630, 430, 0), (180, 500, 15), (620, 500, -15) })
            sketch.Mark(Shapes.Within(Shapes.Leaf(Shapes.At(x, y, -60, a), Shapes.At(x, y, 60, a), 36), Circle(400, 430, 260)));
        // Called after the stripes so that the features lie on top of them.
        return Face(sketch, 430, 260, Palette.Cream, Palette.Pink).Build();
    }

    public static DotSubject Panda()
    {
        var sketch = new Sketch("panda");
        Head(sketch, Palette.White, Ears.Round, Palette.Ink, 430, 260);
        // The dark patches must be on before the eyes, which are drawn by hand here instead of
        // through Face.
        sketch.Detail(Oval(300, 380, 60, 80, 30), "#3a3c52", 0).Detail(Oval(500, 380, 60, 80, -30), "#3a3c52", 0);
        // The pupils sit 4 units towards the nose, at 314 and 486 in eyes centred on 310 and 490.
        // The shift is small enough to keep a pupil of radius 13 inside an eye of 22.
        sketch.Detail(Circle(310, 370, 22), Palette.White, 0).Mark(Circle(314, 372, 13)).Detail(Circle(490, 370, 22), Palette.White, 0).Mark(Circle(486, 372, 13));
        return sketch.Mark(Oval(400, 480, 40, 28)).Smile(400, 540, 90, 28).Build();
    }

    public static DotSubject Koala()
    {
        // The head follows the ears and covers their inner sides, pink patches included.
        var sketch = new Sketch("koala")
            .Body(Circle(170, 300, 130), Grey).Detail(Circle(170, 300, 75), Palette.Pink, 9)
            .Body(Circle(630, 300, 130), Grey).Detail(Circle(630, 300, 75), Palette.Pink, 9)
            .Body(Oval(400, 450, 250, 230), Grey).Gloss(300, 300, 40, 20);
        return sketch.DotEye(300, 410, 22).DotEye(500, 410, 22).Mark(Oval(400, 500, 60, 80)).Smile(400, 610, 80, 22).Build();
    }

    public static DotSubject Hippo()
    {
        const string purple = "#b19cd9";
        // The muzzle goes over the lower part of the head. Its top is at y 340, which leaves the
        // eyes clear, as they end at 314.
        var sketch = new Sketch("hippo")
            .Body(Circle(250, 180, 60), purple).Body(Circle(550, 180, 60), purple)
            .Body(Oval(400, 330, 240, 190), purple)
            .Body(Oval(400, 540, 320, 200), Palette.Lighter(purple, 0.3)).Gloss(260, 440, 50, 20);
        return sketch.DotEye(310, 290, 24).DotEye(490, 290, 24)
            .Mark(Oval(300, 500, 26, 38)).Mark(Oval(500, 500, 26, 38)).Smile(400, 620, 200, 40).Build();
    }

    public static DotSubject Zebra()
    {
        var sketch = new Sketch("zebra");
        Side(sketch, Palette.White, 360, 450, 210, 120, 610, 200, 80, 740, hooves: Palette.Ink);
        // The outline used to trim the stripes. Its first oval repeats the 360, 450, 210 and 120
        // passed to Side, and the head uses the same centre, so a change to that call has to be
        // made here too.
        var body = Shapes.Union(Oval(360, 450, 210, 120), Stick(72, (486, 414), (586, 224)), Oval(610, 200, 92, 80));
        // Bars lean 30 units to the left on the way down, so the first runs from (180, 300) to
        // (150, 600). They overshoot the trunk, which spans y 330 to 570, and the trim ends them
        // at the back and the belly.
        for (var i = 0; i < 8; i++)
            sketch.Mark(Shapes.Within(Bar(180 + i * 60, 300, 150 + i * 60, 600, 26), body));
        return sketch.Body(Poly(Node.Tip(540, 110), Node.Tip(620, 80), Node.Tip(600, 150)), Palette.Ink)
            .Body(Stick(18, (160, 430), (100, 560)), Palette.Ink).DotEye(640, 180, 14).Build();
    }

    public static DotSubject Rhino()
    {
        var sketch = new Sketch("rhino");
        // Puts the body and head down first. The horns, eye and tail that follow are placed by
        // hand against these numbers: the tail starts at x 110, which is 350 - 240, the trunk's
        // left end.
        Side(sketch, Grey, 350, 460, 240, 150, 610, 380, 110, 740, 70);
        return sketch.Body(Poly(Node.Tip(680, 330), Node.Tip(760, 200), Node.Tip(740, 360)), Palette.Cream)
            .Body(Poly(Node.Tip(580, 280), Node.Tip(600, 210), Node.Tip(630, 290)), Grey)
            .DotEye(620, 350, 14).Body(Stick(16, (110, 430), (80, 520)), Grey).Build();
    }

    public static DotSubject PalmTree()
    {
        var sketch = new Sketch("palmtree").Body(Stick(70, (400, 740), (390, 500), (420, 250)), Palette.Wood);
        // All leaves grow from (420, 240), near the trunk's top, and reach 330 outwards. Angles
        // between 180 and 360 point up; 160 and 20 point down, so 160 ends near (110, 353). Those
        // two come last and lie in front.
        foreach (var (angle, bend) in new[] { (200.0, -60.0), (235, -50), (305, 50), (340, 60), (160, 40), (20, -40) })
            sketch.Body(Shapes.Leaf((420, 240), Shapes.At(420, 240, 330, angle), 120, bend), Palette.Green);
        // The coconuts follow the leaves so that they hang in front of the point where the leaves
        // meet.
        return sketch.Body(Circle(380, 280, 44), Palette.WoodDark).Body(Circle(460, 290, 44), Palette.WoodDark).Build().Fit(0.85, 0, 40);
    }

    /// <summary>
    /// The head is drawn over the end of the body at (560, 230), which hides the blunt end of the
    /// thick line.
    /// </summary>
    public static DotSubject Snake() => new Sketch("snake")
        .Body(Stick(110, (140, 620), (300, 700), (500, 600), (420, 470), (300, 380), (420, 260), (560, 230)), Palette.Green)
        .Body(Oval(600, 210, 120, 90, -10), Palette.Green).Gloss(560, 170, 30, 14)
        .Body(Stick(10, (710, 230), (770, 250)), Palette.Red)
        .DotEye(620, 180, 16)
        .Build();

    public static DotSubject Gorilla()
    {
        var sketch = new Sketch("gorilla");
        Head(sketch, "#5b5f73", Ears.Small, "#8a8fa3", 430, 260);
        // This patch has to follow Head and come before the eyes, nostrils and brow, which lie on
        // it.
        sketch.Detail(Blob((400, 360), (530, 330), (590, 470), (520, 620), (400, 650), (280, 620), (210, 470), (270, 330)), "#a9a1b8", 0);
        return sketch.DotEye(330, 420, 22).DotEye(470, 420, 22).Mark(Oval(380, 500, 14, 10)).Mark(Oval(420, 500, 14, 10))
            .Smile(400, 570, 120, 30).Line(Curve.Open((300, 370), (350, 350), (400, 370), (450, 350), (500, 370)), 14).Build();
    }

    public static DotSubject Crocodile()
    {
        var body = Blob(Node.Tip(40, 470), (300, 380), (500, 370), (640, 380), Node.Tip(770, 430), (640, 500), (300, 540));
        var sketch = new Sketch("crocodile")
            .Body(Stick(50, (260, 500), (230, 610)), Palette.Leaf).Body(Stick(50, (500, 500), (530, 610)), Palette.Leaf)
            .Body(body, Palette.Leaf).Gloss(380, 420, 60, 16, 0)
            .Body(Circle(560, 360, 50), Palette.Leaf).Eye(560, 350, 26);
        // Four teeth, at x 600, 640, 680 and 720, each 20 wide and pointing down. The upper limit
        // is included, so raising it by 40 adds one more.
        for (var x = 600; x <= 720; x += 40) sketch.Detail(Poly((x, 448), (x + 20, 448), (x + 10, 475)), Palette.White, 6);
        // Four ridges, starting at x 180, 250, 320 and 390. Each is 50 wide with a step of 70,
        // which leaves gaps of 20.
        for (var x = 180; x <= 440; x += 70) sketch.Detail(Poly(Node.Tip(x, 395), Node.Tip(x + 25, 350), Node.Tip(x + 50, 390)), Palette.Darker(Palette.Leaf, 0.2), 8);
        return sketch.Build();
    }

    /// <summary>
    /// The wing's outline is written twice, for the yellow part and for trimming the blue bar, and
    /// the copies have to agree.
    /// </summary>
    public static DotSubject Parrot() => new Sketch("parrot")
        .Body(Poly(Node.Tip(330, 560), Node.Tip(420, 560), Node.Tip(330, 780), Node.Tip(260, 760)), Palette.Blue)
        .Body(Oval(400, 430, 160, 210), Palette.Red)
        .Body(Circle(430, 230, 130), Palette.Red).Gloss(380, 170, 30, 16)
        .Body(Blob((530, 200), (640, 250), Node.Tip(600, 360), (540, 300)), Palette.Cream)
        .Detail(Blob((300, 380), (420, 360), (460, 480), (400, 600), (310, 560)), Palette.Yellow, 10)
        .Detail(Shapes.Within(Bar(300, 520, 480, 520, 60), Blob((300, 380), (420, 360), (460, 480), (400, 600), (310, 560))), Palette.Blue, 0)
        .Eye(470, 210, 28)
        .Build().Fit(1.08, -30, -30);

    public static DotSubject Peacock()
    {
        var sketch = new Sketch("peacock").Body(Wedge(400, 560, 370, 190, 350), Palette.Leaf);
        // Eight feather eyes, from 200 to 340 degrees, keep 10 degrees clear of each side of the
        // fan, which spans 190 to 350.
        for (var a = 200; a <= 340; a += 20)
        {
            // Centres lie 300 out in a fan of 370, so an eye that reaches 50 further still ends
            // inside it.
            var p = Shapes.At(400, 560, 300, a);
            // Adding 90 turns the oval's longer radius outwards along the feather: at 270,
            // straight up, the turn is a full 360 and the oval stands upright.
            sketch.Detail(Oval(p.X, p.Y, 40, 50, a + 90), Palette.Cyan, 8).Mark(Circle(p.X, p.Y, 18));
        }
        // The body is drawn over the fan's point at (400, 560), so the feathers seem to spread
        // from behind it.
        return sketch
            .Body(Oval(400, 570, 100, 160), Palette.Blue)
            .Body(Stick(50, (400, 480), (400, 300)), Palette.Blue)
            .Body(Circle(400, 270, 70), Palette.Blue).Gloss(380, 250, 16, 8)
            .Body(Poly(Node.Tip(440, 250), Node.Tip(500, 270), Node.Tip(440, 290)), Palette.Gold)
            .Body(Stick(10, (400, 200), (400, 150)), Palette.Blue).Body(Circle(400, 140, 16), Palette.Blue)
            .DotEye(410, 258, 12).Build();
    }
}
