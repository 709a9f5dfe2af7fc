/*
 * Draws the eighteen sea pictures as dot subjects. All pairs each name and dot count with a recipe
 * method, and nothing is drawn until that delegate is called. A recipe starts a Sketch through
 * New, adds parts from back to front and ends with Build, in a few cases followed by Fit. Bodies
 * make up the silhouette that the dots follow, while details and lines only decorate it, so both
 * the kind and the order of a part matter. No recipe calls Dots, so the built subjects carry no
 * hand-placed dots.
 */
using Gorbo.ContentTool.Art;
using static Gorbo.ContentTool.Dots.Kit;

namespace Gorbo.ContentTool.Dots;

/// <summary>"New theme", under the sea: its fish and creatures, and the boats, lighthouse and sandcastle of its shore.</summary>
public static class SeaArt
{
    /// <summary>
    /// New puts this in front of the short name, so New("whale") yields "nt-whale", the same
    /// spelling that All lists. Changing it here alone would make the two differ.
    /// </summary>
    private const string Prefix = "nt-";
    private const string Sea = "#2f7fc4";
    private const string Sand = "#f2d7a0";

    /// <summary>Every sea subject with its number of dots, as the pack's levels need them.</summary>
    public static IReadOnlyList<(string Name, int Dots, Func<DotSubject> Draw)> All { get; } =
    [
        ("nt-whale", 8, Whale), ("nt-fish", 5, Fish), ("nt-crab", 8, Crab), ("nt-starfish", 9, Starfish), ("nt-turtle", 9, Turtle),
        ("nt-seahorse", 9, Seahorse), ("nt-dolphin", 9, Dolphin), ("nt-shell", 5, Shell), ("nt-jellyfish", 8, Jellyfish),
        ("nt-shark", 9, Shark), ("nt-anchor", 9, Anchor), ("nt-submarine", 9, Submarine), ("nt-lighthouse", 9, Lighthouse),
        ("nt-octopus", 8, Octopus), ("nt-pufferfish", 5, Pufferfish), ("nt-boat", 8, Boat), ("nt-sandcastle", 9, Sandcastle), ("nt-seal", 9, Seal),
    ];

    private static Sketch New(string name) => new(Prefix + name);

    /// <summary>
    /// The tail ends at (220, 430), the node where the trunk begins, so the two bodies meet without
    /// a gap. The belly has ink 0 and so no rim of its own, but if Silhouette.Contain has to trim
    /// it, the larger of 0 and InteriorInk applies and it gets 12.
    /// </summary>
    public static DotSubject Whale() => New("whale")
        .Body(Stick(20, (450, 250), (450, 130)), Palette.Sky).Body(Circle(400, 110, 40), Palette.Sky).Body(Circle(500, 110, 40), Palette.Sky)
        .Body(Blob(Node.Tip(80, 260), (160, 380), Node.Tip(60, 500), (220, 430)), Palette.Blue)
        .Body(Blob((220, 430), (400, 270), (620, 290), (720, 430), (640, 590), (400, 620), (230, 540)), Palette.Blue).Gloss(420, 340, 60, 24, 0)
        .Detail(Blob((330, 520), (520, 560), (700, 460), (660, 560), (420, 610), (280, 560)), Palette.Lighter(Palette.Blue, 0.6), 0)
        .Eye(580, 420, 28).Smile(640, 480, 70, 16)
        .Build();

    /// <summary>
    /// The stripe is a bar round x = 360 cut to the trunk by Shapes.Within. The trunk's nodes are
    /// written out twice, once as the body and once as the cutter, so a change to one must be made
    /// to the other or the stripe no longer fits the outline.
    /// </summary>
    public static DotSubject Fish() => New("fish")
        .Body(Poly(Node.Tip(240, 400), Node.Tip(80, 250), Node.Tip(80, 550)), Palette.Orange)
        .Body(Blob((180, 400), (400, 220), (620, 280), Node.Tip(740, 400), (620, 520), (400, 580)), Palette.Orange).Gloss(380, 300, 60, 20, 0)
        .Detail(Shapes.Within(Bar(360, 200, 360, 600, 50), Blob((180, 400), (400, 220), (620, 280), Node.Tip(740, 400), (620, 520), (400, 580))), Palette.White, 10)
        .Eye(580, 360, 34)
        .Build();

    public static DotSubject Crab()
    {
        var sketch = New("crab");
        // Each limb is drawn once and mirrored about x = 400 by the sign of side: an offset of 180
        // gives 220 on the left and 580 on the right.
        foreach (var side in new[] { -1, 1 })
        {
            // Three legs fan out downwards because the foot drops less per step than the knee. On
            // the right, i = 0 runs (580, 520), (700, 560), (730, 660) and i = 2 runs (580, 620),
            // (700, 680), (730, 720).
            for (var i = 0; i < 3; i++)
                sketch.Body(Stick(30, (400 + side * 180, 520 + i * 50), (400 + side * 300, 560 + i * 60), (400 + side * 330, 660 + i * 30)), Palette.Red);
            sketch.Body(Stick(36, (400 + side * 200, 420), (400 + side * 300, 300)), Palette.Red)
                .Body(Blob((400 + side * 300, 330), (400 + side * 230, 230), Node.Tip(400 + side * 290, 110), (400 + side * 330, 220), Node.Tip(400 + side * 360, 130), (400 + side * 390, 260)), Palette.Red);
            // The eye stalks end at x = 400 ± 80 and y = 280, exactly where the two Eye calls
            // below put the eyes; move them together.
            sketch.Body(Stick(16, (400 + side * 60, 400), (400 + side * 80, 280)), Palette.Red);
        }
        // The shell is added after the limbs so that it hides their inner ends, and the eyes come
        // later still so that they sit on top of the stalks.
        return sketch.Body(Oval(400, 500, 250, 170), Palette.Red).Gloss(300, 420, 50, 20)
            .Eye(320, 280, 40).Eye(480, 280, 40).Smile(400, 520, 120, 30).Build();
    }

    public static DotSubject Starfish() => New("starfish")
        .Body(SoftStar(400, 420, 360, 150, 5), Palette.Coral).Gloss(330, 300, 40, 20)
        .Eyes(400, 400, 110, 30).Smile(400, 470, 80, 22)
        .Build();

    /// <summary>
    /// The eyes are added before the shell, so the shell would cover them if they overlapped. It
    /// reaches up to y = 220, over the lower part of the head, while the eyes end at 192.
    /// </summary>
    public static DotSubject Turtle() => New("turtle")
        .Body(Oval(200, 600, 80, 50, 30), Palette.Green).Body(Oval(600, 600, 80, 50, -30), Palette.Green)
        .Body(Oval(190, 340, 80, 50, -30), Palette.Green).Body(Oval(610, 340, 80, 50, 30), Palette.Green)
        .Body(Circle(400, 180, 100), Palette.Green).Eye(360, 170, 22).Eye(440, 170, 22)
        .Body(Oval(400, 470, 230, 250), Palette.Leaf).Gloss(310, 340, 40, 20)
        .Detail(Star(400, 470, 130, 100, 6), Palette.Lighter(Palette.Leaf, 0.3), 10)
        .Build();

    /// <summary>
    /// The coordinates are those before Fit, which is applied to the built subject; allow for it
    /// when comparing them with the finished picture.
    /// </summary>
    public static DotSubject Seahorse() => New("seahorse")
        .Body(Stick(90, (420, 300), (460, 450), (420, 600), (330, 680), (300, 620), (350, 590)), Palette.Gold)
        .Body(Blob(Node.Tip(360, 300), (300, 400), Node.Tip(270, 520), (380, 450)), Palette.Orange)
        .Body(Oval(440, 220, 130, 110, 10), Palette.Gold).Gloss(400, 170, 30, 16)
        .Body(Stick(60, (540, 250), (680, 290)), Palette.Gold)
        .Body(Poly(Node.Tip(400, 120), Node.Tip(440, 40), Node.Tip(480, 120)), Palette.Orange)
        .Eye(460, 200, 28)
        .Build().Fit(1.1, -20, 0);

    /// <summary>
    /// The back fin and tail come before the trunk, which hides their roots. The lower flipper
    /// comes after the trunk and belly so that it lies over both, and being a body it takes the
    /// silhouette down past the belly.
    /// </summary>
    public static DotSubject Dolphin() => New("dolphin")
        .Body(Poly(Node.Tip(400, 300), Node.Tip(460, 160), Node.Tip(520, 300)), Sea)
        .Body(Blob(Node.Tip(80, 320), (150, 400), Node.Tip(80, 500), (200, 420)), Sea)
        .Body(Blob((200, 420), (400, 280), (600, 320), (660, 390), Node.Tip(770, 430), (640, 460), (400, 540), (230, 480)), Palette.Sky).Gloss(400, 330, 60, 16, 0)
        .Detail(Blob((330, 480), (500, 460), (640, 455), (480, 530)), Palette.Lighter(Palette.Sky, 0.6), 0)
        .Body(Poly(Node.Tip(380, 500), Node.Tip(330, 610), Node.Tip(450, 520)), Sea)
        .Eye(590, 380, 22)
        .Build().Fit(1.05, 0, 20);

    public static DotSubject Shell()
    {
        // Kept in a variable because it is both the painted body and the cutter for the ribs,
        // which therefore follow any change to the outline.
        var shell = Blob(Node.Tip(400, 700), (180, 560), (120, 330), (260, 160), (400, 120), (540, 160), (680, 330), (620, 560));
        var sketch = New("shell").Body(Poly(Node.Tip(330, 640), Node.Tip(470, 640), Node.Tip(500, 740), Node.Tip(300, 740)), Palette.Pink)
            .Body(shell, Palette.Lighter(Palette.Pink, 0.35)).Gloss(260, 300, 30, 50, 20);
        // Every rib starts at (400, 700) and fans out to its own x at height 140. The outer ones
        // overshoot the rim there and are cut back to it. What remains is the outline of a band 2
        // wide, stroked with ink 10, so a rib looks about 12 thick.
        foreach (var x in new[] { 180.0, 280, 400, 520, 620 }) sketch.Line(Shapes.Within(Bar(400, 700, x, 140, 2), shell), 10);
        return sketch.Build();
    }

    public static DotSubject Jellyfish()
    {
        var sketch = New("jellyfish");
        // The same wave is shifted along for each tentacle: x = 240 bends through 240, 210, 260
        // and 230. They start at y = 400, behind the bell that is added afterwards.
        foreach (var x in new[] { 240.0, 340, 460, 560 })
            sketch.Body(Stick(36, (x, 400), (x - 30, 520), (x + 20, 620), (x - 10, 730)), Palette.Pink);
        return sketch.Body(Blob(Node.Tip(140, 440), (170, 230), (400, 110), (630, 230), Node.Tip(660, 440), (400, 470)), Palette.Purple).Gloss(270, 230, 50, 26)
            .Eyes(400, 330, 130, 28).Smile(400, 390, 60, 16).Build();
    }

    /// <summary>
    /// The mouth is a line, so it is inked over the pale belly without hiding it and has no effect
    /// on the silhouette.
    /// </summary>
    public static DotSubject Shark() => New("shark")
        .Body(Poly(Node.Tip(360, 320), Node.Tip(420, 120), Node.Tip(500, 320)), Palette.Steel)
        .Body(Blob(Node.Tip(60, 260), (160, 400), Node.Tip(60, 560), (220, 430)), Palette.Steel)
        .Body(Blob((200, 420), (400, 290), (620, 320), Node.Tip(770, 420), (640, 520), (400, 560), (220, 470)), Palette.Steel).Gloss(420, 340, 60, 16, 0)
        .Detail(Blob((330, 480), (520, 470), (740, 440), (640, 520), (400, 555)), Palette.White, 0)
        .Eye(600, 380, 22)
        .Line(Curve.Open((600, 470), (660, 490), (720, 455)), 10)
        .Build();

    /// <summary>
    /// The lower curve is symmetrical about x = 400 (100 pairs with 700, 180 with 620, 230 with
    /// 570, 160 with 640), so move its nodes in pairs. Tip nodes give the sharp ends and plain
    /// nodes the rounded sweep.
    /// </summary>
    public static DotSubject Anchor() => New("anchor")
        .Body(Kit.Ring(400, 150, 80, 40), Palette.Steel)
        .Body(Box(360, 220, 80, 440, 30), Palette.Steel)
        .Body(Box(230, 280, 340, 60, 30), Palette.Steel)
        .Body(Curve.Closed(Node.Tip(100, 430), Node.Tip(180, 400), new Node(230, 560), new Node(400, 650), new Node(570, 560), Node.Tip(620, 400), Node.Tip(700, 430),
            new Node(640, 620), new Node(400, 740), new Node(160, 620)), Palette.Steel).Gloss(380, 400, 10, 80, 0)
        .Build();

    /// <summary>
    /// The two small white circles lie clear of the hull. As details they stay out of the
    /// silhouette, and Silhouette.Contain keeps a detail that is wholly outside unchanged; as
    /// bodies they would be separate islands in the union.
    /// </summary>
    public static DotSubject Submarine() => New("submarine")
        .Body(Box(350, 160, 140, 180, 30), Palette.Gold).Body(Stick(20, (420, 170), (420, 90), (490, 90)), Palette.Ink)
        .Body(Poly(Node.Tip(120, 420), Node.Tip(40, 320), Node.Tip(40, 520)), Palette.Orange)
        .Body(Oval(400, 420, 320, 150), Palette.Gold).Gloss(280, 340, 60, 18, 0)
        .Detail(Circle(300, 420, 48), Palette.Sky, 10).Detail(Circle(430, 420, 48), Palette.Sky, 10).Detail(Circle(560, 420, 48), Palette.Sky, 10)
        .Detail(Circle(120, 250, 30), Palette.White, 9).Detail(Circle(200, 190, 20), Palette.White, 9)
        .Build().Fit(1.05, 10, 30);

    public static DotSubject Lighthouse()
    {
        var tower = Poly(Node.Tip(320, 260), Node.Tip(480, 260), Node.Tip(560, 700), Node.Tip(240, 700));
        // Both red bands are combined first, so one Within call trims them to the slanting sides
        // of the tower. They cover y = 340 to 420 and 520 to 600, and the door begins where the
        // lower one ends.
        return New("lighthouse")
            .Body(Oval(400, 720, 330, 60), Sand)
            .Body(tower, Palette.White)
            .Detail(Shapes.Within(Curve.Combine(Bar(100, 380, 700, 380, 80), Bar(100, 560, 700, 560, 80)), tower), Palette.Red, 10)
            .Body(Box(310, 150, 180, 120, 20), Palette.Yellow).Detail(Box(340, 170, 120, 80, 10), Palette.Lighter(Palette.Yellow, 0.6), 9)
            .Body(Poly(Node.Tip(290, 160), Node.Tip(400, 60), Node.Tip(510, 160)), Palette.Red)
            .Body(Poly(Node.Tip(490, 190), Node.Tip(720, 120), Node.Tip(720, 260)), Palette.Lighter(Palette.Yellow, 0.5))
            .Detail(Box(370, 600, 60, 100, 30), Palette.WoodDark, 9)
            .Build();
    }

    public static DotSubject Octopus()
    {
        var sketch = New("octopus");
        // A negative bend leans an arm to the left and a positive one to the right, and the sign
        // also shifts its root 20 outwards. For (180, -80) the x values are 160, 156, 100 and 52;
        // the last point rises from y = 700 to 650, which curls the tip up.
        foreach (var (x, bend) in new[] { (180.0, -80.0), (300, -40), (500, 40), (620, 80) })
            sketch.Body(Stick(60, (x + 20 * Math.Sign(bend), 460), (x + bend * 0.3, 600), (x + bend, 700), (x + bend * 1.6, 650)), Palette.Purple);
        return sketch.Body(Blob((400, 90), (600, 180), (640, 400), (560, 540), (240, 540), (160, 400), (200, 180)), Palette.Purple).Gloss(300, 200, 50, 26)
            .Eyes(400, 340, 150, 40).Smile(400, 440, 90, 26).Build();
    }

    public static DotSubject Pufferfish()
    {
        // The circle of radius 280 is painted over a star whose valleys lie at 270 and points at
        // 320, so only the outer 40 of each spike shows. A circle smaller than 270 would leave the
        // valleys visible.
        var sketch = New("pufferfish").Body(Poly(Node.Tip(180, 400), Node.Tip(60, 300), Node.Tip(60, 500)), Palette.Gold)
            .Body(SoftStar(420, 400, 320, 270, 16), Palette.Yellow)
            .Body(Circle(420, 400, 280), Palette.Yellow).Gloss(320, 270, 60, 30);
        return sketch.Eye(500, 340, 46).Detail(Circle(650, 440, 30), Palette.Orange, 10).Build();
    }

    /// <summary>
    /// The hull's nodes appear twice, as the body and as the cutter for its white stripe, and must
    /// stay equal. The bar runs from x = 0 to 800, wider than the hull, so that the cut alone
    /// decides where the stripe ends.
    /// </summary>
    public static DotSubject Boat() => New("boat")
        .Body(Stick(20, (400, 560), (400, 90)), Palette.WoodDark)
        .Body(Poly(Node.Tip(420, 100), Node.Tip(660, 470), Node.Tip(420, 470)), Palette.White)
        .Body(Poly(Node.Tip(380, 160), Node.Tip(380, 470), Node.Tip(190, 470)), Palette.Red)
        .Body(Poly(Node.Tip(410, 90), Node.Tip(500, 120), Node.Tip(410, 150)), Palette.Yellow)
        .Body(Blob(Node.Tip(70, 500), Node.Tip(730, 500), (640, 640), (400, 680), (160, 640)), Palette.Blue).Gloss(200, 550, 50, 14, 0)
        .Detail(Shapes.Within(Bar(0, 560, 800, 560, 40), Blob(Node.Tip(70, 500), Node.Tip(730, 500), (640, 640), (400, 680), (160, 640))), Palette.White, 10)
        .Build().Fit(1, 0, 30);

    public static DotSubject Sandcastle()
    {
        var sketch = New("sandcastle");
        // The side towers span x = 120 to 280 and 520 to 680 at the base, so the middle block from
        // 220 to 580 overlaps each by 60 and joins them into one silhouette.
        foreach (var x in new[] { 120.0, 520 }) sketch.Body(Poly((x, 740), (x + 20, 360), (x + 140, 360), (x + 160, 740)), Sand);
        sketch.Body(Poly((220, 740), (240, 300), (560, 300), (580, 740)), Sand).Gloss(300, 400, 20, 60, 0);
        // Gives four battlements, at x = 250, 330, 410 and 490; the next would be 570 and fails
        // the test. Each reaches from y = 260 to 320, 20 below the top of the wall at 300, so it
        // is joined to the block.
        for (var x = 250.0; x < 560; x += 80) sketch.Body(Box(x, 260, 50, 60, 6), Sand);
        return sketch.Detail(Blob((340, 740), (340, 600), (400, 540), (460, 600), Node.Tip(460, 740)), Palette.Darker(Sand, 0.2), 10)
            .Body(Stick(14, (400, 270), (400, 120)), Palette.WoodDark)
            .Body(Poly(Node.Tip(410, 110), Node.Tip(540, 150), Node.Tip(410, 190)), Palette.Red)
            .Body(Stick(14, (200, 370), (200, 260)), Palette.WoodDark).Body(Poly(Node.Tip(210, 250), Node.Tip(290, 280), Node.Tip(210, 310)), Palette.Sky)
            .Build();
    }

    /// <summary>
    /// The whiskers run past the edge of the head. They can do so because lines are not part of the
    /// silhouette and Silhouette.Contain trims only details. The ball is a body, so it counts
    /// towards the outline.
    /// </summary>
    public static DotSubject Seal() => New("seal")
        .Body(Blob(Node.Tip(90, 600), (200, 660), Node.Tip(120, 740), (260, 680)), Palette.Steel)
        .Body(Blob((250, 690), (200, 560), (330, 420), (440, 260), (560, 220), (640, 300), (600, 480), (560, 700)), Palette.Steel).Gloss(430, 330, 30, 60, 20)
        .Body(Oval(470, 640, 110, 50, -30), Palette.Darker(Palette.Steel, 0.2))
        .Eye(560, 290, 26).Mark(Circle(640, 330, 18)).Line(Curve.Polyline((630, 350), (700, 340)), 7).Line(Curve.Polyline((630, 360), (700, 380)), 7)
        .Body(Circle(610, 170, 70), Palette.Red).Gloss(590, 150, 20, 10)
        .Build();
}
