/*
 * Draws the full-screen backgrounds one by one as the caller enumerates them, so a scene is not
 * drawn until its turn comes. Apart from the logo, which is a video frame used as it comes, a
 * picture passes through one helper that makes a new document, lets a scene function draw for it
 * and keeps the resulting text.
 */
using Gorbo.ContentTool.Art;
using Gorbo.ContentTool.Svg;
using static Gorbo.ContentTool.Svg.Shape;

namespace Gorbo.ContentTool.Pictures;

/// <summary>
/// Opaque full-screen 1920 x 1080 backgrounds: the start screen, the logo's (its video's first frame, so the
/// screen does not change while the video's first frame is on its way), the menu, each category and the
/// parents' corner.
/// </summary>
public sealed class BackgroundPictures : IPictureGroup
{
    public IEnumerable<Picture> Pictures()
    {
        yield return Background("bg-start", doc => Backdrops.Meadow(doc, "#9fdcff", "#fff4dc"));
        yield return new Picture("bg-logo", Videos.LogoVideo.Video.Frame(0));
        yield return Background("bg-menu", Menu);
        // The theme's name becomes part of the picture's name, so a theme named "sea" gives
        // "bg-sea"; two themes sharing a name would yield two pictures with one name.
        foreach (var theme in Theme.All)
            yield return Background("bg-" + theme.Name, doc => Backdrops.For(doc, theme));
        yield return Background("bg-parents", Parents);
    }

    /// <summary>
    /// The scene receives the document as well as returning markup, because it asks that same
    /// document for its gradients.
    /// </summary>
    private static Picture Background(string name, Func<SvgDocument, string> scene)
    {
        var doc = new SvgDocument(Backdrops.Width, Backdrops.Height);
        doc.Add(scene(doc));
        return new Picture(name, doc.ToString());
    }

    /// <summary>
    /// Later shapes cover earlier ones, so the nearer hill comes last. The hills run from -20 to
    /// 1940 and down to 1100, which keeps their ink outline off the side and bottom edges.
    /// </summary>
    private static string Menu(SvgDocument doc) => Join(
        Rect(0, 0, Backdrops.Width, Backdrops.Height, 0, doc.VerticalGradient((0, "#e4dcff"), (1, "#ffe3ef"))),
        Scenery.Bubbles(Backdrops.Width, Backdrops.Height, 16, Palette.White, 0.35, 7),
        Join(new[] { (150.0, 140.0, 30.0), (1780, 120, 26), (90, 620, 20), (1840, 560, 24), (520, 70, 16), (1380, 80, 18) }
            .Select((s, i) => Scenery.Sparkle(s.Item1, s.Item2, s.Item3, i % 2 == 0 ? Palette.Yellow : Palette.White))),
        Path("M-20,960 Q480,880 960,950 T1940,930 L1940,1100 L-20,1100 Z", "#c9b8ff", Palette.Ink, 6),
        Path("M-20,1010 Q520,960 1000,1010 T1940,1000 L1940,1100 L-20,1100 Z", "#b39dff", Palette.Ink, 6));

    private static string Parents(SvgDocument doc) => Join(
        Rect(0, 0, Backdrops.Width, Backdrops.Height, 0, doc.VerticalGradient((0, "#eef2f7"), (1, "#dbe4f0"))),
        Scenery.Bubbles(Backdrops.Width, Backdrops.Height, 10, Palette.White, 0.5, 3),
        Rect(-20, 1000, Backdrops.Width + 40, 100, 0, "#cdd8e8"));
}
