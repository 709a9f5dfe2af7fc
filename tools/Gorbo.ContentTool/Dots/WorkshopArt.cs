/*
 * Draws the robot, its tools and its vehicles, each in a parameterless method that chains parts
 * onto a new Sketch and returns the result of Build. The shapes come mostly from the statically
 * imported Kit helpers, with Shapes and Curve for joined, clipped or open paths. Parts are added
 * from back to front and overlap on purpose, so a later part hides the raw end of an earlier one;
 * reordering a chain or closing up an overlap exposes those ends. The methods share only the Metal
 * colour, and none of them lists its dots.
 */
using Gorbo.ContentTool.Art;
using static Gorbo.ContentTool.Dots.Kit;

namespace Gorbo.ContentTool.Dots;

/// <summary>The robot's workshop: the robot itself, its gears and tools, and the machines it builds.</summary>
public static class WorkshopArt
{
    /// <summary>
    /// Toolbox paints its handle frame with Palette.Steel directly, so a change here recolours the
    /// hammer head in the tray but not that frame.
    /// </summary>
    private const string Metal = Palette.Steel;

    /// <summary>
    /// Limbs come before the torso, which covers their inner ends: the shoulders run to x = 220 and
    /// the torso starts at 200, while the legs start at y = 640 and the torso ends at 670. The neck
    /// goes over the torso but under the head. Left and right parts mirror about x = 400, so change
    /// them in pairs.
    /// </summary>
    public static DotSubject Robot() => new Sketch("robot")
        .Body(Stick(16, (400, 150), (400, 70)), Palette.Ink).Body(Circle(400, 60, 30), Palette.Red)
        .Body(Box(80, 420, 80, 220, 30), Metal).Body(Box(640, 420, 80, 220, 30), Metal).Body(Box(140, 440, 80, 50, 10), Metal).Body(Box(580, 440, 80, 50, 10), Metal)
        .Body(Box(220, 640, 90, 110, 20), Metal).Body(Box(490, 640, 90, 110, 20), Metal)
        .Body(Box(200, 400, 400, 270, 40), Palette.Sky)
        .Detail(Box(300, 460, 200, 120, 20), Palette.Yellow, 10)
        .Body(Box(380, 370, 40, 60, 0), Metal)
        .Body(Box(230, 140, 340, 250, 60), Metal).Gloss(290, 190, 40, 18, 0)
        .Eye(330, 250, 44).Eye(470, 250, 44).Detail(Box(340, 320, 120, 30, 15), Palette.White, 9)
        .Build();

    /// <summary>
    /// The dark band repeats the case's position, width and corner size so that their top edges
    /// coincide. It ends at y = 330, just where the bolt begins.
    /// </summary>
    public static DotSubject Battery() => new Sketch("battery")
        .Body(Box(340, 90, 120, 80, 20), Metal)
        .Body(Box(220, 150, 360, 580, 50), Palette.Green).Gloss(270, 260, 20, 70, 0)
        .Detail(Box(220, 150, 360, 180, 50), Palette.Ink, 0)
        .Detail(Poly((430, 330), (320, 520), (400, 520), (360, 680), (490, 460), (410, 460), (460, 330)), Palette.Yellow, 10)
        .Build();

    /// <summary>
    /// The handle ends at y = 330, just inside the head's lower edge at 340, so the head has to be
    /// drawn second. The two Tip nodes at x = 700 keep the striking face flat.
    /// </summary>
    public static DotSubject Hammer() => new Sketch("hammer")
        .Body(Stick(70, (260, 720), (460, 330)), Palette.Wood)
        .Body(Blob(Node.Tip(270, 160), (430, 130), Node.Tip(700, 200), Node.Tip(700, 340), (430, 340), Node.Tip(270, 320), (200, 250)), Metal)
        .Gloss(330, 190, 50, 16, 0)
        .Build();

    public static DotSubject Rocket()
    {
        // Only the right half is given, from the nose down to the middle of the base, with both
        // ends on the centre line x = 400. The outline is kept in a variable because it is both
        // painted and used to trim the red band.
        var body = Sym(Node.Tip(400, 50), (520, 220), (540, 440), Node.Tip(520, 620), Node.Tip(400, 620));
        // Flame and fins go under the hull, which hides the flame's top edge (600 against the
        // hull's base at 620) and the fins' inner edges. The red bar is drawn wider than the nose
        // and cut to the hull by Within, so it follows the hull if that is reshaped.
        return new Sketch("rocket")
            .Body(Blob(Node.Tip(330, 600), Node.Tip(470, 600), (440, 700), Node.Tip(400, 780), (360, 700)), Palette.Orange)
            .Body(Poly(Node.Tip(300, 400), Node.Tip(120, 680), Node.Tip(300, 600)), Palette.Red).Body(Poly(Node.Tip(500, 400), Node.Tip(680, 680), Node.Tip(500, 600)), Palette.Red)
            .Body(body, Palette.White).Gloss(330, 280, 16, 80, 0)
            .Detail(Shapes.Within(Bar(200, 150, 600, 150, 150), body), Palette.Red, 10)
            .Detail(Circle(400, 360, 70), Palette.Sky, 12)
            .Build();
    }

    /// <summary>
    /// The Kit prefix is required: inside this class a bare Gear means this method, which takes no
    /// arguments, so the call would not compile.
    /// </summary>
    public static DotSubject Gear() => new Sketch("gear")
        .Body(Kit.Gear(400, 400, 270, 10, 70, 90), Palette.Orange).Gloss(270, 260, 50, 24)
        .Line(Curve.Circle(400, 400, 180), 10)
        .Build();

    /// <summary>
    /// Shaft, jaw and ring end are merged into one outline, so no lines show where they join. The
    /// white disc shares its centre (210, 640) with the ring end and reads as a hole, leaving a rim
    /// of 110 - 45 = 65; move both together.
    /// </summary>
    public static DotSubject Wrench() => new Sketch("wrench")
        .Body(Shapes.Union(Stick(90, (230, 620), (540, 280)), Jaw(580, 230, 150, 60), Circle(210, 640, 110)), Metal)
        .Gloss(300, 530, 20, 60, 45)
        .Detail(Circle(210, 640, 45), Palette.White, 10)
        .Build();

    /// <summary>An open-ended spanner's head: a disc with a slot cut in from its upper right.</summary>
    private static string Jaw(double cx, double cy, double r, double slot)
    {
        // Angles grow clockwise from the right, as y points down, so 90 is the bottom of the disc.
        Node At(double radius, double degrees) => Shapes.At(cx, cy, radius, degrees);
        Node Sharp(double radius, double degrees) => At(radius, degrees) with { Corner = true };
        // The outline goes clockwise round the disc from -25 to 250 degrees, then steps inwards to
        // cut the slot across the remaining 85 degrees. The slot value is the distance of the
        // inner corners from the centre, not a width, so it must be smaller than r. The four Sharp
        // nodes keep the jaw's edges crisp where the others are smoothed.
        return Curve.Closed(Sharp(r, -25), At(r, 30), At(r, 90), At(r, 150), At(r, 210), Sharp(r, 250), Sharp(slot, 245), Sharp(slot, -20));
    }

    /// <summary>
    /// The wheels reach up to y = 485 and the body's floor is at 560, so drawing the body second
    /// tucks their tops under it. The windows stop at x = 380 and start again at 420, which leaves
    /// a pillar of 40.
    /// </summary>
    public static DotSubject Car() => new Sketch("car")
        .Wheel(230, 580, 95).Wheel(570, 580, 95)
        .Body(Blob((230, 260), (480, 250), Node.Tip(600, 400), (720, 420), Node.Tip(730, 560), Node.Tip(70, 560), (80, 420), Node.Tip(170, 400)), Palette.Red)
        .Gloss(160, 440, 40, 16, 0)
        .Detail(Blob(Node.Tip(220, 300), (380, 290), Node.Tip(380, 400), Node.Tip(200, 400)), Palette.Sky, 10)
        .Detail(Blob(Node.Tip(420, 290), (470, 290), Node.Tip(550, 400), Node.Tip(420, 400)), Palette.Sky, 10)
        .Detail(Circle(720, 470, 22), Palette.Yellow, 8)
        .Build();

    /// <summary>
    /// The handle comes after the shaft to cover its lower end. Handle, grooves and gloss all slope
    /// at 45 degrees, so turning one means turning them all.
    /// </summary>
    public static DotSubject Screwdriver() => new Sketch("screwdriver")
        .Body(Stick(40, (470, 330), (700, 100)), Metal)
        .Body(Poly(Node.Tip(690, 90), Node.Tip(750, 40), Node.Tip(720, 120)), Metal)
        .Body(Stick(140, (180, 620), (460, 340)), Palette.Red).Gloss(270, 480, 20, 80, 45)
        .Line(Curve.Polyline((250, 480), (370, 360)), 10).Line(Curve.Polyline((300, 560), (420, 440)), 10)
        .Build();

    /// <summary>
    /// One outline traces both the outer and the inner bend, with legs 200 wide at x = 120 and 480.
    /// The white ends have the same x and width, and start 20 above the legs so that no red shows
    /// over them.
    /// </summary>
    public static DotSubject Magnet() => new Sketch("magnet")
        .Body(Curve.Combine(Blob(Node.Tip(120, 160), Node.Tip(320, 160), (320, 460), (400, 540), (480, 460), Node.Tip(480, 160), Node.Tip(680, 160), (680, 460), (400, 740), (120, 460))), Palette.Red)
        .Gloss(180, 420, 20, 60, 0)
        .Detail(Box(120, 140, 200, 130, 0), Palette.White, 10).Detail(Box(480, 140, 200, 130, 0), Palette.White, 10)
        .Build();

    /// <summary>
    /// The glass reaches down to y = 600 and covers the top 40 of the metal cap. The thread lines
    /// at 620 and 680 must stay below that, where the cap is visible.
    /// </summary>
    public static DotSubject LightBulb() => new Sketch("lightbulb")
        .Body(Box(310, 560, 180, 170, 30), Metal)
        .Body(Blob((400, 60), (620, 160), (640, 350), (520, 520), Node.Tip(500, 600), Node.Tip(300, 600), (280, 520), (160, 350), (180, 160)), Palette.Yellow)
        .Gloss(270, 200, 40, 70, 20)
        .Line(Curve.Open((340, 560), (340, 400), (370, 350), (400, 400), (430, 350), (460, 400), (460, 560)), 10)
        .Line(Curve.Polyline((310, 620), (490, 620)), 10).Line(Curve.Polyline((310, 680), (490, 680)), 10)
        .Build();

    public static DotSubject Saw()
    {
        // Nine teeth, 60 apart and 50 deep, each given as a root and then a point: the first is
        // (660, 520), (630, 570) and the last (180, 520), (150, 570).
        var teeth = Enumerable.Range(0, 9).SelectMany(i => new Node[] { Node.Tip(660 - i * 60, 520), Node.Tip(630 - i * 60, 570) });
        // The teeth run from right to left because the outline reaches them from the lower right
        // corner. The closing node at x = 120 is the root after the ninth tooth (660 - 9 * 60), so
        // a change in their number or spacing has to move it as well.
        var blade = Poly([Node.Tip(250, 300), Node.Tip(720, 380), Node.Tip(720, 520), .. teeth, Node.Tip(120, 520)]);
        return new Sketch("saw")
            .Body(blade, Metal).Gloss(430, 420, 80, 16, 8)
            .Body(Curve.Combine(Box(60, 220, 240, 250, 60), Box(120, 280, 110, 120, 40)), Palette.Red)
            .Build();
    }

    /// <summary>
    /// The lower wing goes under the fuselage and the upper wing over it, which makes one look far
    /// and the other near. The windows come last because the one at x = 440 overlaps the root of
    /// the upper wing.
    /// </summary>
    public static DotSubject Aeroplane() => new Sketch("aeroplane")
        .Body(Poly(Node.Tip(330, 420), Node.Tip(470, 420), Node.Tip(300, 720), Node.Tip(220, 720)), Palette.Blue)
        .Body(Poly(Node.Tip(160, 390), Node.Tip(90, 200), Node.Tip(170, 200), Node.Tip(260, 380)), Palette.Blue)
        .Body(Blob(Node.Tip(90, 360), (300, 320), (600, 320), (740, 380), (620, 460), (300, 470), Node.Tip(110, 440)), Palette.White)
        .Gloss(300, 350, 80, 14, 0)
        .Body(Poly(Node.Tip(330, 400), Node.Tip(470, 400), Node.Tip(320, 100), Node.Tip(240, 100)), Palette.Blue)
        .Detail(Circle(520, 380, 24), Palette.Sky, 8).Detail(Circle(600, 385, 24), Palette.Sky, 8).Detail(Circle(440, 380, 24), Palette.Sky, 8)
        .Build();

    /// <summary>
    /// Mast, tail and legs run into the cabin, which is drawn over their inner ends; the mast, for
    /// example, goes down to y = 280 and the cabin's top is at 250. The skid then covers the feet
    /// of the legs.
    /// </summary>
    public static DotSubject Helicopter() => new Sketch("helicopter")
        .Body(Box(120, 140, 560, 40, 20), Palette.Ink).Body(Box(385, 170, 30, 110, 10), Palette.Ink)
        .Body(Stick(60, (200, 420), (60, 380)), Palette.Yellow).Body(Circle(60, 370, 50), Palette.Yellow)
        .Body(Stick(24, (330, 560), (290, 660)), Palette.Ink).Body(Stick(24, (520, 560), (560, 660)), Palette.Ink)
        .Body(Box(180, 650, 480, 36, 18), Palette.Ink)
        .Body(Oval(440, 420, 240, 170), Palette.Yellow).Gloss(330, 320, 50, 20)
        .Detail(Blob((480, 300), (620, 340), (670, 440), Node.Tip(480, 440)), Palette.Sky, 10)
        .Build();

    /// <summary>
    /// The wheels come first so that the cab and boiler, both ending at y = 600, hide their top 50
    /// units. The boiler overlaps the cab by 20, and the roof is 20 wider than the cab on each
    /// side.
    /// </summary>
    public static DotSubject Train() => new Sketch("train")
        .Wheel(200, 630, 80).Wheel(400, 630, 80).Wheel(600, 630, 80)
        .Body(Box(460, 140, 100, 160, 10), "#45485e")
        .Body(Box(100, 220, 260, 380, 30), Palette.Red)
        .Body(Box(340, 340, 380, 260, 40), Palette.Red).Gloss(420, 380, 60, 16, 0)
        .Detail(Box(150, 280, 160, 140, 24), Palette.Sky, 10)
        .Detail(Box(80, 190, 300, 50, 20), "#45485e", 10)
        .Body(Poly(Node.Tip(720, 600), Node.Tip(720, 470), Node.Tip(780, 600)), Palette.Gold)
        .Build();

    /// <summary>
    /// The housing covers the top of the grip (340 against its lower edge at 380), and the chuck is
    /// drawn last of the bodies to hide the joint between bit and housing.
    /// </summary>
    public static DotSubject Drill() => new Sketch("drill")
        .Body(Stick(34, (560, 260), (760, 260)), Metal)
        .Body(Blob((300, 340), (340, 360), Node.Tip(420, 700), Node.Tip(240, 700), (240, 400)), Palette.Orange)
        .Body(Box(100, 140, 480, 240, 70), Palette.Orange).Gloss(180, 200, 50, 20, 0)
        .Body(Box(540, 200, 60, 120, 16), Palette.Ink)
        .Detail(Box(200, 640, 240, 80, 20), "#45485e", 10)
        .Build();

    /// <summary>
    /// The hull covers the lower part of the dome. The middle lamp sits 30 lower than the outer two
    /// to follow the hull's curve, and the beam starts at y = 540, inside the hull, so that no gap
    /// opens between them.
    /// </summary>
    public static DotSubject FlyingSaucer() => new Sketch("flyingsaucer")
        .Body(Oval(400, 300, 170, 160), Palette.Lighter(Palette.Cyan, 0.5)).Gloss(340, 230, 40, 24)
        .Body(Oval(400, 450, 340, 120), Palette.Purple)
        .Detail(Circle(230, 450, 26), Palette.Yellow, 8).Detail(Circle(400, 480, 26), Palette.Yellow, 8).Detail(Circle(570, 450, 26), Palette.Yellow, 8)
        .Body(Poly(Node.Tip(330, 540), Node.Tip(470, 540), Node.Tip(560, 740), Node.Tip(240, 740)), Palette.Lighter(Palette.Yellow, 0.5))
        .Build();

    /// <summary>An open tool tray with a bar handle along its length and tools standing in it, so it reads as a toolbox, not a padlock.</summary>
    public static DotSubject Toolbox() => new Sketch("toolbox")
        .Body(Box(150, 170, 36, 260, 14), Palette.Steel).Body(Box(614, 170, 36, 260, 14), Palette.Steel)
        .Body(Box(130, 150, 540, 50, 25), Palette.Steel)
        .Body(Stick(40, (300, 420), (260, 240)), Palette.Yellow)
        .Body(Blob(Node.Tip(200, 250), (260, 220), Node.Tip(340, 230), Node.Tip(340, 280), (260, 290), Node.Tip(200, 280)), Metal)
        .Body(Stick(30, (470, 420), (520, 250)), Palette.Blue).Body(Circle(525, 235, 44), Palette.Blue)
        .Body(Poly(Node.Tip(60, 380), Node.Tip(740, 380), Node.Tip(690, 720), Node.Tip(110, 720)), Palette.Red).Gloss(200, 470, 60, 18, 0)
        .Detail(Box(60, 380, 680, 80, 20), Palette.Lighter(Palette.Red, 0.2), 10)
        .Detail(Box(350, 500, 100, 60, 14), Palette.Gold, 9)
        .Build();

    /// <summary>
    /// Each part overlaps the one before it along the same diagonal, so the ferrule hides the
    /// handle's end and the bristles hide the ferrule's. The single Tip node gives the bristles
    /// their point.
    /// </summary>
    public static DotSubject Paintbrush() => new Sketch("paintbrush")
        .Body(Stick(110, (110, 720), (400, 420)), Palette.Wood)
        .Body(Stick(190, (380, 440), (500, 320)), Metal)
        .Body(Blob((440, 240), (600, 110), Node.Tip(770, 30), (700, 210), (570, 380)), Palette.Blue)
        .Build();
}
