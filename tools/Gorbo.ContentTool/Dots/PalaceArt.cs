/*
 * Draws the palace subjects by layering shapes on a new sketch, back to front, then building it
 * and in some cases fitting it to the box. Bodies form the silhouette, while details, lines and
 * eyes are painted on top of them. The sketch is changed in place, so loops and calls to
 * CritterArt.Side can ignore return values, but their position among the other calls decides what
 * covers what. Horse and unicorn share one private recipe, and the dragon uses the same side-view
 * helper.
 */
using Gorbo.ContentTool.Art;
using static Gorbo.ContentTool.Dots.Kit;

namespace Gorbo.ContentTool.Dots;

/// <summary>The palace: crowns and jewels, the castle and its carriage, royal animals and the things of a royal feast.</summary>
public static class PalaceArt
{
    /// <summary>
    /// Used only for the wand's handle.
    /// </summary>
    private const string Royal = "#8e5bd8";

    public static DotSubject Crown()
    {
        // The band added below spans x = 130 to 670 and ends at y = 620, matching this outline's
        // base, so the two must move together.
        var crown = Poly(Node.Tip(130, 620), Node.Tip(100, 250), Node.Tip(260, 420), Node.Tip(400, 170), Node.Tip(540, 420), Node.Tip(700, 250), Node.Tip(670, 620));
        var sketch = new Sketch("crown").Body(crown, Palette.Gold).Gloss(240, 480, 40, 20, 0)
            .Detail(Box(130, 540, 540, 80, 10), Palette.Yellow, 10);
        // Jewels sit at y = 580, halfway down the band (540 to 620), and their radius of 28 keeps
        // them inside it.
        foreach (var (x, colour) in new[] { (250.0, Palette.Red), (400, Palette.Blue), (550, Palette.Green) }) sketch.Detail(Circle(x, 580, 28), colour, 8);
        return sketch.Body(Circle(100, 240, 36), Palette.Red).Body(Circle(400, 160, 40), Palette.Red).Body(Circle(700, 240, 36), Palette.Red).Build();
    }

    /// <summary>
    /// The wheels come first so that the cab, whose lower edge is at y = 560, overlaps their tops
    /// at y = 510.
    /// </summary>
    public static DotSubject Carriage() => new Sketch("carriage")
        .Wheel(230, 620, 110, Palette.Gold).Wheel(570, 620, 110, Palette.Gold)
        .Body(Blob((400, 180), (580, 220), (640, 400), (560, 560), (240, 560), (160, 400), (220, 220)), Palette.Pink).Gloss(270, 290, 40, 22)
        .Detail(Box(310, 280, 180, 160, 40), Palette.Sky, 10)
        .Body(Circle(400, 150, 40), Palette.Gold)
        .Build();

    /// <summary>
    /// The seat spans y = 460 to 590, hiding both the bottom of the back (520) and the tops of the
    /// legs (560). The arms follow and cover the seat's ends.
    /// </summary>
    public static DotSubject Throne() => new Sketch("throne")
        .Body(Box(200, 560, 60, 180, 20), Palette.Gold).Body(Box(540, 560, 60, 180, 20), Palette.Gold)
        .Body(Blob((400, 90), (560, 130), (600, 280), Node.Tip(600, 520), Node.Tip(200, 520), (200, 280), (240, 130)), Palette.Gold)
        .Detail(Blob((400, 160), (500, 190), (520, 300), Node.Tip(520, 500), Node.Tip(280, 500), (280, 300), (300, 190)), Palette.Red, 10)
        .Body(Box(150, 460, 500, 130, 40), Palette.Red).Gloss(240, 490, 40, 14, 0)
        .Body(Box(120, 380, 80, 220, 30), Palette.Gold).Body(Box(600, 380, 80, 220, 30), Palette.Gold)
        .Body(Star(400, 90, 60, 26), Palette.Yellow)
        .Build();

    public static DotSubject Horse() => HorseLike("horse", Palette.Wood, Palette.WoodDark, false);

    public static DotSubject Unicorn() => HorseLike("unicorn", Palette.White, Palette.Pink, true);

    /// <summary>
    /// Only the name, the coat and mane colours and the horn differ between the two animals, so any
    /// change of shape here alters both.
    /// </summary>
    private static DotSubject HorseLike(string name, string coat, string mane, bool horn)
    {
        var sketch = new Sketch(name);
        // Adds the side view straight to the sketch. It must stay ahead of the tail, muzzle, ear,
        // mane and horn, which are placed over it.
        CritterArt.Side(sketch, coat, 340, 440, 210, 120, 600, 200, 80, 740, 52, Palette.Ink);
        sketch.Body(Stick(44, (140, 420), (100, 600)), mane)
            .Body(Oval(660, 230, 90, 60, 30), coat)
            .Body(Poly(Node.Tip(540, 130), Node.Tip(560, 60), Node.Tip(590, 130)), coat)
            .Detail(Stick(40, (530, 160), (480, 300), (440, 360)), mane, 10);
        if (horn) sketch.Body(Poly(Node.Tip(590, 140), Node.Tip(680, 40), Node.Tip(640, 160)), Palette.Gold);
        return sketch.DotEye(610, 190, 14).Build();
    }

    public static DotSubject Castle()
    {
        var walls = Poly((150, 740), (150, 330), (650, 330), (650, 740));
        var sketch = new Sketch("castle");
        // Each roof overhangs its 120-wide tower by 20 on both sides, with its peak over the
        // middle at x + 60, and its base drops 10 below the tower's top so no gap shows. The walls
        // come next and leave only the outer 50 of each tower visible.
        foreach (var x in new[] { 100.0, 580 })
            sketch.Body(Box(x, 260, 120, 480, 0), Palette.Stone)
                .Body(Poly(Node.Tip(x - 20, 270), Node.Tip(x + 60, 110), Node.Tip(x + 140, 270)), Palette.Blue);
        sketch.Body(walls, Palette.Stone);
        // Gives four battlements, at x = 230, 330, 430 and 530, each 60 wide with gaps of 40. They
        // reach 20 below the wall's top edge, and the central keep added afterwards covers most of
        // the middle two.
        for (var x = 230.0; x < 600; x += 100) sketch.Body(Box(x, 290, 60, 60, 0), Palette.Stone);
        return sketch
            .Body(Box(320, 190, 160, 200, 0), Palette.Stone)
            .Body(Poly(Node.Tip(300, 200), Node.Tip(400, 60), Node.Tip(500, 200)), Palette.Red)
            .Detail(Blob((330, 740), (330, 560), (400, 490), (470, 560), Node.Tip(470, 740)), Palette.WoodDark, 10)
            .Detail(Box(370, 260, 60, 80, 30), "#3a3c52", 0)
            .Build();
    }

    /// <summary>
    /// The Kit prefix is needed because the bare name Ring means this method here, which takes no
    /// arguments. The band is 230 - 170 = 60 wide, and the gem lies over its top.
    /// </summary>
    public static DotSubject Ring() => new Sketch("ring")
        .Body(Kit.Ring(400, 500, 230, 170), Palette.Gold).Gloss(250, 420, 20, 50, 20)
        .Body(Poly(Node.Tip(280, 290), Node.Tip(520, 290), Node.Tip(600, 200), Node.Tip(400, 90), Node.Tip(200, 200)), Palette.Sky)
        .Line(Curve.Polyline((200, 200), (600, 200)), 9).Line(Curve.Polyline((400, 90), (330, 200), (400, 290)), 9)
        .Build();

    public static DotSubject Shield()
    {
        // Only the right half is listed, from top to bottom; (680, 160) also yields (120, 160) on
        // the left. The two stripes overrun this outline and are trimmed to it, crossing at (400,
        // 330), where the star is centred.
        var shield = Sym((400, 100), (680, 160), (660, 420), (520, 640), Node.Tip(400, 740));
        return new Sketch("shield").Body(shield, Palette.Blue).Gloss(250, 250, 40, 60, 0)
            .Detail(Shapes.Within(Bar(400, 60, 400, 760, 110), shield), Palette.Yellow, 10)
            .Detail(Shapes.Within(Bar(60, 330, 740, 330, 110), shield), Palette.Yellow, 10)
            .Body(Star(400, 330, 80, 36), Palette.Red)
            .Build();
    }

    public static DotSubject Dragon()
    {
        // The wing, tail and tail tip are added before the side view so they lie behind the body;
        // snout, horn, belly and eye follow it.
        var sketch = new Sketch("dragon")
            .Body(Poly(Node.Tip(300, 380), Node.Tip(200, 120), Node.Tip(480, 330)), Palette.Orange)
            .Body(Stick(70, (180, 560), (90, 470), (110, 380)), Palette.Green)
            .Body(Poly(Node.Tip(80, 410), Node.Tip(110, 300), Node.Tip(150, 400)), Palette.Orange);
        CritterArt.Side(sketch, Palette.Green, 350, 520, 200, 140, 600, 270, 110, 740, 70);
        sketch.Body(Oval(690, 310, 90, 60, 20), Palette.Green)
            .Body(Poly(Node.Tip(520, 180), Node.Tip(540, 100), Node.Tip(580, 170)), Palette.Gold)
            .Detail(Oval(360, 570, 130, 70), Palette.Yellow, 0);
        return sketch.Eye(610, 240, 30).Build();
    }

    /// <summary>
    /// The handle's upper end is about 117 from the star's centre, less than the star's inner
    /// radius of 140, so the star hides it completely.
    /// </summary>
    public static DotSubject Wand() => new Sketch("wand")
        .Body(Stick(80, (160, 730), (420, 430)), Royal)
        .Body(Star(480, 330, 310, 140), Palette.Gold).Gloss(420, 260, 40, 20)
        .Eyes(480, 330, 110, 26).Smile(480, 400, 70, 20)
        .Build();

    /// <summary>
    /// The yellow oval is centred on the bell's flat edge at x = 720 and has that edge's full
    /// height, y = 200 to 600. The valves and banner overlap the tube, so they appear attached.
    /// </summary>
    public static DotSubject Trumpet() => new Sketch("trumpet")
        .Body(Stick(50, (90, 400), (520, 400)), Palette.Gold)
        .Body(Poly(Node.Tip(480, 380), Node.Tip(720, 200), Node.Tip(720, 600), Node.Tip(480, 420)), Palette.Gold).Gloss(560, 340, 20, 40, 0)
        .Detail(Oval(720, 400, 40, 200), Palette.Yellow, 10)
        .Body(Box(250, 300, 40, 100, 14), Palette.Gold).Body(Box(330, 300, 40, 100, 14), Palette.Gold).Body(Box(410, 300, 40, 100, 14), Palette.Gold)
        .Body(Poly(Node.Tip(250, 420), Node.Tip(450, 420), Node.Tip(400, 560), Node.Tip(300, 560)), Palette.Red)
        .Build().Fit(1.08);

    /// <summary>
    /// The glass is inset by 50 all round (230 to 180 and 280 to 230), which leaves an even frame.
    /// The frame also covers the top of the handle.
    /// </summary>
    public static DotSubject Mirror() => new Sketch("mirror")
        .Body(Stick(60, (400, 560), (400, 740)), Palette.Gold)
        .Body(Oval(400, 330, 230, 280), Palette.Gold)
        .Detail(Oval(400, 330, 180, 230), Palette.Sky, 10).Gloss(330, 240, 30, 70, 20)
        .Body(Star(400, 50, 44, 20), Palette.Pink)
        .Build();

    /// <summary>
    /// The facet lines repeat the outline's corner coordinates, so moving a corner means moving the
    /// matching line ends too.
    /// </summary>
    public static DotSubject Diamond() => new Sketch("diamond")
        .Body(Poly(Node.Tip(230, 180), Node.Tip(570, 180), Node.Tip(720, 330), Node.Tip(400, 720), Node.Tip(80, 330)), Palette.Cyan)
        .Gloss(250, 260, 40, 20, 0)
        .Line(Curve.Polyline((80, 330), (720, 330)), 10).Line(Curve.Polyline((230, 180), (300, 330), (400, 720), (500, 330), (570, 180)), 10)
        .Line(Curve.Polyline((300, 330), (400, 180), (500, 330)), 10)
        .Build();

    public static DotSubject Flag()
    {
        // Each node on the lower edge lies 290 below its partner on the upper edge (150 and 440 at
        // x = 400), so the cloth keeps an even height as it waves.
        var cloth = Blob(Node.Tip(200, 110), (400, 150), (560, 90), Node.Tip(720, 130), Node.Tip(720, 420), (560, 380), (400, 440), Node.Tip(200, 400));
        return new Sketch("flag")
            .Body(Stick(36, (180, 90), (180, 740)), Palette.WoodDark).Body(Circle(180, 80, 34), Palette.Gold)
            .Body(cloth, Palette.Red).Gloss(290, 200, 40, 18, 0)
            .Body(Star(450, 270, 90, 40), Palette.Yellow)
            .Build();
    }

    public static DotSubject Cake()
    {
        // The upper tier overlaps the lower by 20, and the icing, added last, covers that join.
        // Its lower nodes alternate between y = 470 and 520 to make the drips.
        var sketch = new Sketch("cake")
            .Body(Box(140, 440, 520, 260, 30), Palette.Pink)
            .Body(Box(220, 260, 360, 200, 30), Palette.Lighter(Palette.Pink, 0.35))
            .Detail(Blob((140, 470), (220, 520), (300, 470), (380, 520), (460, 470), (540, 520), (660, 470), Node.Tip(660, 440), Node.Tip(140, 440)), Palette.White, 10);
        // Candles sink 10 into the upper tier, whose top is at y = 260, and each flame ends 5
        // above its candle at y = 155.
        foreach (var x in new[] { 300.0, 400, 500 })
            sketch.Body(Box(x - 18, 160, 36, 110, 10), Palette.Sky).Body(Blob(Node.Tip(x, 70), (x + 24, 130), (x, 155), (x - 24, 130)), Palette.Gold);
        return sketch.Detail(Circle(280, 600, 24), Palette.Red, 8).Detail(Circle(400, 620, 24), Palette.Red, 8).Detail(Circle(520, 600, 24), Palette.Red, 8).Build();
    }

    public static DotSubject Harp()
    {
        // Combining the two outlines cuts the inner one out as a hole, as Kit.Ring does with its
        // circles.
        var frame = Curve.Combine(
            Blob(Node.Tip(160, 740), Node.Tip(140, 140), (330, 90), (560, 230), (700, 260), Node.Tip(680, 740)),
            Blob(Node.Tip(230, 660), Node.Tip(220, 220), (330, 180), (530, 310), Node.Tip(600, 340), Node.Tip(600, 660)));
        var sketch = new Sketch("harp").Body(frame, Palette.Gold).Gloss(180, 300, 16, 60, 0);
        // Six strings, from x = 280 to 560 in steps of 56, stand on the opening's lower edge at y
        // = 660. Their tops slope with the frame, from y = 237.8 for the first to 344.2 for the
        // last.
        for (var x = 280.0; x <= 560; x += 56) sketch.Line(Curve.Polyline((x, 660), (x, 215 + (x - 220) * 0.38)), 8);
        return sketch.Build();
    }

    /// <summary>
    /// The heel comes first, so the shoe covers its top. Fit then enlarges and lifts the whole: the
    /// heel's foot at y = 730 moves to 400 + 330 * 1.05 - 30 = 716.5.
    /// </summary>
    public static DotSubject Slipper() => new Sketch("slipper")
        .Body(Stick(40, (590, 500), (640, 730)), Palette.Cyan)
        .Body(Blob((80, 560), (200, 460), (380, 440), (560, 330), (690, 300), (700, 500), Node.Tip(640, 520), (420, 620), (150, 640)), Palette.Lighter(Palette.Cyan, 0.5))
        .Gloss(560, 380, 40, 18, -20)
        .Detail(Blob((200, 500), (360, 470), (460, 420), (360, 540), (220, 560)), Palette.White, 8)
        .Body(Star(170, 500, 60, 26), Palette.Pink)
        .Build().Fit(1.05, 0, -30);

    /// <summary>
    /// The neck starts inside the body and ends at (480, 180), the centre of the head circle, so
    /// these points must move together. The beak follows the head to lie over its edge.
    /// </summary>
    public static DotSubject Swan() => new Sketch("swan")
        .Body(Blob((120, 420), (300, 470), (560, 460), (690, 430), (640, 620), (440, 700), (240, 680), (100, 560)), Palette.White)
        .Gloss(300, 540, 60, 20, 0)
        .Body(Stick(70, (560, 500), (600, 300), (540, 200), (480, 180)), Palette.White)
        .Body(Circle(480, 180, 60), Palette.White)
        .Body(Poly(Node.Tip(420, 160), Node.Tip(330, 210), Node.Tip(430, 210)), Palette.Orange)
        .Detail(Blob((260, 500), (460, 480), (560, 520), (420, 600), (280, 580)), Palette.Lighter(Palette.Sky, 0.7), 10)
        .DotEye(470, 165, 12)
        .Build().Fit(1.1, 0, -20);
}
