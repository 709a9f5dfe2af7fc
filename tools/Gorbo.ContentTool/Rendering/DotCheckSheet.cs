/*
 * Draws three square panels per subject, reading the points once and using them for the first two.
 * Write moves the canvas origin from panel to panel, so Draw and DrawTrail both work as if their
 * panel began at (0, 0). Within a panel the picture has to come first, because the trail is
 * painted on top of it.
 */
using Gorbo.ContentTool.Dots;
using SkiaSharp;

namespace Gorbo.ContentTool.Rendering;

/// <summary>
/// A review sheet for join-the-dots subjects, one row each: the finished picture with the points file's dots
/// and straight pieces over it, the guide with the dots as the child sees them, and the outline picture.
/// Run by "gorbo-content dotcheck" while drawing subjects; the points come from the committed files.
/// </summary>
public static class DotCheckSheet
{
    private const int Cell = 560;
    /// <summary>
    /// Turns drawing units into panel pixels. The cast keeps the division fractional.
    /// </summary>
    private const float Scale = Cell / (float)DotSubject.Size;

    public static void Write(ContentPaths paths, IReadOnlyList<string> subjects, string outputPng)
    {
        using var sheet = new SKBitmap(3 * Cell, subjects.Count * Cell);
        using var canvas = new SKCanvas(sheet);
        canvas.Clear(new SKColor(0xfb, 0xf7, 0xee));
        using var typeface = SKTypeface.FromFile(Path.Combine(paths.Fonts, "Fredoka-Bold.ttf"));
        using var font = new SKFont(typeface, 22);
        for (var row = 0; row < subjects.Count; row++)
        {
            var subject = subjects[row];
            // The file stores world coordinates, so each point goes through DotTrail back to
            // drawing units and is then scaled to the panel. The list order is the joining order
            // and must be kept, since the numbers come from it.
            var points = DotPointsFile.Read(File.ReadAllText(paths.DotPointsFile(subject))).Points
                .Select(p => DotTrail.FromWorld(p.X, p.Y)).Select(p => new SKPoint((float)p.X * Scale, (float)p.Y * Scale)).ToList();
            // The two shifts by Cell below add up, placing the panels at x = 0, 560 and 1120.
            // Restore drops them together with the row shift, so the subject name is positioned in
            // whole-sheet coordinates.
            canvas.Save();
            canvas.Translate(0, row * Cell);
            Draw(canvas, paths.Picture(subject + "-finished"));
            DrawTrail(canvas, points, font, withLines: true);
            canvas.Translate(Cell, 0);
            Draw(canvas, paths.Picture(subject + "-dots"));
            DrawTrail(canvas, points, font, withLines: false);
            canvas.Translate(Cell, 0);
            Draw(canvas, paths.Picture(subject + "-outline"));
            canvas.Restore();
            using var ink = new SKPaint { Color = new SKColor(0x2b, 0x2d, 0x42), IsAntialias = true };
            canvas.DrawText(subject, 10, row * Cell + 26, SKTextAlign.Left, font, ink);
        }
        SvgRasterizer.SavePng(sheet, outputPng);
    }

    /// <summary>
    /// One factor taken from the width serves both directions, so a square picture fills its panel
    /// exactly.
    /// </summary>
    private static void Draw(SKCanvas canvas, string svgFile)
    {
        var (picture, size) = SvgRasterizer.Parse(File.ReadAllText(svgFile));
        canvas.Save();
        canvas.Scale(Cell / size.Width);
        canvas.DrawPicture(picture);
        canvas.Restore();
        picture.Dispose();
    }

    private static void DrawTrail(SKCanvas canvas, IReadOnlyList<SKPoint> points, SKFont font, bool withLines)
    {
        using var line = new SKPaint { Color = new SKColor(0xe0, 0x1e, 0x8c, 0xc0), StrokeWidth = 5, IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeCap = SKStrokeCap.Round };
        using var ring = new SKPaint { Color = new SKColor(0x2b, 0x2d, 0x42), StrokeWidth = 3, IsAntialias = true, Style = SKPaintStyle.Stroke };
        using var face = new SKPaint { Color = SKColors.White, IsAntialias = true };
        using var ink = new SKPaint { Color = new SKColor(0x2b, 0x2d, 0x42), IsAntialias = true };
        // The remainder closes the shape: with 5 points, the last line runs from index 4 back to
        // index 0.
        if (withLines)
            for (var i = 0; i < points.Count; i++) canvas.DrawLine(points[i], points[(i + 1) % points.Count], line);
        // Discs come after all the lines, so their white faces hide the line ends and the numbers
        // stay readable. Where dots overlap, the later one lies on top.
        for (var i = 0; i < points.Count; i++)
        {
            canvas.DrawCircle(points[i], 16, face);
            canvas.DrawCircle(points[i], 16, ring);
            // Numbers start at 1 while the list starts at 0. Text is placed by its baseline, so
            // the 8 pixels down bring the digits to about the middle of the disc.
            canvas.DrawText((i + 1).ToString(), points[i].X, points[i].Y + 8, SKTextAlign.Center, font, ink);
        }
    }
}
