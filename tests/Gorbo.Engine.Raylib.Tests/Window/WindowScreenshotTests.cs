/*
 * Checks the window host's picture by sampling colours from screenshots that ProbeShots supplies
 * for each window size. Positions come from FixtureLayout in design pixels: At maps them into the
 * window by the shot's scale and offsets, while Window reads raw window pixels and is used for the
 * bars. The scene itself is built by FixtureScene, so a change to its positions, sizes or colours
 * must agree with the samples here.
 */
using System.Numerics;
using Gorbo.Engine.Raylib.WindowProbe;
using SkiaSharp;
using static Gorbo.Engine.Raylib.Tests.Window.Shot;
using static Gorbo.Engine.Raylib.WindowProbe.FixtureLayout;

namespace Gorbo.Engine.Raylib.Tests.Window;

/// <summary>
/// The window host draws the fixture scene (see the probe's FixtureScene) where the design
/// layout says, at three window sizes: 16:9 scaled down, with bars above and below, and
/// with bars at the sides.
/// </summary>
[Collection(ProbeCollection.Name)]
public sealed class WindowScreenshotTests(ProbeShots shots)
{
    /// <summary>
    /// The fixture's camera sets no background colour, so this is the one Camera has by default. It
    /// also serves as the proof that nothing was drawn at a point.
    /// </summary>
    private static readonly SKColor Sky = new(140, 204, 242);

    /// <summary>
    /// MemberData looks the name up in the test class itself, so the shared list is passed on here.
    /// </summary>
    public static TheoryData<int, int> Sizes => ProbeCollection.Sizes;

    [Theory]
    [MemberData(nameof(Sizes))]
    public void The_design_screen_is_fitted_into_the_window_with_black_bars(int width, int height)
    {
        var (_, shot, _) = shots.For(width, height);

        Assert.Equal((width, height), (shot.Width, shot.Height));
        Assert.True(shot.DistinctColours() > 10, "the screenshot is nearly blank");
        AssertColour(shot.At(960, 40), Sky.Red, Sky.Green, Sky.Blue, "the camera background at the top of the design screen");
        // Bars thinner than 4 pixels are skipped, as the sample in the middle of one would lie too
        // near its edge. A 16:9 window has no bars to check.
        if (shot.OffsetY >= 4)
        {
            AssertColour(shot.Window(width / 2, (int)(shot.OffsetY / 2)), 0, 0, 0, "the bar above");
            AssertColour(shot.Window(width / 2, height - 1 - (int)(shot.OffsetY / 2)), 0, 0, 0, "the bar below");
        }
        if (shot.OffsetX >= 4)
        {
            AssertColour(shot.Window((int)(shot.OffsetX / 2), height / 2), 0, 0, 0, "the bar on the left");
            AssertColour(shot.Window(width - 1 - (int)(shot.OffsetX / 2), height / 2), 0, 0, 0, "the bar on the right");
        }
    }

    [Theory]
    [MemberData(nameof(Sizes))]
    public void Sprites_are_drawn_through_the_camera_by_sorting_order_and_fill(int width, int height)
    {
        var (_, shot, _) = shots.For(width, height);
        var half = SquareSide / 2;

        // The green square spans 312 to 528 across and 216 to 432 down. Sampling up and left of
        // its centre keeps clear of the blue square, which covers its bottom right corner.
        AssertColour(shot.At(SquareCentre - new Vector2(40, 40)), 0, 192, 0, "inside the green square");
        AssertColour(shot.At(SquareCentre.X - half + 10, SquareCentre.Y), 0, 0, 0, "the square's black border");
        AssertColour(shot.At(SquareCentre.X - half - 10, SquareCentre.Y), Sky.Red, Sky.Green, Sky.Blue, "just left of the square");
        AssertColour(shot.At(OverlapCentre), 0, 0, 255, "the blue square in front (higher sorting order, earlier in the hierarchy)");
        AssertColour(shot.At(HalfSquareCentre.X - half / 2, HalfSquareCentre.Y), 0, 192, 0, "the shown left half of the filled square");
        AssertColour(shot.At(HalfSquareCentre.X + half / 2, HalfSquareCentre.Y), Sky.Red, Sky.Green, Sky.Blue, "the hidden right half");
    }

    [Theory]
    [MemberData(nameof(Sizes))]
    public void A_sprite_turns_counter_clockwise_by_its_rotation(int width, int height)
    {
        var (_, shot, _) = shots.For(width, height);
        // The bar is 324 long and red for a third of it, so 108 from the centre is the middle of
        // an end third: x 892 is red, x 1108 blue.
        var third = TurnedBarLength / 3;

        AssertColour(shot.At(TurnedBarCentre.X - third, TurnedBarCentre.Y), 255, 0, 0, "the bar's top, turned to the left");
        AssertColour(shot.At(TurnedBarCentre.X + third, TurnedBarCentre.Y), 0, 0, 255, "the bar's bottom, turned to the right");
        // An unturned bar would be red at this point, y 392, so sky here shows that it really lies
        // flat.
        AssertColour(shot.At(TurnedBarCentre.X, TurnedBarCentre.Y - third), Sky.Red, Sky.Green, Sky.Blue, "above the flat bar");
    }

    [Theory]
    [MemberData(nameof(Sizes))]
    public void Text_buttons_slider_and_toast_are_drawn_in_their_rectangles(int width, int height)
    {
        var (_, shot, _) = shots.For(width, height);

        var ink = shot.Count(TextCentre, TextSize, c => c.Red < 60 && c.Green < 60 && c.Blue < 60);
        // The least count grows with the window's area: 1600 pixels at scale 1, about 711 at
        // 1280x720, where the scale is 2/3.
        Assert.True(ink > 400 * shot.Scale * shot.Scale * 4, $"only {ink} dark text pixels in the label's rectangle");
        // The band from y 320 to 440 lies just below the label, which ends at 300; dark pixels
        // there would mean the text had wrapped or slipped.
        Assert.Equal(0, shot.Count(TextCentre + new Vector2(0, 140), new Vector2(600, TextSize.Y), c => c.Red < 60 && c.Green < 60 && c.Blue < 60));
        AssertColour(shot.At(ButtonCentre), 0, 192, 0, "the button's picture");
        var disabled = shot.At(DisabledButtonCentre);
        // The enabled picture's (0,192,0) fails both bounds, and bare sky with green 204 fails the
        // second, so only a greyed button passes.
        Assert.True(disabled.Red > 90 && disabled.Green < 175, $"the disabled button is still green: {Describe(disabled)}");
        // At value 0.5 the fill ends in the middle of the track, so the samples a quarter of the
        // width to each side, x 1040 and 1440, fall on different colours.
        AssertColour(shot.At(SliderCentre.X - SliderSize.X / 4, SliderCentre.Y), 0, 191, 0, "the slider's fill below its value");
        AssertColour(shot.At(SliderCentre.X + SliderSize.X / 4, SliderCentre.Y), 255, 255, 255, "the slider's track above its value");
        // The band covers x 760 to 1160 and y 930 to 990, which no other fixture widget reaches,
        // so dark and white pixels there belong to the toast.
        var toastBand = new Vector2(960, 960);
        Assert.True(shot.Count(toastBand, new Vector2(400, 60), c => c.Red < 80 && c.Green < 80 && c.Blue < 90) > 100, "no dark toast pill near the bottom");
        Assert.True(shot.Count(toastBand, new Vector2(400, 60), c => Near(c, 255, 255, 255, 30)) > 20, "no white toast text");
    }

    [Theory]
    [MemberData(nameof(Sizes))]
    public void A_playing_video_shows_its_frames_in_the_target_image(int width, int height)
    {
        var (result, shot, _) = shots.For(width, height);

        // The target image is tinted black until the first frame is ready, so red and blue prove
        // that frames arrived, and that they are not mirrored.
        AssertColour(shot.At(VideoCentre.X - VideoSize.X / 4, VideoCentre.Y), 255, 0, 0, $"the video's left half (probe {result})");
        AssertColour(shot.At(VideoCentre.X + VideoSize.X / 4, VideoCentre.Y), 0, 0, 255, $"the video's right half (probe {result})");
    }

    [Fact]
    public void A_held_button_is_darkened_and_shrunk()
    {
        var (_, normal, pressed) = shots.For(1280, 720);
        // Four pixels inside the resting button's left edge, at x 1364. The button must shrink by
        // more than 4 of its 100 pixels on that side for the sky to show here.
        var edge = new Vector2(ButtonCentre.X - ButtonSide / 2 + 4, ButtonCentre.Y);

        var centre = pressed.At(ButtonCentre);
        // The resting green is 192, so the bounds accept a darkening to between about 68% and 91%
        // of it.
        Assert.True(centre.Red < 30 && centre.Green is > 130 and < 175, $"the pressed button's centre is {Describe(centre)}, not a darker green");
        AssertColour(normal.At(edge), 0, 0, 0, "the button's border at rest");
        AssertColour(pressed.At(edge), Sky.Red, Sky.Green, Sky.Blue, "outside the shrunk pressed button");
    }

    private static void AssertColour(SKColor actual, byte r, byte g, byte b, string what) =>
        Assert.True(Near(actual, r, g, b), $"{what}: expected ({r},{g},{b}), found {Describe(actual)}");
}
