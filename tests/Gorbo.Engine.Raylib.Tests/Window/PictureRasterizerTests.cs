/*
 * Drives PictureRasterizer with small SVG files written through TestSvg and judges it by the
 * pixels it returns, or by a null raster plus an error naming the file. The first tests pin the
 * raster itself: size, premultiplied alpha, grey look and fonts. The later ones pin what the
 * rasterizer keeps between calls, with pictures parsed ahead, released after a mark or drawn from
 * several threads. Where pixels have no fixed expected value, a second rasterizer or an earlier
 * drawing supplies the reference.
 */
using Gorbo.Engine.Raylib.Rendering;
using SkiaSharp;

namespace Gorbo.Engine.Raylib.Tests.Window;

public sealed class PictureRasterizerTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so no parsed picture or error carries over,
    /// and tests can reuse names such as square.svg.
    /// </summary>
    private readonly TestSvg files = new();
    private readonly PictureRasterizer rasterizer = new();

    [Theory]
    [InlineData(100, 100)]
    [InlineData(300, 60)]
    [InlineData(20, 20)]
    public void A_picture_is_stretched_to_exactly_the_size_asked_for(int width, int height)
    {
        var raster = rasterizer.Rasterize(files.Write("square.svg", TestSvg.GreenSquare), width, height)!;

        Assert.Equal((width, height), (raster.Width, raster.Height));
        Assert.Equal(((byte)0, (byte)192, (byte)0, (byte)255), raster.At(width / 2, height / 2));
        // An edge pixel must be opaque black even at 300x60. Had the square kept its proportions,
        // it would fill only a centred 60x60 and leave column 0 empty.
        Assert.Equal(((byte)0, (byte)0, (byte)0, (byte)255), raster.At(0, height / 2));
        Assert.Equal(((byte)0, (byte)0, (byte)0, (byte)255), raster.At(width - 1, 0));
    }

    [Fact]
    public void Pixels_come_back_premultiplied_as_the_renderer_blends_them()
    {
        // Half-transparent red has alpha near 128, and premultiplying scales 255 by that same
        // half, so red and alpha end up equal.
        var (r, g, b, a) = rasterizer.Rasterize(files.Write("red.svg", TestSvg.HalfTransparentRed), 10, 10)!.At(5, 5);

        // Straight alpha would read 255 for red.
        Assert.InRange(r, 126, 129);
        Assert.Equal(((byte)0, (byte)0), (g, b));
        Assert.InRange(a, 126, 129);
        Assert.Equal(r, a);
    }

    [Fact]
    public void Many_threads_asking_for_the_same_and_other_pictures_at_once_get_the_same_pixels()
    {
        var square = files.Write("square.svg", TestSvg.GreenSquare);
        var red = files.Write("red.svg", TestSvg.HalfTransparentRed);
        var broken = files.Write("broken.svg", "<svg");
        // The expected pixels come from a separate instance, so the shared one has parsed nothing
        // when the threads start and they also compete for the first parse.
        using var reference = new PictureRasterizer();
        var expectedSquare = reference.Rasterize(square, 33, 21)!.Pixels;
        var expectedRed = reference.Rasterize(red, 17, 40)!.Pixels;

        var results = new (byte[]? Square, byte[]? Red, string? Broken)[32];
        Parallel.For(0, results.Length, new ParallelOptions { MaxDegreeOfParallelism = 8 }, i =>
        {
            var s = rasterizer.TryRasterize(square, 33, 21, false, out _)?.Pixels;
            var r = rasterizer.TryRasterize(red, 17, 40, false, out _)?.Pixels;
            rasterizer.TryRasterize(broken, 10, 10, false, out var error);
            // Each iteration writes only its own slot, so the array needs no lock.
            results[i] = (s, r, error);
        });

        Assert.All(results, r =>
        {
            Assert.Equal(expectedSquare, r.Square);
            Assert.Equal(expectedRed, r.Red);
            Assert.Contains("broken.svg", r.Broken);
        });
    }

    [Fact]
    public void The_grey_look_keeps_brightness_and_drops_colour()
    {
        var (r, g, b, _) = rasterizer.Rasterize(files.Write("square.svg", TestSvg.GreenSquare), 50, 50, grey: true)!.At(25, 25);

        Assert.Equal(r, g);
        Assert.Equal(g, b);
        // Weighting green by 0.587 gives 192 * 0.587, about 113. A plain average of the channels
        // would give 64 and fall outside the range.
        Assert.InRange(r, 100, 125);
    }

    [Fact]
    public void Svg_text_draws_only_with_the_apps_typefaces()
    {
        var word = files.Write("word.svg", TestSvg.Word);
        using var typefaces = new AppTypefaces(Directory.GetFiles(ContentFonts(), "*.ttf"));
        using var withFont = new PictureRasterizer(typefaces);

        Assert.True(Opaque(withFont.Rasterize(word, 200, 100)!) > 500);
        Assert.Equal(0, Opaque(rasterizer.Rasterize(word, 200, 100)!));
    }

    /// <summary>
    /// Black (900) is nearest to 700 and Thin (100) to 400, so requests beyond either end settle on
    /// the outermost weight.
    /// </summary>
    [Theory]
    [InlineData(SKFontStyleWeight.Normal, 400)]
    [InlineData(SKFontStyleWeight.Medium, 500)]
    [InlineData(SKFontStyleWeight.Bold, 700)]
    [InlineData(SKFontStyleWeight.Black, 700)]
    [InlineData(SKFontStyleWeight.Thin, 400)]
    public void Svg_text_gets_the_font_file_whose_weight_is_nearest(SKFontStyleWeight asked, int expected)
    {
        using var typefaces = new AppTypefaces(Directory.GetFiles(ContentFonts(), "*.ttf"));

        var typeface = typefaces.FromFamilyName("sans-serif", asked, SKFontStyleWidth.Normal, SKFontStyleSlant.Upright);

        Assert.Equal(expected, typeface!.FontWeight);
    }

    [Theory]
    [InlineData("<svg xmlns=\"http://www.w3.org/2000/svg\"><rect")]
    [InlineData("not svg at all")]
    [InlineData(null)]
    public void A_file_that_cannot_be_used_gives_no_raster_and_says_which_it_was(string? content)
    {
        // Null content stands for a missing file: the path is only composed, never written, and
        // the Guid keeps it from matching a leftover.
        var path = content is null ? Path.Combine(Path.GetTempPath(), "gorbo-missing-" + Guid.NewGuid() + ".svg") : files.Write("bad.svg", content);

        Assert.Null(rasterizer.Rasterize(path, 10, 10));
        Assert.Contains(path, rasterizer.LastError);
    }

    [Fact]
    public void Pictures_parsed_ahead_on_worker_threads_draw_the_same_and_broken_ones_still_report()
    {
        var square = files.Write("square.svg", TestSvg.GreenSquare);
        var broken = files.Write("broken.svg", "<svg");
        using var ahead = new PictureRasterizer();

        ahead.Preload([square, broken]);
        // Two of these paths were already handed to Preload, so this also covers asking again for
        // pictures that are in progress or done.
        ahead.ParseAll([square, broken, files.Write("red.svg", TestSvg.HalfTransparentRed)]);

        Assert.Equal(rasterizer.Rasterize(square, 40, 40)!.Pixels, ahead.Rasterize(square, 40, 40)!.Pixels);
        Assert.Null(ahead.Rasterize(broken, 40, 40));
        Assert.Contains(broken, ahead.LastError);
    }

    [Fact]
    public void Pictures_not_asked_for_since_a_mark_are_let_go_and_read_again_while_the_rest_and_broken_files_stay()
    {
        var (old, used, broken) = (files.Write("old.svg", TestSvg.GreenSquare), files.Write("used.svg", TestSvg.GreenSquare), files.Write("broken.svg", "<svg"));
        rasterizer.Rasterize(old, 10, 10);
        rasterizer.Rasterize(broken, 10, 10);
        var mark = rasterizer.UseMark;
        rasterizer.Rasterize(used, 10, 10);

        rasterizer.ReleaseUnusedSince(mark);
        // Rewritten on disk: only a picture read again shows the change.
        foreach (var path in new[] { old, used, broken })
        {
            File.WriteAllText(path, TestSvg.HalfTransparentRed);
        }

        // Counted before anything is drawn again, since the next call reads old.svg back in. The
        // two left are used.svg, asked for after the mark, and broken.svg.
        Assert.Equal(2, rasterizer.ParsedCount);
        Assert.Equal(rasterizer.Rasterize(files.Write("red.svg", TestSvg.HalfTransparentRed), 10, 10)!.At(5, 5), rasterizer.Rasterize(old, 10, 10)!.At(5, 5));
        Assert.Equal(((byte)0, (byte)192, (byte)0, (byte)255), rasterizer.Rasterize(used, 10, 10)!.At(5, 5));
        // The file now holds a valid picture, so null shows that the earlier failure is
        // remembered.
        Assert.Null(rasterizer.Rasterize(broken, 10, 10));
    }

    [Fact]
    public void Letting_pictures_go_while_other_threads_draw_from_them_never_spoils_a_drawing()
    {
        var square = files.Write("square.svg", TestSvg.GreenSquare);
        var expected = rasterizer.Rasterize(square, 30, 30)!.Pixels;
        using var stop = new CancellationTokenSource(TimeSpan.FromSeconds(1));
        var drawers = Enumerable.Range(0, 4).Select(i => Task.Run(() =>
        {
            var spoiled = 0;
            while (!stop.IsCancellationRequested)
            {
                // A null raster counts as spoiled too, because the comparison then yields null
                // rather than true.
                spoiled += rasterizer.TryRasterize(square, 30, 30, false, out _)?.Pixels.SequenceEqual(expected) == true ? 0 : 1;
            }
            return spoiled;
        })).ToArray();

        while (!stop.IsCancellationRequested)
        {
            // A fresh mark each time makes the square releasable unless a drawer has just asked
            // for it, so releases keep landing between and during drawings.
            rasterizer.ReleaseUnusedSince(rasterizer.UseMark);
        }

        // Result waits for each drawer to finish and rethrows anything it threw.
        Assert.All(drawers, d => Assert.Equal(0, d.Result));
    }

    public void Dispose()
    {
        rasterizer.Dispose();
        files.Dispose();
    }

    /// <summary>
    /// Pixels take four bytes with alpha last, so pixel 5 has its alpha at index 23. The threshold
    /// leaves out faint edge pixels.
    /// </summary>
    private static int Opaque(RasterImage raster) => Enumerable.Range(0, raster.Width * raster.Height).Count(i => raster.Pixels[i * 4 + 3] > 128);

    /// <summary>
    /// Climbs from the test output folder to the first ancestor holding both Gorbo.slnx and
    /// content/fonts. Requiring the solution file keeps a content/fonts folder lower down from
    /// being picked.
    /// </summary>
    private static string ContentFonts()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var fonts = Path.Combine(dir.FullName, "content", "fonts");
            if (File.Exists(Path.Combine(dir.FullName, "Gorbo.slnx")) && Directory.Exists(fonts))
            {
                return fonts;
            }
        }
        throw new InvalidOperationException("content/fonts not found above the test folder");
    }
}
