/*
 * Draws garden pictures from plain coordinates. Each method starts its own named Sketch, lays
 * coloured parts on it from back to front, and returns the DotSubject that Build makes of them.
 * The Sketch is changed in place, so a loop can drop the value a call returns and Build still sees
 * the parts. Order matters: a later part covers an earlier one, and joints are hidden by drawing
 * the limb before the part it grows from. Y grows downwards. The methods share no state, so one
 * picture can change without touching another.
 */
using Gorbo.ContentTool.Art;
using static Gorbo.ContentTool.Dots.Kit;

namespace Gorbo.ContentTool.Dots;

/// <summary>The courtyard garden beyond its flowers: a tree, the sun, small garden creatures and the gardener's tools.</summary>
public static class GardenArt
{
    public static DotSubject Tree()
    {
        // The four circles are merged into one shape first, so the crown is a single part with one
        // lobed edge. It reaches down to y 580 and so covers the top of the trunk, which starts at
        // 470.
        var crown = Shapes.Union(Circle(400, 250, 190), Circle(240, 370, 150), Circle(560, 370, 150), Circle(400, 430, 150));
        var sketch = new Sketch("tree")
            .Body(Poly((350, 470), (450, 470), (470, 740), (330, 740)), Palette.Wood)
            .Body(crown, Palette.Green).Gloss(300, 170, 50, 26);
        // The highlight moves with its circle: it sits about 16 units up and left of the centre
        // and has radius 9, so it ends near 25, inside the 34 radius.
        foreach (var (x, y) in new[] { (320.0, 300.0), (480, 250), (260, 430), (540, 420), (420, 400) })
            sketch.Detail(Circle(x, y, 34), Palette.Red, 9).Shine(Circle(x - 10, y - 12, 9), 0.7);
        return sketch.Build();
    }

    /// <summary>
    /// Handle and spout start inside the box, which spans x 180 to 540 and y 330 to 690. The box
    /// comes after them so that it hides those ends.
    /// </summary>
    public static DotSubject WateringCan() => new Sketch("wateringcan")
        .Body(Stick(70, (200, 580), (100, 500), (100, 330), (200, 260), (320, 300)), Palette.Darker(Palette.Green, 0.2))
        .Body(Stick(80, (500, 580), (620, 430), (680, 330)), Palette.Green)
        .Body(Oval(700, 300, 70, 46, -45), Palette.Green)
        .Body(Box(180, 330, 360, 360, 60), Palette.Green).Gloss(240, 400, 26, 60, 0)
        .Detail(Circle(360, 520, 70), Palette.Yellow, 10)
        .Detail(Circle(740, 230, 14), Palette.Sky, 6).Detail(Circle(770, 290, 14), Palette.Sky, 6)
        .Build().Fit(1.0, 10, 20);

    /// <summary>
    /// The shell follows the body and covers its upper edge. The spiral starts at the shell's
    /// centre, (350, 420), and ends 190 units out, inside the 220 radius.
    /// </summary>
    public static DotSubject Snail() => new Sketch("snail")
        .Body(Stick(16, (610, 420), (580, 300)), Palette.Ink).Body(Stick(16, (660, 420), (700, 310)), Palette.Ink)
        .Body(Circle(580, 300, 26), "#b6e388").Body(Circle(700, 310, 26), "#b6e388")
        .Body(Blob((80, 640), (300, 590), (560, 600), Node.Tip(620, 420), (700, 430), (730, 620), (660, 690), (120, 700)), "#b6e388")
        .Body(Circle(350, 420, 220), Palette.Orange).Gloss(260, 290, 40, 22)
        .Line(Curve.Open((350, 420), (390, 390), (420, 440), (370, 500), (280, 460), (270, 360), (350, 280), (470, 300), (540, 420)), 14)
        .DotEye(670, 500, 14).Smile(680, 560, 60, 18)
        .Build();

    public static DotSubject Ladybird()
    {
        var sketch = new Sketch("ladybird")
            .Body(Stick(14, (360, 150), (310, 70)), Palette.Ink).Body(Stick(14, (440, 150), (490, 70)), Palette.Ink)
            .Body(Circle(310, 70, 22), Palette.Ink).Body(Circle(490, 70, 22), Palette.Ink)
            .Body(Circle(400, 230, 120), "#3a3c52")
            .Eye(350, 220, 28).Eye(450, 220, 28)
            .Body(Circle(400, 470, 270), Palette.Red).Gloss(280, 330, 50, 26)
            .Line(Curve.Polyline((400, 200), (400, 740)), 14);
        // Spots are mirrored about x 400 and need no trimming. The lowest pair stop at x 392 and
        // 408, just clear of the 14-wide centre line, so a larger radius there would run into it.
        foreach (var (x, y, r) in new[] { (300.0, 420.0, 48.0), (500, 420, 48), (270, 570, 40), (530, 570, 40), (360, 660, 32), (440, 660, 32) })
            sketch.Mark(Circle(x, y, r));
        return sketch.Build();
    }

    public static DotSubject Mushroom()
    {
        // Kept in a variable because the same outline is both the red part and the limit for the
        // spots.
        var cap = Blob(Node.Tip(70, 430), (130, 240), (400, 110), (670, 240), Node.Tip(730, 430));
        var sketch = new Sketch("mushroom")
            .Body(Blob((300, 400), (500, 400), (520, 600), (540, 720), (260, 720), (280, 600)), Palette.Cream)
            .Body(cap, Palette.Red).Gloss(220, 250, 60, 26)
            .Line(Curve.Open((70, 430), (400, 460), (730, 430)), 12);
        // Within cuts each spot to the cap, so one placed near the edge, such as (150, 400),
        // cannot spill over it.
        foreach (var (x, y, r) in new[] { (250.0, 320.0, 45.0), (400, 210, 50), (550, 320, 45), (400, 360, 32), (150, 400, 22), (650, 400, 22) })
            sketch.Detail(Shapes.Within(Circle(x, y, r), cap), Palette.White, 9);
        return sketch.Eyes(400, 560, 120, 24).Smile(400, 630, 70, 20).Build();
    }

    /// <summary>
    /// Tail, legs and beak come before the body and head, which cover their inner ends. The legs
    /// start at y 600 while the belly reaches about 627.
    /// </summary>
    public static DotSubject Bird() => new Sketch("bird")
        .Body(Poly(Node.Tip(120, 330), Node.Tip(290, 400), Node.Tip(260, 500), Node.Tip(80, 470)), Palette.Darker(Palette.Sky, 0.2))
        .Body(Stick(16, (360, 600), (340, 720)), Palette.Orange).Body(Stick(16, (440, 600), (460, 720)), Palette.Orange)
        .Body(Poly(Node.Tip(640, 260), Node.Tip(760, 300), Node.Tip(640, 330)), Palette.Orange)
        .Body(Oval(400, 460, 230, 170), Palette.Sky)
        .Body(Circle(560, 300, 120), Palette.Sky).Gloss(500, 230, 30, 16)
        .Detail(Oval(430, 520, 150, 80), Palette.Lighter(Palette.Sky, 0.6), 0)
        .Detail(Blob((260, 420), (420, 400), (480, 460), (360, 520)), Palette.Blue, 10)
        .Eye(590, 280, 28)
        .Build().Fit(1.05, -20, -20);

    /// <summary>
    /// The tray follows the wheel and hides its top: the wheel begins at y 510, the tray ends at
    /// 520. The round load is drawn last and so overlaps the rim.
    /// </summary>
    public static DotSubject Wheelbarrow() => new Sketch("wheelbarrow")
        .Body(Stick(30, (180, 420), (80, 290)), Palette.WoodDark)
        .Body(Stick(30, (250, 500), (230, 690)), Palette.WoodDark)
        .Wheel(590, 610, 100)
        .Body(Poly(Node.Tip(110, 280), Node.Tip(700, 280), Node.Tip(620, 520), Node.Tip(220, 520)), Palette.Red).Gloss(230, 340, 50, 18, 0)
        .Detail(Box(90, 260, 630, 50, 24), Palette.Lighter(Palette.Red, 0.2), 10)
        .Body(Circle(300, 230, 60), Palette.Wood).Body(Circle(420, 210, 70), Palette.Wood).Body(Circle(540, 235, 55), Palette.Wood)
        .Build();

    /// <summary>
    /// The disc's radius of 220 is less than both star radii, 360 and 250, so gold shows all the
    /// way round it.
    /// </summary>
    public static DotSubject Sun() => new Sketch("sun")
        .Body(SoftStar(400, 400, 360, 250, 10), Palette.Gold)
        .Body(Circle(400, 400, 220), Palette.Yellow).Gloss(320, 300, 50, 26)
        .Eyes(400, 360, 150, 34)
        .Detail(Oval(290, 460, 40, 24), Palette.Cheek, 0).Detail(Oval(510, 460, 40, 24), Palette.Cheek, 0)
        .Smile(400, 460, 150, 60)
        .Build();
}
