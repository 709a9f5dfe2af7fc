/*
 * Draws eighteen animals from simple shapes and lists them with their dot counts. Each recipe
 * takes a fresh sketch from New, adds parts from back to front and ends with Build, so moving a
 * call changes what covers what. Head, Side and Face add to the sketch they are given, which is
 * why their result can be dropped. Five recipes start from Head and four from Side; the others are
 * put together shape by shape. No recipe here calls Dots, so the counts in All matter:
 * DotSubjects.Sized can turn them into AutoDots.
 */
using Gorbo.ContentTool.Art;
using static Gorbo.ContentTool.Dots.CritterArt;
using static Gorbo.ContentTool.Dots.Kit;

namespace Gorbo.ContentTool.Dots;

/// <summary>"New friends": the farm's animals and the pets and woodland creatures a child makes friends with, each smiling.</summary>
public static class FriendsArt
{
    /// <summary>
    /// New puts this before the short name, so "dog" becomes "gh-dog". The names in All have it
    /// written out, so a change here must be repeated there.
    /// </summary>
    private const string Prefix = "gh-";
    private const string Brown = "#b07a4f";
    /// <summary>
    /// Used by both Mouse and Donkey, and the donkey's muzzle is a lighter tone of it, so a change
    /// recolours both animals.
    /// </summary>
    private const string Grey = "#a7adbd";

    /// <summary>Every friend with its number of dots, as the pack's levels need them.</summary>
    public static IReadOnlyList<(string Name, int Dots, Func<DotSubject> Draw)> All { get; } =
    [
        ("gh-dog", 8, Dog), ("gh-chick", 5, Chick), ("gh-cat", 8, Cat), ("gh-cow", 9, Cow), ("gh-dinosaur", 9, Dinosaur),
        ("gh-rabbit", 8, Rabbit), ("gh-pig", 5, Pig), ("gh-owl", 8, Owl), ("gh-squirrel", 9, Squirrel), ("gh-goat", 9, Goat),
        ("gh-sheep", 8, Sheep), ("gh-mouse", 5, Mouse), ("gh-penguin", 8, Penguin), ("gh-donkey", 9, Donkey), ("gh-hen", 8, Hen),
        ("gh-deer", 9, Deer), ("gh-hedgehog", 5, Hedgehog), ("gh-fox", 8, Fox),
    ];

    /// <summary>
    /// Gives a new sketch on each call. Recipes change their sketch in place, so a shared one would
    /// pile one animal's parts onto another's.
    /// </summary>
    private static Sketch New(string name) => new(Prefix + name);

    /// <summary>
    /// The eye patch goes on between Head and Face, so that it covers the fur but stays under the
    /// eyes. Head and Face get the same 420 and 250; change them together.
    /// </summary>
    public static DotSubject Dog()
    {
        var sketch = New("dog");
        Head(sketch, Palette.Wood, Ears.Floppy, Palette.WoodDark, 420, 250);
        sketch.Detail(Oval(480, 330, 80, 90), Palette.Lighter(Palette.Wood, 0.5), 0);
        return Face(sketch, 420, 250, Palette.Cream).Body(Oval(400, 610, 40, 60), Palette.Red).Build();
    }

    /// <summary>
    /// The wings mirror each other about x = 400: each x on the left becomes 800 minus x on the
    /// right, so 170 pairs with 630 and 280 with 520. Keep that sum when moving a point.
    /// </summary>
    public static DotSubject Chick() => New("chick")
        .Body(Stick(18, (340, 640), (330, 730)), Palette.Orange).Body(Stick(18, (460, 640), (470, 730)), Palette.Orange)
        .Body(Blob(Node.Tip(400, 100), (440, 150), (380, 170)), Palette.Yellow)
        .Body(Oval(400, 430, 250, 260), Palette.Yellow).Gloss(300, 300, 50, 26)
        .Eyes(400, 360, 150, 30)
        .Body(Poly(Node.Tip(360, 430), Node.Tip(440, 430), Node.Tip(400, 490)), Palette.Orange)
        .Detail(Blob((170, 470), (260, 440), (280, 560), (200, 560)), Palette.Gold, 10).Detail(Blob((630, 470), (540, 440), (520, 560), (600, 560)), Palette.Gold, 10)
        .Build();

    public static DotSubject Cat()
    {
        var sketch = New("cat");
        Head(sketch, Palette.Orange, Ears.Pointy, Palette.Pink, 440, 250);
        Face(sketch, 440, 250, Palette.Cream, Palette.Pink);
        // A side of -1 or 1 mirrors the whiskers about x = 400: they start at 310 and 490 and end
        // at 160 and 640. As y grows downwards, the upper pair rises from 500 to 470 and the lower
        // pair drops from 530 to 550.
        foreach (var side in new[] { -1, 1 })
            sketch.Line(Curve.Polyline((400 + side * 90, 500), (400 + side * 240, 470)), 8).Line(Curve.Polyline((400 + side * 90, 530), (400 + side * 240, 550)), 8);
        return sketch.Build();
    }

    /// <summary>
    /// Horns and ears come before the head, which hides their inner ends. Both dark patches reach
    /// past the head's edge, so Within is given the head's oval again; resize the head and those
    /// two copies must follow.
    /// </summary>
    public static DotSubject Cow()
    {
        var sketch = New("cow")
            .Body(Poly(Node.Tip(200, 220), Node.Tip(120, 90), Node.Tip(260, 170)), Palette.Cream)
            .Body(Poly(Node.Tip(600, 220), Node.Tip(680, 90), Node.Tip(540, 170)), Palette.Cream)
            .Body(Oval(110, 300, 90, 50, 20), Palette.White).Body(Oval(690, 300, 90, 50, -20), Palette.White)
            .Body(Oval(400, 370, 230, 230), Palette.White).Gloss(300, 230, 40, 20)
            .Detail(Shapes.Within(Circle(250, 270, 100), Oval(400, 370, 230, 230)), "#3a3c52", 0)
            .Detail(Shapes.Within(Circle(600, 420, 80), Oval(400, 370, 230, 230)), "#3a3c52", 0)
            .Body(Oval(400, 580, 210, 130), Palette.Pink)
            .Mark(Oval(330, 570, 24, 34)).Mark(Oval(470, 570, 24, 34));
        return sketch.DotEye(320, 360, 24).DotEye(480, 360, 24).Build();
    }

    public static DotSubject Dinosaur()
    {
        var sketch = New("dinosaur")
            .Body(Stick(110, (180, 560), (60, 660)), Palette.Green);
        // Each back plate is a triangle around (x, y), 100 wide and 100 high: (230, 330) gives a
        // base from 180 to 280 at y = 370 and a tip at y = 270. They are added before Side so that
        // the body is painted over them.
        foreach (var (x, y) in new[] { (230.0, 330.0), (330, 270), (440, 280), (530, 330) })
            sketch.Body(Poly(Node.Tip(x - 50, y + 40), Node.Tip(x, y - 60), Node.Tip(x + 50, y + 40)), Palette.Orange);
        Side(sketch, Palette.Green, 380, 490, 230, 170, 620, 230, 120, 740, 80);
        return sketch.Detail(Oval(420, 560, 150, 80), Palette.Lighter(Palette.Green, 0.5), 0)
            .Body(Oval(700, 260, 80, 70), Palette.Green).Eye(630, 200, 30).Smile(700, 290, 80, 20).Build();
    }

    public static DotSubject Rabbit()
    {
        var sketch = New("rabbit");
        Head(sketch, Palette.White, Ears.Long, Palette.Pink, 500, 220);
        // The two teeth are 28 wide and start at 370 and 402, which leaves a gap of 4 centred on x
        // = 400.
        return Face(sketch, 500, 220, null, Palette.Pink)
            .Detail(Box(370, 610, 28, 50, 6), Palette.White, 8).Detail(Box(402, 610, 28, 50, 6), Palette.White, 8).Build();
    }

    public static DotSubject Pig()
    {
        var sketch = New("pig");
        Head(sketch, Palette.Pink, Ears.Pointy, Palette.Lighter(Palette.Pink, 0.4), 440, 270);
        // The snout takes the place of a Face call, so eyes, nostrils and smile are set by hand.
        // The snout ends at y = 580, and the smile at 620 has to stay below it.
        return sketch.DotEye(300, 380, 24).DotEye(500, 380, 24)
            .Detail(Oval(400, 500, 110, 80), Palette.Lighter(Palette.Pink, 0.35), 10).Mark(Oval(360, 500, 18, 28)).Mark(Oval(440, 500, 18, 28))
            .Smile(400, 620, 120, 24).Build();
    }

    /// <summary>
    /// Each eye is a white disc, a pupil moved 10 towards the beak and a small highlight. The
    /// pupils mirror each other, but both highlights sit 20 to the left of their pupil, so the
    /// light falls from one side.
    /// </summary>
    public static DotSubject Owl() => New("owl")
        .Body(Poly(Node.Tip(200, 250), Node.Tip(220, 90), Node.Tip(330, 200)), Brown).Body(Poly(Node.Tip(600, 250), Node.Tip(580, 90), Node.Tip(470, 200)), Brown)
        .Body(Oval(400, 440, 250, 310), Brown).Gloss(280, 260, 40, 20)
        .Detail(Oval(400, 560, 160, 170), Palette.Cream, 0)
        .Detail(Circle(300, 310, 95), Palette.White, 10).Mark(Circle(310, 320, 50)).Detail(Circle(290, 300, 16), Palette.White, 0)
        .Detail(Circle(500, 310, 95), Palette.White, 10).Mark(Circle(490, 320, 50)).Detail(Circle(470, 300, 16), Palette.White, 0)
        .Body(Poly(Node.Tip(370, 400), Node.Tip(430, 400), Node.Tip(400, 460)), Palette.Orange)
        .Body(Stick(20, (350, 740), (350, 760)), Palette.Orange).Body(Stick(20, (450, 740), (450, 760)), Palette.Orange)
        .Build();

    /// <summary>
    /// The tail comes first so that the body overlaps its inner edge; the nut comes last so that it
    /// lies in front of the body.
    /// </summary>
    public static DotSubject Squirrel() => New("squirrel")
        .Body(Blob((330, 660), (160, 520), (150, 280), (260, 120), (400, 150), (380, 290), (310, 420), (400, 620)), Palette.Orange)
        .Body(Oval(480, 560, 150, 170), Palette.Orange).Gloss(420, 470, 30, 16)
        .Detail(Oval(510, 600, 80, 110), Palette.Cream, 0)
        .Body(Poly(Node.Tip(470, 260), Node.Tip(480, 160), Node.Tip(540, 240)), Palette.Orange)
        .Body(Circle(540, 340, 110), Palette.Orange)
        .DotEye(570, 320, 16).Mark(Circle(640, 360, 14))
        .Body(Oval(560, 740, 80, 30), Palette.Orange)
        .Body(Circle(610, 520, 50), Palette.WoodDark)
        .Build();

    public static DotSubject Goat()
    {
        var sketch = New("goat");
        Side(sketch, Palette.White, 350, 450, 210, 130, 600, 240, 90, 740, 50, Palette.Ink);
        // Horn, beard, ear and eye have fixed coordinates near the 600 and 240 given to Side, so
        // they do not follow if those change.
        return sketch.Body(Stick(26, (570, 170), (520, 90), (460, 90)), Palette.StoneDark)
            .Body(Poly(Node.Tip(640, 300), Node.Tip(660, 400), Node.Tip(690, 300)), Palette.White)
            .Body(Oval(500, 230, 60, 24, 20), Palette.White)
            .DotEye(620, 220, 14).Build();
    }

    public static DotSubject Sheep()
    {
        // Ten circles of radius 110 stand 36 degrees apart on a ring of radius 220, so the fleece
        // spans x from 70 to 730. The ring alone would leave a hole of radius 110 in the middle,
        // which the circle of 240 fills.
        var fleece = Shapes.Union(Enumerable.Range(0, 10).Select(i => Circle(Shapes.At(400, 420, 220, i * 36).X, Shapes.At(400, 420, 220, i * 36).Y, 110)).Append(Circle(400, 420, 240)).ToArray());
        return New("sheep")
            .Body(Stick(44, (310, 600), (310, 750)), "#3a3c52").Body(Stick(44, (490, 600), (490, 750)), "#3a3c52")
            .Body(fleece, Palette.White).Gloss(280, 260, 50, 26)
            .Body(Oval(400, 450, 130, 150), "#3a3c52")
            .Eye(350, 420, 30).Eye(450, 420, 30).Smile(400, 520, 70, 18)
            .Build();
    }

    /// <summary>
    /// The nose is added last to cover the pointed chin at (400, 730).
    /// </summary>
    public static DotSubject Mouse()
    {
        var sketch = New("mouse")
            .Body(Circle(200, 270, 150), Grey).Detail(Circle(200, 270, 90), Palette.Pink, 9)
            .Body(Circle(600, 270, 150), Grey).Detail(Circle(600, 270, 90), Palette.Pink, 9)
            .Body(Blob((400, 300), (580, 380), (580, 520), Node.Tip(400, 730), (220, 520), (220, 380)), Grey).Gloss(320, 380, 30, 16);
        return sketch.DotEye(340, 470, 22).DotEye(460, 470, 22).Body(Circle(400, 720, 34), Palette.Pink).Build();
    }

    /// <summary>
    /// Feet and wings come before the body, which covers where they join; the beak follows the
    /// white front so that it stays visible.
    /// </summary>
    public static DotSubject Penguin() => New("penguin")
        .Body(Oval(330, 740, 70, 30), Palette.Orange).Body(Oval(470, 740, 70, 30), Palette.Orange)
        .Body(Oval(180, 440, 60, 150, 20), "#3a3c52").Body(Oval(620, 440, 60, 150, -20), "#3a3c52")
        .Body(Blob((400, 90), (560, 200), (600, 480), (540, 700), (260, 700), (200, 480), (240, 200)), "#3a3c52").Gloss(300, 200, 30, 16)
        .Detail(Blob((400, 250), (520, 330), (530, 520), (480, 680), (320, 680), (270, 520), (280, 330)), Palette.White, 0)
        .Eyes(400, 270, 110, 26).Body(Poly(Node.Tip(360, 320), Node.Tip(440, 320), Node.Tip(400, 370)), Palette.Orange)
        .Build();

    public static DotSubject Donkey()
    {
        var sketch = New("donkey");
        Side(sketch, Grey, 340, 460, 210, 120, 600, 250, 80, 740, 52, "#3a3c52");
        // The ears stand 40 either side of x = 600, the value given to Side, so move them with it.
        return sketch.Body(Oval(560, 110, 30, 100, -20), Grey).Body(Oval(640, 110, 30, 100, 20), Grey)
            .Body(Oval(670, 280, 80, 54, 30), Palette.Lighter(Grey, 0.4))
            .Body(Stick(20, (140, 420), (100, 560)), Grey)
            .DotEye(610, 230, 14).Build();
    }

    /// <summary>
    /// Fit is applied to the finished subject, so the coordinates here are those before fitting.
    /// </summary>
    public static DotSubject Hen() => New("hen")
        .Body(Stick(18, (360, 640), (350, 740)), Palette.Orange).Body(Stick(18, (440, 640), (450, 740)), Palette.Orange)
        .Body(Blob(Node.Tip(100, 230), (200, 330), (200, 450)), Palette.White)
        .Body(Blob((200, 420), (400, 420), (540, 400), (600, 550), (450, 680), (250, 660), (150, 520)), Palette.White).Gloss(260, 480, 50, 18)
        .Body(Stick(120, (510, 440), (540, 250)), Palette.White)
        .Body(Blob((510, 170), (540, 110), (570, 150), (600, 120), (610, 180), Node.Tip(600, 200), Node.Tip(500, 200)), Palette.Red)
        .Body(Poly(Node.Tip(600, 240), Node.Tip(690, 270), Node.Tip(600, 290)), Palette.Orange)
        .Body(Oval(590, 320, 20, 40), Palette.Red)
        .DotEye(560, 240, 14).Detail(Blob((280, 470), (440, 460), (470, 540), (340, 580)), Palette.Cream, 10)
        .Build().Fit(1.1, 0, -20);

    public static DotSubject Deer()
    {
        var sketch = New("deer");
        Side(sketch, Palette.Wood, 340, 480, 200, 110, 600, 300, 80, 740, 44, "#3a3c52");
        // The antlers mirror about x = 600, as passed to Side. On the right the beam runs through
        // 630, 680 and 730, and its branch leaves from 670, close to the bend.
        foreach (var side in new[] { -1, 1 })
            sketch.Body(Stick(22, (600 + side * 30, 240), (600 + side * 80, 120), (600 + side * 130, 70)), Palette.WoodDark)
                .Body(Stick(22, (600 + side * 70, 140), (600 + side * 130, 150)), Palette.WoodDark);
        return sketch.Detail(Circle(300, 460, 16), Palette.Cream, 0).Detail(Circle(380, 440, 16), Palette.Cream, 0).Detail(Circle(260, 520, 14), Palette.Cream, 0)
            .Body(Oval(680, 320, 60, 40, 20), Palette.Wood).Mark(Circle(730, 330, 14)).DotEye(620, 280, 14).Build();
    }

    public static DotSubject Hedgehog()
    {
        // Angles run from 180 to 360 degrees in steps of 11.25, with even points at radius 330 and
        // odd ones at 250. The odd total of 17 makes both ends tips, at (50, 580) and (710, 580),
        // and the polygon closes between them as a flat belly.
        Node[] spikes = [.. Enumerable.Range(0, 17).Select(i => Shapes.At(380, 580, i % 2 == 0 ? 330 : 250, 180 + i * 180.0 / 16) with { Corner = true })];
        return New("hedgehog")
            .Body(Oval(250, 620, 60, 40), Palette.Stone).Body(Oval(470, 620, 60, 40), Palette.Stone)
            .Body(Curve.Polygon(spikes), Palette.WoodDark).Gloss(300, 400, 50, 20)
            .Body(Blob((500, 400), (640, 440), Node.Tip(770, 560), (640, 630), (480, 610)), Palette.Stone)
            .Mark(Circle(762, 556, 22)).DotEye(630, 500, 18).Smile(680, 585, 60, 14)
            .Build().Fit(1.05, 0, -40);
    }

    public static DotSubject Fox()
    {
        var sketch = New("fox");
        Head(sketch, Palette.Orange, Ears.Pointy, Palette.Ink, 420, 250);
        // The white mask must come before the eyes and nose, or it would paint over them.
        sketch.Detail(Blob((400, 450), (560, 420), (620, 470), (400, 680), (180, 470), (240, 420)), Palette.White, 0);
        return sketch.DotEye(310, 370, 22).DotEye(490, 370, 22).Mark(Oval(400, 560, 34, 24)).Smile(400, 610, 70, 18).Build();
    }
}
