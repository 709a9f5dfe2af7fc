/*
 * Shows the toast text until game time reaches its end, in a pill that widens with the text up to
 * a limit. Measures are design units multiplied by the viewport scale, so the proportions hold at
 * any window size. TextPainter both measures the text and draws it.
 */
using System.Numerics;
using Gorbo.Engine.UI;
using Raylib_cs;

namespace Gorbo.Engine.Raylib.Rendering;

/// <summary>Draws the toast message, while it lasts, as a dark rounded pill near the bottom of the screen.</summary>
internal sealed class ToastPainter
{
    private const float FontSize = 44;
    private const float PaddingX = 48;
    private const float Height = 96;
    private const float BottomMargin = 72;
    private static readonly Raylib_cs.Color Pill = new(30, 30, 40, 225);

    private readonly TextPainter text;
    private readonly DrawRecorder draw;

    public ToastPainter(TextPainter text, DrawRecorder draw)
    {
        this.text = text;
        this.draw = draw;
    }

    public void Draw(UiState ui, double gameTime, Viewport viewport)
    {
        if (string.IsNullOrEmpty(ui.ToastText) || gameTime >= ui.ToastUntil)
        {
            return;
        }
        var s = viewport.Scale;
        var maxWidth = (Canvas.ReferenceWidth - 2 * PaddingX) * s;
        // The cap is 1920 - 96 = 1824 design units; longer text wraps within the padding, while
        // the pill's height stays at 96.
        var width = Math.Min(text.Width(ui.ToastText, FontSize * s) + 2 * PaddingX * s, maxWidth);
        var bottom = viewport.ToWindow(new Vector2(Canvas.ReferenceWidth / 2, Canvas.ReferenceHeight - BottomMargin));
        // The anchor is the pill's bottom centre, so the pill spans 912 to 1008 in design height.
        var rect = new Rectangle(bottom.X - width / 2, bottom.Y - Height * s, width, Height * s);
        draw.Straight();
        draw.RectangleRounded(rect, 1, 24, Pill);
        text.Draw(ui.ToastText, rect with { X = rect.X + PaddingX * s, Width = rect.Width - 2 * PaddingX * s }, FontSize * s, Raylib_cs.Color.White);
    }
}
