/*
 * Draws the shell's small pictures as SVG text, each under a fixed name and box size. Pictures
 * yields them one by one. Apart from the title logo, which brings its own finished text, each goes
 * through Make, which opens a document of that size, lets a draw function fill it and wraps the
 * text. Draw functions that need a gradient take it from the document they are given; the others
 * ignore that argument.
 */
using Gorbo.ContentTool.Art;
using Gorbo.ContentTool.Svg;
using static Gorbo.ContentTool.Svg.Shape;

namespace Gorbo.ContentTool.Pictures;

/// <summary>The small pieces of the app shell: page dots, loading, dialog, toast, slider, star and confetti.</summary>
public sealed class ShellPictures : IPictureGroup
{
    /// <summary>
    /// Spinner indexes this by dot number, 0 to 7, so it must keep at least eight colours; their
    /// order is the order round the ring.
    /// </summary>
    private static readonly string[] Rainbow = [Palette.Red, Palette.Orange, Palette.Yellow, Palette.Green, Palette.Cyan, Palette.Blue, Palette.Purple, Palette.Pink];

    /// <summary>
    /// An iterator: a picture is drawn only when the caller reaches it, and enumerating again draws
    /// everything again.
    /// </summary>
    public IEnumerable<Picture> Pictures()
    {
        yield return new Picture("logo-title", LogoTitle.Draw());
        // The dots fill most of their box: they are buttons too, and a small window shrinks them.
        yield return Make("dot-page-on", 48, 48, _ => Join(Circle(24, 24, 20, Palette.Gold, Palette.Ink, 4), Circle(18, 18, 6, Palette.White, extra: "opacity=\"0.6\"")));
        yield return Make("dot-page-off", 48, 48, _ => Circle(24, 24, 16, Palette.Muted, Palette.MutedDark, 4));
        yield return Make("loading-spinner", 200, 200, _ => Spinner());
        yield return Make("loading-cover", 1920, 1080, LoadingCover);
        yield return Make("confirm-panel", 1200, 700, ConfirmPanel);
        yield return Make("toast-bg", 800, 160, doc => Join(ButtonArt.Tile(doc, 8, 8, 784, 144, 62, Palette.Cream, 6, 10), ButtonArt.Gloss(60, 20, 300, 14)));
        // Track and fill share the same 590 x 50 body at (5, 5), so the fill covers the track
        // exactly when laid over it; change both together.
        yield return Make("slider-track", 600, 60, _ => Join(Rect(5, 5, 590, 50, 25, "#dcd8ec", Palette.Ink, 5), Rect(22, 14, 556, 8, 4, Palette.MutedDark, extra: "opacity=\"0.4\"")));
        yield return Make("slider-fill", 600, 60, doc => Join(Rect(5, 5, 590, 50, 25, doc.VerticalGradient((0, Palette.Lighter(Palette.Green, 0.2)), (1, Palette.Green)), Palette.Ink, 5), Rect(24, 13, 552, 9, 4.5, Palette.White, extra: "opacity=\"0.45\"")));
        // The darker disc sits 6 units lower and shows as the knob's thick edge. With half its
        // stroke it reaches 54 + 40 + 3 = 97, just inside the box of 100.
        yield return Make("slider-knob", 100, 100, _ => Join(Circle(50, 54, 40, Palette.Darker(Palette.Gold, 0.25), Palette.Ink, 6), Circle(50, 48, 40, Palette.Yellow, Palette.Ink, 6), Circle(38, 34, 10, Palette.White, extra: "opacity=\"0.6\"")));
        yield return Make("star", 100, 100, _ => Place(UiIcons.Star(Palette.Gold, 46, 22, 5), 50, 53));
        yield return Make("confetti", 100, 100, _ => Confetti());
    }

    /// <summary>
    /// The draw function runs before its result is added, and it must use the document passed in,
    /// because a gradient fill belongs to the document that made it.
    /// </summary>
    private static Picture Make(string name, double width, double height, Func<SvgDocument, string> draw)
    {
        var doc = new SvgDocument(width, height);
        doc.Add(draw(doc));
        return new Picture(name, doc.ToString());
    }

    /// <summary>
    /// Dot i sits at i * 45 - 90 degrees: dot 0 is at the top (100, 30) with radius 22, dot 2 at
    /// the right (170, 100) with 18.8, and dot 7 has shrunk to 10.8. SVG's y axis points down, so
    /// the ring runs clockwise.
    /// </summary>
    private static string Spinner() => Join(Enumerable.Range(0, 8).Select(i =>
    {
        var angle = (i * 45 - 90) * Math.PI / 180;
        return Circle(100 + 70 * Math.Cos(angle), 100 + 70 * Math.Sin(angle), 22 - i * 1.6, Rainbow[i], Palette.Ink, 5);
    }));

    /// <summary>
    /// Later shapes paint over earlier ones, so the background comes first and the shadow ellipse
    /// before the figure standing on it.
    /// </summary>
    private static string LoadingCover(SvgDocument doc) => Join(
        Rect(0, 0, 1920, 1080, 0, doc.RadialGradient(0.5, 0.45, 0.75, (0, "#e6fbf5"), (1, "#b9e4ef"))),
        Scenery.Bubbles(1920, 1080, 14, Palette.White, 0.35, 11),
        Ellipse(960, 770, 260, 28, Palette.Ink, extra: "opacity=\"0.1\""),
        GorboArt.At(GorboPose.Standing with { Eyes = GorboEyes.Happy, Mouth = GorboMouth.Grin }, 960, 772, 560),
        Scenery.Sparkle(660, 300, 30, Palette.Yellow),
        Scenery.Sparkle(1270, 250, 22, Palette.White),
        Scenery.Sparkle(1300, 560, 16, Palette.Yellow));

    /// <summary>"Do you want to leave?" told by a sad Gorbo beside an open door, with room below for the two buttons.</summary>
    private static string ConfirmPanel(SvgDocument doc) => Join(
        ButtonArt.Tile(doc, 12, 12, 1176, 676, 70, Palette.Cream, 9, 16),
        ButtonArt.Gloss(110, 34, 380, 22),
        Rect(300, 400, 600, 40, 20, Palette.Lighter(Palette.Muted, 0.5)),
        GorboArt.At(GorboPose.Sad, 440, 424, 350),
        Place(UiIcons.DoorOut(), 800, 290, 3),
        Circle(600, 112, 52, Palette.White, Palette.Ink, 6),
        Circle(560, 180, 12, Palette.White, Palette.Ink, 5),
        Path(Lettering.PathData("?", 84, 600, 142), Palette.Purple, Palette.Ink, 3));

    /// <summary>
    /// Each strip turns about roughly its own centre, such as (14 + 12, 20 + 6) = (26, 26). The
    /// squiggle is drawn twice, ink at 10 and then green at 4.5, which leaves an outline of 2.75 on
    /// either side.
    /// </summary>
    private static string Confetti() => Join(
        Rect(14, 20, 24, 12, 4, Palette.Red, Palette.Ink, 3, $"transform=\"{Rotate(-25, 26, 26)}\""),
        Rect(60, 12, 22, 11, 4, Palette.Blue, Palette.Ink, 3, $"transform=\"{Rotate(30, 71, 17)}\""),
        Circle(74, 56, 9, Palette.Yellow, Palette.Ink, 3),
        Path("M16,72 q8,-10 16,0 t16,0", "none", Palette.Ink, 10),
        Path("M16,72 q8,-10 16,0 t16,0", "none", Palette.Green, 4.5),
        Place(Scenery.Sparkle(0, 0, 12, Palette.Pink), 46, 44),
        Rect(64, 78, 20, 10, 4, Palette.Purple, Palette.Ink, 3, $"transform=\"{Rotate(15, 74, 83)}\""));
}
