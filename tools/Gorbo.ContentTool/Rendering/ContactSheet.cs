/*
 * Paints a grid of pictures into one bitmap and saves it as a PNG. Write works out the grid, then
 * for each file draws a checkerboard, the picture over it and the file name below. Both helpers
 * get the same square, inset 8 pixels from the cell, so the picture always lies on its own
 * checkerboard.
 */
using SkiaSharp;

namespace Gorbo.ContentTool.Rendering;

/// <summary>Lays every picture file out on one labelled checkerboard sheet, so a person can review the whole set at a glance.</summary>
public static class ContactSheet
{
    /// <summary>
    /// Height in pixels of the text strip below each cell, so rows are cell + Label apart.
    /// </summary>
    private const int Label = 26;

    public static void Write(IReadOnlyList<string> svgFiles, string outputPng, int columns = 8, int cell = 240)
    {
        // Rounds up: 17 files in 8 columns give (17 + 7) / 8 = 3 rows. An empty list gives 0,
        // which the next line lifts to 1 so that the bitmap still has a height.
        var rows = (svgFiles.Count + columns - 1) / columns;
        using var sheet = new SKBitmap(columns * cell, Math.Max(1, rows) * (cell + Label));
        using var canvas = new SKCanvas(sheet);
        canvas.Clear(new SKColor(0xf4, 0xf4, 0xf8));
        // This SkiaSharp build has no system fonts, so the labels use the product's own font.
        using var typeface = SKTypeface.FromFile(Path.Combine(ContentPaths.Repository.Fonts, "Fredoka-Regular.ttf"));
        using var font = new SKFont(typeface, 15);
        using var ink = new SKPaint { Color = new SKColor(0x2b, 0x2d, 0x42), IsAntialias = true };
        for (var i = 0; i < svgFiles.Count; i++)
        {
            // With the defaults, file 10 lands in column 2 of row 1, at x = 480 and y = 266.
            var x = i % columns * cell;
            var y = i / columns * (cell + Label);
            DrawChecker(canvas, x + 8, y + 8, cell - 16);
            DrawPicture(canvas, svgFiles[i], x + 8, y + 8, cell - 16);
            canvas.DrawText(Path.GetFileNameWithoutExtension(svgFiles[i]), x + 8, y + cell + 14, SKTextAlign.Left, font, ink);
        }
        using var image = SKImage.FromBitmap(sheet);
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        File.WriteAllBytes(outputPng, data.ToArray());
    }

    private static void DrawPicture(SKCanvas canvas, string file, float x, float y, float box)
    {
        var (picture, size) = SvgRasterizer.Parse(File.ReadAllText(file));
        // The smaller ratio fits the whole picture without distortion, and the translation centres
        // it. A 1920 by 1080 picture in a box of 224 becomes 224 by 126, with 49 pixels free above
        // and below.
        var scale = Math.Min(box / size.Width, box / size.Height);
        canvas.Save();
        canvas.Translate(x + (box - size.Width * scale) / 2, y + (box - size.Height * scale) / 2);
        canvas.Scale(scale);
        canvas.DrawPicture(picture);
        canvas.Restore();
        picture.Dispose();
    }

    // The checkerboard shows which parts of a picture are transparent.
    private static void DrawChecker(SKCanvas canvas, float x, float y, float box)
    {
        using var light = new SKPaint { Color = new SKColor(0xff, 0xff, 0xff) };
        using var dark = new SKPaint { Color = new SKColor(0xdd, 0xdd, 0xe6) };
        const int square = 16;
        // The last square of a row or column is cut to what is left of the box, so the pattern
        // never spills into the margin when the box is not a multiple of 16.
        for (var cy = 0; cy < box; cy += square)
        for (var cx = 0; cx < box; cx += square)
            canvas.DrawRect(x + cx, y + cy, Math.Min(square, box - cx), Math.Min(square, box - cy), (cx / square + cy / square) % 2 == 0 ? light : dark);
    }
}
