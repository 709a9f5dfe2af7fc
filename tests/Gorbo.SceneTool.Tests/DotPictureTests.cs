using System.Numerics;
using Gorbo.SceneTool.Levels;

namespace Gorbo.SceneTool.Tests;

/// <summary>Fitting a subject's points to its chain: the point that matters least goes, the rest keep their order.</summary>
public sealed class DotPictureTests
{
    private static DotPicture Picture(params (float X, float Y)[] points) =>
        new("test", new Vector2(7), [.. points.Select(p => new Vector2(p.X, p.Y))]);

    public static TheoryData<(float, float)[], int> Outlines() => new()
    {
        // A square with a point on its bottom edge: dropping it changes nothing.
        { [(-2, 2), (2, 2), (2, -2), (0, -2), (-2, -2)], 3 },
        // A shallow bump on the right beats the deep notch on top.
        { [(-2, 2), (0, 0.5f), (2, 2), (2.2f, 0), (2, -2), (-2, -2)], 3 },
        // Point 1 itself may go; the wrap-around neighbours count.
        { [(0.1f, 2), (2, 2), (2, -2), (-2, -2), (-2, 2)], 0 },
    };

    [Theory]
    [MemberData(nameof(Outlines))]
    public void One_point_too_many_drops_the_point_whose_triangle_is_smallest((float, float)[] points, int dropped)
    {
        var picture = Picture(points);

        var fitted = picture.WithPoints(points.Length - 1);

        Assert.Equal(picture.Points.Where((_, i) => i != dropped), fitted.Points);
    }

    [Fact]
    public void Of_equal_candidates_the_first_goes_and_an_exact_count_is_kept()
    {
        var square = Picture((-2, 2), (0, 2), (2, 2), (2, -2), (0, -2), (-2, -2));

        Assert.Equal(1, OutlineChange.LeastChangingPoint(square.Points));
        Assert.Same(square, square.WithPoints(6));
    }

    [Fact]
    public void Two_points_too_many_is_an_error_naming_the_subject()
    {
        var error = Assert.Throws<InvalidDataException>(() => Picture((0, 2), (2, 0), (0, -2), (-2, 0), (-1, 1)).WithPoints(3));

        Assert.Contains("'test' has 5 points", error.Message);
    }

    [Fact]
    public void The_shipped_points_file_is_read_in_world_units_around_the_picture_centre()
    {
        var drum = DotPicture.Read(ShippedContent.Folder, "drum");

        Assert.Equal(new Vector2(7, 7), drum.Size);
        Assert.Equal(9, drum.Points.Count);
        Assert.All(drum.Points, p => Assert.True(MathF.Abs(p.X) <= 3.5f && MathF.Abs(p.Y) <= 3.5f));
    }
}
