/*
 * Checks the mapping between a window of any pixel size and the 1920x1080 design screen. Each test
 * builds a Viewport from a window size, then checks its scale and offsets or sends points through
 * ToWindow and ToDesign. The cases cover an exact fit, bars on either axis, and a window of size
 * zero.
 */
using System.Numerics;
using Gorbo.Engine.Raylib.Rendering;

namespace Gorbo.Engine.Raylib.Tests.Window;

public sealed class ViewportTests
{
    [Theory]
    [InlineData(1920, 1080, 1f, 0f, 0f)]
    [InlineData(1280, 720, 2f / 3, 0f, 0f)]
    [InlineData(1280, 800, 2f / 3, 0f, 40f)]
    [InlineData(1600, 720, 2f / 3, 160f, 0f)]
    [InlineData(3840, 1600, 1600f / 1080, (3840 - 1920 * (1600f / 1080)) / 2, 0f)]
    public void The_design_screen_fits_the_window_centred_between_bars(int width, int height, float scale, float offsetX, float offsetY)
    {
        // The smaller axis ratio wins: 1280x800 gives min(0.667, 0.741), so the picture is 720
        // high and the spare 80 pixels split into two bars of 40.
        var viewport = Viewport.For(width, height);

        Assert.Equal(scale, viewport.Scale, 4);
        Assert.Equal(offsetX, viewport.OffsetX, 3);
        Assert.Equal(offsetY, viewport.OffsetY, 3);
        // Unlike the checks above, this one has no tolerance: the design origin must land exactly
        // on the offset.
        Assert.Equal(new Vector2(offsetX, offsetY), viewport.ToWindow(Vector2.Zero));
    }

    [Theory]
    [InlineData(1280, 800)]
    [InlineData(1600, 720)]
    [InlineData(777, 333)]
    public void Window_points_convert_back_to_the_design_points_they_came_from(int width, int height)
    {
        var viewport = Viewport.For(width, height);

        foreach (var design in new[] { new Vector2(0, 0), new Vector2(1920, 1080), new Vector2(960, 540), new Vector2(123.5f, 1000) })
        {
            var back = viewport.ToDesign(viewport.ToWindow(design));
            // The round trip multiplies and divides floats, so a hundredth of a design pixel is
            // allowed.
            Assert.True(Vector2.Distance(design, back) < 0.01f, $"{design} came back as {back}");
        }
    }

    [Fact]
    public void A_point_on_a_bar_lies_outside_the_design_screen()
    {
        var viewport = Viewport.For(1280, 800);

        // With bars of 40 pixels at scale 2/3, window y 10 becomes (10 - 40) / 0.667 = -45, and
        // 795 becomes about 1132. ToDesign must not clamp, or a touch on a bar would count as one
        // on the screen's edge.
        Assert.True(viewport.ToDesign(new Vector2(640, 10)).Y < 0);
        Assert.True(viewport.ToDesign(new Vector2(640, 795)).Y > 1080);
    }

    [Fact]
    public void A_minimised_window_draws_nothing_and_converts_without_dividing_by_zero()
    {
        var viewport = Viewport.For(0, 0);

        Assert.False(viewport.IsDrawable);
        Assert.Equal(Vector2.Zero, viewport.ToDesign(new Vector2(5, 5)));
    }
}
