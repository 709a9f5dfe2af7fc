/*
 * Checks Quick's curve, rectangle and clamping functions with plain numbers. A rectangle is a
 * Vector4 holding the centre in x and y and the half extents in z and w, where a negative extent
 * counts by its size. Only the camera test needs a stage, and none attaches a world, so the class
 * stays out of the non-parallel collection.
 */
using System.Numerics;
using Gorbo.Game.Toolkit;

namespace Gorbo.Game.Tests.Toolkit;

public sealed class QuickGeometryTests
{
    private static readonly Vector3 Start = new(0, 0, 0);
    private static readonly Vector3 Mid = new(1, 2, 0);
    private static readonly Vector3 End = new(2, 0, 0);

    /// <summary>
    /// At 0.25 the middle point weighs 2 * 0.75 * 0.25 = 0.375 and the end 0.0625, so x = 0.375 +
    /// 0.125 = 0.5 and y = 0.375 * 2 = 0.75. Values of -3 and 7 count as 0 and 1.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 1f, 1f)]
    [InlineData(0f, 0f, 0f)]
    [InlineData(1f, 2f, 0f)]
    [InlineData(0.25f, 0.5f, 0.75f)]
    [InlineData(-3f, 0f, 0f)]
    [InlineData(7f, 2f, 0f)]
    public void Points_on_the_curve_follow_the_quadratic_bezier_with_the_value_clamped(float value, float x, float y)
    {
        Assert.Equal(new Vector3(x, y, 0), Quick.GetPointOnCurve(Start, Mid, End, value));
    }

    [Theory]
    [InlineData(0, 0, -2, 1, 2, 1, true)] // negative half-width counts by its size; edges are inside
    [InlineData(0, 0, -2, 1, -2, -1, true)]
    [InlineData(0, 0, -2, 1, 2.01f, 0, false)]
    [InlineData(0, 0, -2, 1, 0, -1.01f, false)]
    [InlineData(1, 1, 0.5f, -0.5f, 1.5f, 0.5f, true)]
    [InlineData(1, 1, 0.5f, -0.5f, 0.4f, 1, false)]
    [InlineData(5, 5, 0, 0, 5, 5, true)]
    public void A_rect4_holds_the_points_within_its_half_extents(float x, float y, float w, float h, float px, float py, bool inside)
    {
        // The last case has zero extents: the rectangle shrinks to a point and still holds its own
        // centre.
        Assert.Equal(inside, Quick.Rect4Contains(new Vector2(px, py), new Vector4(x, y, w, h)));
    }

    [Theory]
    [InlineData(10, 10, 2, 1)]
    [InlineData(-10, -10, -2, -1)]
    [InlineData(1, -0.5f, 1, -0.5f)]
    public void Clamping_into_a_rect4_with_negative_extents_uses_their_size(float vx, float vy, float x, float y)
    {
        // Covers x from -2 to 2 and y from -1 to 1. Without taking the size of -2 the x limits
        // would be swapped.
        var rect = new Vector4(0, 0, -2, 1);

        Assert.Equal(new Vector2(x, y), Quick.ClampInRect4(new Vector2(vx, vy), rect));
    }

    [Theory]
    [InlineData(5, -5, 9, 1, 2, 0, 1, -2, 9)]
    [InlineData(0.5f, 1, -3, 1, 2, 0, 0.5f, 1, -3)]
    // a negative bound puts the lower limit above the upper one: below it gives the lower, else the upper
    [InlineData(0, 0, 0, -1, -1, 0, 1, 1, 0)]
    [InlineData(5, 5, 0, -1, -1, 0, -1, -1, 0)]
    public void Clamping_into_a_bound_keeps_z(float px, float py, float pz, float bx, float by, float bz, float x, float y, float z)
    {
        // With a bound of -1 the lower limit is 1 and the upper -1: 0 is below 1 and becomes 1,
        // while 5 passes that check and is cut to -1. The order of the two checks decides this
        // result.
        Assert.Equal(new Vector3(x, y, z), Quick.ClampInBoundVec(new Vector3(px, py, pz), new Vector3(bx, by, bz)));
    }

    [Theory]
    [InlineData(0, 0, 1, 2)]
    [InlineData(9, 9, 4, 6)]
    [InlineData(2, 3, 2, 3)]
    public void Clamping_into_corners_reads_bottom_left_top_left_top_right_bottom_right(float vx, float vy, float x, float y)
    {
        // These corners span x from 1 to 4 and y from 2 to 6, all four limits being different, so
        // a mixed-up corner order would show.
        Vector3[] corners = [new(1, 2, 0), new(1, 6, 0), new(4, 6, 0), new(4, 2, 0)];

        Assert.Equal(new Vector2(x, y), Quick.ClampInCorners(new Vector2(vx, vy), corners));
    }

    [Fact]
    public void Clamping_into_fewer_than_four_corners_fails_with_an_index_error()
    {
        // Three corners already fix the rectangle, yet the fourth is read as well, so the array
        // must hold four.
        Vector3[] corners = [new(1, 2, 0), new(1, 6, 0), new(4, 6, 0)];

        Assert.Throws<IndexOutOfRangeException>(() => Quick.ClampInCorners(Vector2.Zero, corners));
    }

    [Fact]
    public void The_camera_rect_is_centred_on_the_camera_with_the_half_size_it_shows()
    {
        var stage = QuickStage.Start();

        var rect = Quick.GetCamRect(stage.Camera);

        // The half height is 5 and the half width 5 * 1920 / 1080, about 8.89, from the screen's
        // aspect ratio.
        Assert.Equal(new Vector4(3, 4, 5f * 1920 / 1080, 5), rect);
    }
}
