using Gorbo.ContentTool.Dots;
using SkiaSharp;

namespace Gorbo.ContentTool.Rendering;

/// <summary>
/// Review sheets of the subjects straight from their recipes, before any file is written: every finished
/// picture at one cell size, optionally with its trail (the straight pieces and numbered dots) over it, and a
/// red frame round a subject whose trail has problems. Drawn small it shows what a child sees on a grid tile.
/// </summary>
public static class SubjectSheet
{
    private const int Label = 20;

    public static void Write(IReadOnlyList<DotSet> sets, string outputPng, int cell, bool withTrail, int columns = 12)
    {
        var rows = (sets.Count + columns - 1) / columns;
        using var sheet = new SKBitmap(columns * cell, Math.Max(1, rows) * (cell + Label));
        using var canvas = new SKCanvas(sheet);
        canvas.Clear(new SKColor(0xfb, 0xf7, 0xee));
        using var typeface = SKTypeface.FromFile(Path.Combine(ContentPaths.Repository.Fonts, "Fredoka-Regular.ttf"));
        using var font = new SKFont(typeface, 13);
        using var ink = new SKPaint { Color = new SKColor(0x2b, 0x2d, 0x42), IsAntialias = true };
        for (var i = 0; i < sets.Count; i++)
        {
            var (x, y) = (i % columns * cell, i / columns * (cell + Label));
            using var picture = SKImage.FromBitmap(SvgRasterizer.Render(sets[i].Finished, cell - 8, cell - 8));
            canvas.DrawImage(picture, x + 4, y + 4, new SKSamplingOptions(SKFilterMode.Linear));
            if (withTrail) DrawTrail(canvas, sets[i].Trail, x + 4, y + 4, (cell - 8) / (float)DotSubject.Size, font);
            if (sets[i].Trail.Problems.Count > 0)
            {
                using var red = new SKPaint { Color = SKColors.Red, Style = SKPaintStyle.Stroke, StrokeWidth = 4 };
                canvas.DrawRect(x + 2, y + 2, cell - 4, cell - 4, red);
            }
            canvas.DrawText(sets[i].Subject.Name, x + 4, y + cell + 12, SKTextAlign.Left, font, ink);
        }
        using var image = SKImage.FromBitmap(sheet);
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        File.WriteAllBytes(outputPng, data.ToArray());
    }

    private static void DrawTrail(SKCanvas canvas, DotTrail trail, float x, float y, float scale, SKFont font)
    {
        var points = trail.Points.Select(p => new SKPoint(x + p.X * scale, y + p.Y * scale)).ToList();
        using var line = new SKPaint { Color = new SKColor(0x20, 0x90, 0xff, 0xd0), Style = SKPaintStyle.Stroke, StrokeWidth = 3, IsAntialias = true };
        using var dot = new SKPaint { Color = new SKColor(0xe0, 0x20, 0x60), IsAntialias = true };
        using var white = new SKPaint { Color = SKColors.White, IsAntialias = true };
        for (var i = 0; i < points.Count; i++) canvas.DrawLine(points[i], points[(i + 1) % points.Count], line);
        for (var i = 0; i < points.Count; i++)
        {
            canvas.DrawCircle(points[i], 9, dot);
            canvas.DrawText((i + 1).ToString(), points[i].X, points[i].Y + 5, SKTextAlign.Center, font, white);
        }
    }
}
