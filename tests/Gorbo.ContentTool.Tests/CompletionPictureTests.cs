/*
 * Renders catalogue pictures to bitmaps and judges them by their pixels, not by their SVG text.
 * One test probes single points for full or no opacity; the other compares the two puzzle markers
 * by colour spread and by the number of pixels they cover.
 */
using Gorbo.ContentTool.Pictures;
using Gorbo.ContentTool.Rendering;

namespace Gorbo.ContentTool.Tests;

/// <summary>Looks the game relies on after a puzzle: see-through where something shows beneath, grey before it is earned.</summary>
public class CompletionPictureTests
{
    [Theory]
    [InlineData("scratch-frame", 60, 40, false)]
    [InlineData("scratch-frame", 2, 40, true)]
    [InlineData("scratch-frame", 60, 2, true)]
    [InlineData("scratch-cover", 60, 40, true)]
    [InlineData("scratch-cover", 8, 40, true)]
    [InlineData("jigsaw-frame", 40, 40, true)]
    public void Reveal_pictures_are_solid_or_see_through_where_the_game_needs(string name, int x, int y, bool solid)
    {
        var svg = Svg(name);
        // The x and y of the rows are pixels at this size, so changing the size moves the probed
        // spots.
        using var bitmap = SvgRasterizer.Render(svg, 120, name == "jigsaw-frame" ? 120 : 80);

        // Only 0 or 255 will do, so a probed point must keep clear of anti-aliased edges.
        Assert.Equal(solid ? 255 : 0, bitmap.GetPixel(x, y).Alpha);
    }

    [Fact]
    public void Grey_marker_is_the_colour_marker_without_its_colour()
    {
        using var colour = SvgRasterizer.Render(Svg("puzzle-marker-colour"), 130, 130);
        using var grey = SvgRasterizer.Render(Svg("puzzle-marker-grey"), 130, 130);

        // The outline ink is a very dark blue-grey, so a little spread between channels is still grey.
        Assert.True(MaxChroma(grey) < 30, $"grey marker has colour: chroma {MaxChroma(grey)}");
        // Without a strong colour here, the low chroma of the grey marker would prove nothing.
        Assert.True(MaxChroma(colour) > 120);
        Assert.Equal(Coverage(colour), Coverage(grey));
    }

    /// <summary>
    /// Chroma is the gap between the strongest and weakest channel: (200, 50, 80) gives 150.
    /// Half-transparent edge pixels are left out.
    /// </summary>
    private static int MaxChroma(SkiaSharp.SKBitmap bitmap) => Pixels(bitmap)
        .Where(p => p.Alpha == 255)
        .Max(p => Math.Max(p.Red, Math.Max(p.Green, p.Blue)) - Math.Min(p.Red, Math.Min(p.Green, p.Blue)));

    private static int Coverage(SkiaSharp.SKBitmap bitmap) => Pixels(bitmap).Count(p => p.Alpha > 0);

    /// <summary>
    /// Walks the bitmap row by row: at width 130, index 131 is pixel (1, 1).
    /// </summary>
    private static IEnumerable<SkiaSharp.SKColor> Pixels(SkiaSharp.SKBitmap bitmap) =>
        Enumerable.Range(0, bitmap.Width * bitmap.Height).Select(i => bitmap.GetPixel(i % bitmap.Width, i / bitmap.Width));

    private static string Svg(string name) => PictureCatalog.All().Single(p => p.Name == name).Svg;
}
