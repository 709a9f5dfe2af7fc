/*
 * Reads pixels from the probe's screenshots to check the scratch surface and the debug drawing.
 * The shared ProbeShots fixture supplies the shots for each window size, and FixtureLayout
 * supplies the design points that also place the scene's widgets. Scratch checks sample design
 * points, while label checks count raw window pixels, because labels keep their pixel height at
 * every scale.
 */
using System.Numerics;
using SkiaSharp;
using static Gorbo.Engine.Raylib.Tests.Window.Shot;
using static Gorbo.Engine.Raylib.WindowProbe.FixtureLayout;

namespace Gorbo.Engine.Raylib.Tests.Window;

/// <summary>
/// The probe's scratch surface (a yellow cover over a red image) before and after a finger
/// stroke, and its debug view: two stacked labels and two world lines, one of which has run out.
/// </summary>
[Collection(ProbeCollection.Name)]
public sealed class WindowOverlayTests(ProbeShots shots)
{
    private const int Tolerance = 40;

    public static TheoryData<int, int> Sizes => ProbeCollection.Sizes;

    [Theory]
    [MemberData(nameof(Sizes))]
    public void The_scratched_stroke_shows_the_picture_below_and_the_rest_keeps_the_cover(int width, int height)
    {
        var (_, before, after) = shots.Scratched(width, height);
        // The brush is solid to half its radius, 30 design pixels, and fades out from there to 60.
        var core = BrushRadius / 2;
        var alongStroke = new[] { StrokeFrom + new Vector2(20, 0), Vector2.Lerp(StrokeFrom, StrokeTo, 0.5f), StrokeTo - new Vector2(10, 0) };
        // The first point lies 150 pixels past the stroke's end, the other two 75 above and below
        // it. All are beyond the brush's reach of 60 but still on the 360x220 cover.
        var untouched = new[]
        {
            new Vector2(ScratchCentre.X + ScratchSize.X / 2 - 30, ScratchCentre.Y),
            StrokeFrom + new Vector2(60, -BrushRadius - 15),
            StrokeFrom + new Vector2(60, BrushRadius + 15),
        };

        foreach (var point in alongStroke)
        {
            AssertColour(before.At(point), 255, 204, 0, $"the whole cover at {point}");
            AssertColour(after.At(point), 255, 0, 0, $"the picture below the stroke at {point}");
            AssertColour(after.At(point + new Vector2(0, core - 8)), 255, 0, 0, $"inside the brush's hard core near {point}");
        }
        foreach (var point in untouched)
        {
            AssertColour(after.At(point), 255, 204, 0, $"the cover away from the stroke at {point}");
        }
        // At 45 pixels from the stroke the sample sits halfway through the fading rim. Red is 255
        // in both cover and picture, so only green, 204 against 0, can show the blend.
        var rim = after.At(Vector2.Lerp(StrokeFrom, StrokeTo, 0.5f) + new Vector2(0, core * 1.5f));
        Assert.True(rim.Red > 200 && rim.Green is > 40 and < 165, $"the brush's rim is not a blend of cover and picture: {Describe(rim)}");
    }

    [Theory]
    [MemberData(nameof(Sizes))]
    public void Debug_labels_stack_from_the_top_left_and_lines_show_for_their_seconds(int width, int height)
    {
        var (result, shot, _) = shots.For(width, height);
        var left = (int)shot.OffsetX;
        var top = (int)shot.OffsetY;
        // A row is the label height plus 15 percent, about 46 window pixels. It is not multiplied
        // by the shot's scale.
        var row = (int)(LabelPixels * 1.15f);
        bool Magenta(SKColor c) => Near(c, 255, 0, 255, Tolerance);
        bool Cyan(SKColor c) => Near(c, 0, 255, 255, Tolerance);
        bool Orange(SKColor c) => Near(c, 255, 128, 0, Tolerance);

        // The reported height is that of the fitted design screen without its bars: 720 at scale
        // 2/3, even in a window 800 high.
        Assert.Contains($"debug draw: RaylibDebugDraw, screen height {(int)MathF.Round(1080 * shot.Scale)}", result.Stdout);
        Assert.True(shot.CountWindow(left, top, left + 400, top + row, Magenta) > 150, "no first label in the top-left corner");
        Assert.True(shot.CountWindow(left, top + row, left + 400, top + 2 * row, Cyan) > 100, "no second label under the first");
        // Finding none of the other label's colour in each row proves the order and that the
        // labels do not overlap.
        Assert.Equal(0, shot.CountWindow(left, top, left + 400, top + row, Cyan));
        Assert.Equal(0, shot.CountWindow(left, top + row, left + 400, top + 2 * row, Magenta));
        // The band is 280 design pixels wide, 20 short of the line at each end, and 16 high. The
        // two lines are 40 apart, so neither band can catch the other line.
        var band = new Vector2(LastingLineTo.X - LastingLineFrom.X - 40, 16);
        var lasting = shot.Count((LastingLineFrom + LastingLineTo) / 2, band, Orange);
        // This asks for 90 percent of a line one pixel thick: 168 pixels at scale 2/3.
        Assert.True(lasting > band.X * shot.Scale * 0.9, $"the 5 s line shows only {lasting} pixels after 1 s");
        Assert.Equal(0, shot.Count((BriefLineFrom + BriefLineTo) / 2, band, Orange));
    }

    private static void AssertColour(SKColor actual, byte r, byte g, byte b, string what) =>
        Assert.True(Near(actual, r, g, b, Tolerance), $"{what}: expected ({r},{g},{b}), found {Describe(actual)}");
}
