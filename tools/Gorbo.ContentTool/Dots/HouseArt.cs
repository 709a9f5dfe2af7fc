/*
 * Draws toys, furniture and household things, mostly as one chain of Sketch calls that ends in
 * Build. Parts are listed from back to front, so handles, legs and feet come early and the main
 * body then hides their ends. Patterns such as stripes and panels are drawn too large and cut to
 * the object with Shapes.Within, which needs the same outline as the object itself. Clock,
 * Umbrella and Book work out repeated parts from an index or a list. The only helper here, Union,
 * is a short name for Shapes.Union.
 */
using Gorbo.ContentTool.Art;
using static Gorbo.ContentTool.Dots.Kit;

namespace Gorbo.ContentTool.Dots;

/// <summary>Things at home: toys, furniture and what a child meets in the kitchen and the bathroom.</summary>
public static class HouseArt
{
    public static DotSubject Teddy()
    {
        const string fur = "#c98a52";
        // Mixed from the fur colour, so the ears, belly and muzzle keep matching if the fur
        // changes.
        var light = Palette.Lighter(fur, 0.55);
        // Ears, arms and legs go on before the belly and head that cover their inner sides. The
        // head comes after the belly and overlaps it from y 330 to 420, which leaves no neck gap.
        // Left and right parts mirror about x 400, with opposite tilts for the arms.
        return new Sketch("teddy")
            .Body(Circle(270, 140, 62), fur).Detail(Circle(270, 140, 30), light, 9)
            .Body(Circle(530, 140, 62), fur).Detail(Circle(530, 140, 30), light, 9)
            .Body(Oval(230, 500, 70, 110, 30), fur).Body(Oval(570, 500, 70, 110, -30), fur)
            .Body(Oval(310, 680, 90, 70), fur).Body(Oval(490, 680, 90, 70), fur)
            .Body(Oval(400, 520, 170, 190), fur).Detail(Oval(400, 550, 100, 110), light, 0)
            .Body(Circle(400, 260, 160), fur).Gloss(330, 170, 40, 22)
            .Detail(Oval(400, 320, 70, 52), light, 9).Mark(Oval(400, 296, 28, 20))
            .DotEye(335, 235, 20).DotEye(465, 235, 20)
            .Smile(400, 332, 50, 22)
            .Build();
    }

    /// <summary>
    /// The handle is a whole ring centred at x 620, close to the cup's right side. The cup is drawn
    /// over it and leaves only the outer half to be seen.
    /// </summary>
    public static DotSubject Cup() => new Sketch("cup")
        .Body(Oval(400, 640, 300, 70), Palette.White).Shade(Oval(400, 680, 300, 40), 0.1)
        .Body(Ring(620, 400, 120, 62), Palette.Sky)
        .Body(Blob(Node.Tip(170, 240), Node.Tip(630, 240), (610, 480), (540, 620), (260, 620), (190, 480)), Palette.Sky)
        .Gloss(250, 330, 26, 70, 10)
        .Detail(Oval(400, 240, 230, 36), Palette.WoodDark, 10)
        .Detail(Circle(400, 440, 60), Palette.Red, 9)
        .Line(Curve.Open((330, 180), (310, 130), (340, 80)), 10).Line(Curve.Open((440, 180), (420, 130), (450, 80)), 10)
        .Build();

    /// <summary>
    /// Legs and back both run in behind the seat, which is drawn last to hide the joints: the legs
    /// start at y 470 and the back ends at 440, while the seat spans 400 to 500.
    /// </summary>
    public static DotSubject Chair() => new Sketch("chair")
        .Body(Box(215, 470, 64, 280, 24), Palette.WoodDark).Body(Box(521, 470, 64, 280, 24), Palette.WoodDark)
        .Body(Box(230, 80, 340, 360, 40), Palette.Wood).Gloss(290, 140, 30, 16)
        .Detail(Box(280, 130, 240, 250, 30), Palette.Red, 10)
        .Body(Box(180, 400, 440, 100, 30), Palette.Wood).Shade(Box(180, 460, 440, 40, 0))
        .Build();

    /// <summary>
    /// The pole's top, from y 360, is hidden by the shade, which reaches down to 400. The cord's
    /// end at 500 is covered by the knob, whose top is at 497.
    /// </summary>
    public static DotSubject Lamp() => new Sketch("lamp")
        .Body(Oval(400, 670, 200, 64), Palette.Purple).Gloss(330, 650, 40, 14, 0)
        .Body(Box(372, 360, 56, 320, 24), Palette.Steel)
        .Body(Poly(Node.Tip(290, 90), Node.Tip(510, 90), Node.Tip(640, 400), Node.Tip(160, 400)), Palette.Yellow)
        .Shade(Poly((470, 60), (560, 60), (700, 420), (560, 420)), 0.1)
        .Detail(Box(180, 350, 440, 40, 18), Palette.Orange, 10)
        .Line(Curve.Open((560, 400), (560, 500)), 8).Body(Circle(560, 515, 18), Palette.Gold)
        .Build();

    public static DotSubject Sock()
    {
        // Leg, foot and cuff are joined into one outline, which also trims the stripes and the
        // toe. The leg is 250 wide around x 350, so it lines up with the cuff's x range of 225 to
        // 475.
        var sock = Union(Stick(250, (350, 170), (350, 470), (560, 600)), Box(225, 80, 250, 160, 30));
        // Stripes run from x 100 to 700, well past the sock, and Within cuts them to its edge. The
        // two bars are combined first, so one trim serves both.
        return new Sketch("sock")
            .Body(sock, Palette.Green).Gloss(290, 320, 20, 70, 0)
            .Detail(Shapes.Within(Curve.Combine(Bar(100, 330, 700, 330, 60), Bar(100, 450, 700, 450, 60)), sock), Palette.Yellow, 10)
            .Detail(Box(225, 80, 250, 110, 30), Palette.White, 12)
            .Detail(Shapes.Within(Circle(620, 660, 130), sock), Palette.Red, 10)
            .Build();
    }

    /// <summary>
    /// The lid's oval appears twice. The pot, whose top is at y 290, covers the lower part of the
    /// first one, which spans 254 to 346, so the same oval is laid on again to show the whole lid.
    /// Change both together.
    /// </summary>
    public static DotSubject Teapot() => new Sketch("teapot")
        .Body(Ring(170, 470, 120, 64), Palette.Pink)
        .Body(Stick(70, (590, 520), (680, 400), (720, 300)), Palette.Pink)
        .Body(Circle(400, 240, 40), Palette.Gold)
        .Body(Oval(400, 300, 130, 46), Palette.Pink)
        .Body(Oval(400, 490, 250, 200), Palette.Pink).Gloss(300, 390, 50, 26)
        .Detail(Circle(330, 500, 36), Palette.White, 0).Detail(Circle(470, 470, 30), Palette.White, 0).Detail(Circle(420, 590, 32), Palette.White, 0)
        .Detail(Oval(400, 300, 130, 46), Palette.Pink, 12)
        .Build();

    public static DotSubject Clock()
    {
        var sketch = new Sketch("clock")
            .Body(Stick(44, (270, 620), (210, 730)), Palette.Ink).Body(Stick(44, (530, 620), (590, 730)), Palette.Ink)
            .Body(Circle(230, 170, 86), Palette.Gold).Body(Circle(570, 170, 86), Palette.Gold)
            .Body(Circle(400, 430, 270), Palette.Red).Gloss(270, 290, 50, 28)
            .Detail(Circle(400, 430, 205), Palette.White, 10);
        // Twelve marks, 30 degrees apart. Angle 0 points right, not up, but that makes no
        // difference here, because every third mark is a large one and these fall at right,
        // bottom, left and top. They reach 186 from the centre, inside the white face of 205.
        foreach (var hour in Enumerable.Range(0, 12))
            sketch.Mark(Circle(Shapes.At(400, 430, 170, hour * 30).X, Shapes.At(400, 430, 170, hour * 30).Y, hour % 3 == 0 ? 16 : 9));
        // The long hand is 130 units, short of the marks, whose inner edge is at 154. The round
        // cap comes last so that it covers the place where the hands meet.
        return sketch.Line(Curve.Polyline((400, 430), (400, 300)), 18).Line(Curve.Polyline((400, 430), (490, 480)), 18)
            .Mark(Circle(400, 430, 22)).Build();
    }

    /// <summary>
    /// The blanket comes after the pillow and covers its right end, from x 330 to 370. Both end
    /// boards reach y 740 despite their different heights, so the bed stands level.
    /// </summary>
    public static DotSubject Bed() => new Sketch("bed")
        .Body(Box(90, 180, 100, 560, 40), Palette.Wood).Body(Box(610, 390, 100, 350, 40), Palette.Wood)
        .Body(Box(140, 420, 520, 180, 30), Palette.White)
        .Body(Oval(270, 400, 100, 60, -6), Palette.White).Shade(Oval(270, 440, 100, 24))
        .Body(Box(330, 380, 340, 230, 40), Palette.Blue).Gloss(400, 420, 40, 14, 0)
        .Detail(Box(330, 380, 340, 60, 30), Palette.Sky, 10)
        .Build();

    public static DotSubject Umbrella()
    {
        const double cx = 400, cy = 430, r = 320;
        // Nine points, 22.5 degrees apart, over the half circle from 180 to 360; the fifth, at
        // 270, is the top, (400, 110). They go into a list because the canopy reads them by
        // position more than once.
        var rim = Enumerable.Range(0, 9).Select(i => Shapes.At(cx, cy, r, 180 + i * 22.5)).ToList();
        // The rim runs from the left over the top to the right; the hem comes back in scallops between the ribs.
        var hem = Enumerable.Range(1, 7).Select(i => i % 2 == 1 ? new Node(cx + r - i * r / 4, cy - 40) : Node.Tip(cx + r - i * r / 4, cy));
        // Joins rim and hem into one closed outline. The hem has to run from right to left to
        // carry on from the last rim point: its x is 720 - 80 * i, so i = 1 gives a rounded (640,
        // 390) and i = 2 a sharp (560, 430). The first and last rim points are sharp too, which
        // gives four scallops, each 160 wide.
        Node[] canopy = [Node.Tip(rim[0].X, rim[0].Y), .. rim.Skip(1).SkipLast(1), Node.Tip(rim[^1].X, rim[^1].Y), .. hem];
        var shape = Blob(canopy);
        // The handle goes first so that the canopy hides its top. The yellow wedges are far larger
        // than the canopy and are cut to it; they cover 23 degrees each with 22 between them, so
        // red panels show in the gaps.
        return new Sketch("umbrella")
            .Body(Stick(40, (400, 400), (400, 660), (380, 730), (320, 730), (300, 680)), Palette.WoodDark)
            .Body(shape, Palette.Red)
            .Detail(Shapes.Within(Curve.Combine(Wedge(cx, cy + 80, 600, 247, 270), Wedge(cx, cy + 80, 600, 292, 315), Wedge(cx, cy + 80, 600, 202, 225)), shape), Palette.Yellow, 10)
            .Gloss(260, 250, 50, 22)
            .Body(Stick(24, (400, 130), (400, 80)), Palette.WoodDark)
            .Build();
    }

    /// <summary>
    /// The sole is drawn over the upper's lower edge at y 660 and is wider at both ends, so it
    /// hides that edge completely.
    /// </summary>
    public static DotSubject Shoe() => new Sketch("shoe")
        .Body(Blob((120, 210), (300, 190), (380, 360), (560, 420), (720, 500), Node.Tip(750, 660), Node.Tip(70, 660), (70, 420)), Palette.Blue)
        .Gloss(190, 320, 34, 70, 0)
        .Detail(Box(50, 610, 720, 80, 34), Palette.White, 12)
        .Detail(Blob((560, 422), (720, 500), (745, 610), (560, 610)), Palette.White, 10)
        .Line(Curve.Open((300, 360), (380, 310)), 12).Line(Curve.Open((340, 410), (420, 360)), 12).Line(Curve.Open((390, 450), (470, 400)), 12)
        .Build();

    /// <summary>
    /// The foam comes before the tub, which covers its lower part and leaves only the tops showing.
    /// The rim follows the tub to cover its upper edge at y 400.
    /// </summary>
    public static DotSubject Bathtub() => new Sketch("bathtub")
        .Body(Circle(200, 680, 44), Palette.Gold).Body(Circle(600, 680, 44), Palette.Gold)
        .Body(Circle(230, 370, 80), Palette.White).Body(Circle(350, 320, 100), Palette.White).Body(Circle(480, 340, 90), Palette.White).Body(Circle(590, 370, 70), Palette.White)
        .Body(Blob(Node.Tip(90, 400), Node.Tip(710, 400), (690, 560), (580, 660), (220, 660), (110, 560)), Palette.Sky).Gloss(200, 480, 40, 18, 0)
        .Detail(Box(70, 380, 660, 56, 28), Palette.White, 12)
        .Detail(Circle(330, 280, 26), Palette.Lighter(Palette.Sky, 0.6), 8).Detail(Circle(500, 300, 20), Palette.Lighter(Palette.Sky, 0.6), 8)
        .Build();

    /// <summary>
    /// Aerials and legs start inside the cabinet, which hides those ends. The knobs span x 581 to
    /// 649 and so fit between the screen's edge at 540 and the cabinet's at 690.
    /// </summary>
    public static DotSubject Television() => new Sketch("television")
        .Body(Stick(20, (400, 250), (270, 90)), Palette.Ink).Body(Stick(20, (400, 250), (540, 80)), Palette.Ink)
        .Body(Circle(270, 90, 26), Palette.Red).Body(Circle(540, 80, 26), Palette.Red)
        .Body(Stick(40, (230, 640), (200, 720)), Palette.Ink).Body(Stick(40, (570, 640), (600, 720)), Palette.Ink)
        .Body(Box(110, 240, 580, 420, 70), Palette.Purple)
        .Detail(Box(160, 290, 380, 320, 50), Palette.Sky, 12).Gloss(240, 350, 50, 24)
        .Detail(Circle(615, 360, 34), Palette.Yellow, 9).Detail(Circle(615, 460, 34), Palette.Yellow, 9)
        .Build();

    /// <summary>
    /// The beak is drawn before the head, whose radius of 150 covers the beak's base at x 470.
    /// </summary>
    public static DotSubject RubberDuck() => new Sketch("rubberduck")
        .Body(Blob((470, 280), (580, 270), (610, 310), (570, 340), (470, 340)), Palette.Orange)
        .Body(Blob((150, 470), (300, 430), (520, 460), Node.Tip(720, 350), (700, 520), (580, 660), (330, 670), (170, 600)), Palette.Yellow)
        .Body(Circle(360, 290, 150), Palette.Yellow).Gloss(300, 200, 40, 22)
        .DotEye(400, 250, 24)
        .Detail(Blob((330, 500), (470, 480), (560, 520), (470, 580), (360, 570)), Palette.Gold, 10)
        .Build();

    public static DotSubject Book()
    {
        // The pages are smaller than the cover and sit higher, ending at y 640 on the spine
        // against 690, so red shows at the sides and the foot. The right page mirrors the left
        // about x 400.
        var sketch = new Sketch("book")
            .Body(Blob(Node.Tip(400, 280), (260, 230), Node.Tip(80, 250), Node.Tip(80, 640), (260, 620), Node.Tip(400, 690),
                (540, 620), Node.Tip(720, 640), Node.Tip(720, 250), (540, 230)), Palette.Red)
            .Detail(Blob(Node.Tip(400, 250), (260, 190), Node.Tip(110, 210), Node.Tip(110, 600), (260, 580), Node.Tip(400, 640)), Palette.White, 10)
            .Detail(Blob(Node.Tip(400, 250), (540, 190), Node.Tip(690, 210), Node.Tip(690, 600), (540, 580), Node.Tip(400, 640)), Palette.White, 10);
        // Each pass draws one line of writing on both pages, mirrored about x 400. The middle
        // point is 20 higher and the inner end 4 lower, which follows the bulge of the page.
        foreach (var y in new[] { 300.0, 370, 440, 510 })
            sketch.Line(Curve.Open((160, y), (260, y - 20), (350, y + 4)), 9).Line(Curve.Open((450, y + 4), (540, y - 20), (640, y)), 9);
        return sketch.Build();
    }

    /// <summary>
    /// The crown's outline is written twice, once as the part and once to trim the band. The copies
    /// have to stay the same, or the band will no longer end at the crown's edge.
    /// </summary>
    public static DotSubject Hat() => new Sketch("hat")
        .Body(Oval(400, 560, 340, 120), Palette.Gold)
        .Body(Blob((400, 230), (540, 250), (580, 400), Node.Tip(600, 560), Node.Tip(200, 560), (220, 400), (260, 250)), Palette.Gold).Gloss(300, 320, 30, 50, 10)
        .Detail(Shapes.Within(Bar(100, 470, 700, 470, 90), Blob((400, 230), (540, 250), (580, 400), Node.Tip(600, 560), Node.Tip(200, 560), (220, 400), (260, 250))), Palette.Red, 10)
        .Body(Circle(560, 460, 50), Palette.Pink).Body(Circle(610, 500, 44), Palette.Pink)
        .Build();

    /// <summary>
    /// Arms come last and cover the ends of the seat and the outer 40 units of each cushion. The
    /// cushions meet exactly at x 400.
    /// </summary>
    public static DotSubject Sofa() => new Sketch("sofa")
        .Body(Box(160, 600, 50, 110, 14), Palette.WoodDark).Body(Box(590, 600, 50, 110, 14), Palette.WoodDark)
        .Body(Box(160, 230, 480, 300, 80), Palette.Red).Gloss(260, 290, 50, 20, 0)
        .Body(Box(150, 460, 500, 160, 40), Palette.Red)
        .Detail(Box(190, 430, 210, 110, 40), Palette.Lighter(Palette.Red, 0.25), 10).Detail(Box(400, 430, 210, 110, 40), Palette.Lighter(Palette.Red, 0.25), 10)
        .Body(Box(70, 370, 160, 280, 70), Palette.Red).Body(Box(570, 370, 160, 280, 70), Palette.Red)
        .Build();

    /// <summary>
    /// Lets Sock name its shapes without the class prefix; the work is done by Shapes.Union.
    /// </summary>
    private static string Union(params string[] shapes) => Shapes.Union(shapes);
}
