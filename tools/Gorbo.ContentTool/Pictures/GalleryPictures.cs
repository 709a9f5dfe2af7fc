/*
 * Draws the gallery's pictures as SVG text, each through Make, which hands a new document to a
 * drawing method and adds the returned markup to it. Later shapes paint over earlier ones, so the
 * order inside each Join is the stacking order. Coordinates are mostly fixed numbers fitted to the
 * picture sizes given in Pictures.
 */
using Gorbo.ContentTool.Art;
using Gorbo.ContentTool.Svg;
using static Gorbo.ContentTool.Svg.Shape;

namespace Gorbo.ContentTool.Pictures;

/// <summary>
/// The video gallery's pictures: its 900 x 600 main-menu card (Gorbo with a film strip and a big
/// play sign), the cover over a video not earned yet (a padlock on a veil), the backdrop behind
/// its pages, and stand-in thumbnails for the two pack categories, whose own pictures come with
/// their packs.
/// </summary>
public sealed class GalleryPictures : IPictureGroup
{
    /// <summary>
    /// The cover and both thumbnails share this size, so the cover fits exactly over a thumbnail.
    /// Several positions in Thumb are plain numbers and do not follow a change here.
    /// </summary>
    public const double ThumbWidth = 240;
    public const double ThumbHeight = 180;

    public IEnumerable<Picture> Pictures()
    {
        yield return Make("panel-videos", 900, 600, Card);
        yield return Make("thumb-cover", ThumbWidth, ThumbHeight, _ => Cover());
        yield return Make("bg-videos", 1920, 1080, Backdrop);
        yield return Make("thumb-newfriends", ThumbWidth, ThumbHeight, doc => Thumb(doc, Palette.Pink, "#ffe3f1", GorboPose.Waving(), friend: true));
        yield return Make("thumb-newtheme", ThumbWidth, ThumbHeight, doc => Thumb(doc, Palette.Blue, "#dfe9ff", GorboPose.Celebrating, friend: false));
    }

    /// <summary>
    /// The drawing method receives the document because some need to define gradients in it while
    /// building their markup.
    /// </summary>
    private static Picture Make(string name, double width, double height, Func<SvgDocument, string> draw)
    {
        var doc = new SvgDocument(width, height);
        doc.Add(draw(doc));
        return new Picture(name, doc.ToString());
    }

    /// <summary>
    /// The screen fills y 110 to 330 of the strip, between sprocket holes that end at 102 and start
    /// again at 338. The play sign stands at its centre, 190 + 520 / 2 = 450 and 110 + 220 / 2 =
    /// 220, so strip, screen and sign must move together.
    /// </summary>
    private static string Card(SvgDocument doc) => Join(
        ButtonArt.Tile(doc, 14, 14, 872, 560, 64, Palette.Lighter(Palette.Red, 0.55)),
        FilmStrip(120, 70, 660, 300, Palette.Ink),
        Rect(190, 110, 520, 220, 18, "#ffe9a8"),
        Place(UiIcons.Play(), 450, 220, 1.6),
        GorboArt.At(GorboPose.Celebrating, 190, 555, 230),
        Scenery.Sparkle(760, 440, 26, Palette.Yellow),
        Scenery.Sparkle(640, 500, 18, Palette.White),
        ButtonArt.Gloss(90, 34, 240, 22));

    /// <summary>A strip of film with sprocket holes along its top and bottom edges.</summary>
    private static string FilmStrip(double x, double y, double width, double height, string colour)
    {
        var holes = new List<string> { Rect(x, y, width, height, 26, colour) };
        // For the card's strip (x 120, width 660) hx runs from 150 to 708 in steps of 62, giving
        // ten pairs of holes; the last pair ends at 742, inside the strip's right edge at 780.
        for (var hx = x + 30; hx < x + width - 30; hx += 62)
        {
            holes.Add(Rect(hx, y + 10, 34, 22, 6, Palette.White));
            holes.Add(Rect(hx, y + height - 32, 34, 22, 6, Palette.White));
        }
        return Join(holes);
    }

    /// <summary>
    /// The opacity belongs to the veil alone, so the padlock stays solid. The lock is drawn round
    /// its own origin, with the shackle's ends meeting the body at y -6, and is then placed at 120,
    /// 86.
    /// </summary>
    private static string Cover() => Join(
        Rect(6, 6, ThumbWidth - 12, ThumbHeight - 12, 24, Palette.Muted, Palette.MutedDark, 8, "opacity=\"0.75\""),
        Place(Join(
            Sticker.Stroke("M-20,-6 L-20,-22 A20,20 0 0 1 20,-22 L20,-6", Palette.Lighter(Palette.Steel, 0.4), 11),
            Sticker.Shape("M-32,-6 L32,-6 L32,36 L-32,36 Z", Palette.Steel, 12),
            Circle(0, 12, 7, Palette.Ink)), ThumbWidth / 2, ThumbHeight / 2 - 4, 1.15));

    private static string Backdrop(SvgDocument doc) => Join(
        Rect(0, 0, 1920, 1080, 0, doc.RadialGradient(0.5, 0.4, 0.8, (0, "#fff4e0"), (1, "#ffd0d6"))),
        Scenery.Bubbles(1920, 1080, 16, Palette.White, 0.3, 23),
        Scenery.Sparkle(240, 180, 26, Palette.Yellow),
        Scenery.Sparkle(1680, 220, 22, Palette.White),
        Scenery.Sparkle(1720, 900, 18, Palette.Yellow));

    /// <summary>
    /// With friend set, the first Gorbo moves left from 120 to 86 to make room for a second at 160,
    /// and the play sign goes to the right. Otherwise a star takes the right, so the sign sits at
    /// the left. The unfilled frame comes last, over everything.
    /// </summary>
    private static string Thumb(SvgDocument doc, string colour, string sky, GorboPose pose, bool friend) => Join(
        ButtonArt.Tile(doc, 6, 6, ThumbWidth - 12, ThumbHeight - 12, 26, sky, 6, 8),
        GorboArt.At(pose, friend ? 86 : ThumbWidth / 2, 150, 110),
        friend
            ? GorboArt.At(GorboPose.Waving() with { Eyes = GorboEyes.Happy }, 160, 150, 84)
            : Place(UiIcons.Star(Palette.Gold, 26, 12), 190, 48),
        Place(UiIcons.Play(), friend ? 200 : 50, 44, 0.35),
        Rect(14, 14, ThumbWidth - 28, ThumbHeight - 36, 20, "none", colour, 6, "opacity=\"0.8\""));
}
