/*
 * Centres wrapped text in a rectangle, one font size per call. Draw picks the font, lets
 * TextLayout break the text using this class's Measure, then places the lines from top to bottom.
 * Width measures a string unwrapped with the same font choice, so a caller can size a box before
 * drawing into it.
 */
using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Gorbo.Engine.Raylib.Rendering;

/// <summary>Draws a block of text centred in a window rectangle, wrapped to its width.</summary>
internal sealed class TextPainter
{
    private const float LineHeight = 1.15f;

    private readonly FontSet fonts;
    private readonly DrawRecorder draw;

    internal TextPainter(FontSet fonts, DrawRecorder draw)
    {
        this.fonts = fonts;
        this.draw = draw;
    }

    public void Draw(string text, Rectangle rect, float pixelSize, Raylib_cs.Color tint)
    {
        if (string.IsNullOrEmpty(text) || pixelSize < 1 || tint.A == 0)
        {
            return;
        }
        draw.Straight();
        var font = fonts.For(pixelSize);
        var lines = TextLayout.Lines(text, rect.Width, s => Measure(font, s, pixelSize));
        var lineHeight = pixelSize * LineHeight;
        // Centres the block, then the glyphs within their line slot: two lines of size 20 in a
        // height of 100 take 23 each, so the first starts at 27 + 1.5 = 28.5. Text too tall for
        // the rectangle is not shrunk.
        var y = rect.Y + (rect.Height - lineHeight * lines.Count) / 2 + (lineHeight - pixelSize) / 2;
        foreach (var line in lines)
        {
            var x = rect.X + (rect.Width - Measure(font, line, pixelSize)) / 2;
            // Whole pixels keep the glyph edges sharp.
            draw.Text(font, line, new Vector2(MathF.Round(x), MathF.Round(y)), pixelSize, tint);
            y += lineHeight;
        }
    }

    public float Width(string text, float pixelSize) => Measure(fonts.For(pixelSize), text, pixelSize);

    private static float Measure(Font font, string text, float pixelSize) =>
        text.Length == 0 ? 0 : MeasureTextEx(font, text, pixelSize, 0).X;
}
