using Gorbo.ContentTool.Dots;
using Gorbo.ContentTool.Pictures;
using Gorbo.ContentTool.Rendering;
using SkiaSharp;

namespace Gorbo.ContentTool.Tests;

/// <summary>The join-the-dots subjects: their trails must be playable and their three pictures must line up.</summary>
public class DotSubjectTests
{
    public static TheoryData<string> Subjects() => new(DotSubjects.All.Select(s => s.Name));

    [Theory]
    [InlineData("flower", 8)]
    [InlineData("bee", 6)]
    [InlineData("weight", 8)]
    [InlineData("drum", 9)]
    [InlineData("bone", 6)]
    [InlineData("water", 6)]
    [InlineData("cabbage", 8)]
    [InlineData("butterfly", 10)]
    [InlineData("corn", 9)]
    [InlineData("hotpepper", 8)]
    [InlineData("ladoo", 6)]
    [InlineData("mangowatermelon", 10)]
    [InlineData("ball", 6)]
    [InlineData("daisy", 6)]
    [InlineData("tulip", 8)]
    [InlineData("sunflower", 10)]
    [InlineData("rose", 9)]
    [InlineData("lotus", 10)]
    [InlineData("bluebell", 9)]
    public void Subject_has_the_number_of_dots_its_levels_are_built_for(string subject, int dots)
    {
        Assert.Equal(dots, DotSubjects.All.Single(s => s.Name == subject).Dots);
        Assert.Equal(dots, Set(subject).Trail.Points.Count);
    }

    [Theory]
    [MemberData(nameof(Subjects))]
    public void Trail_lies_on_the_outline_inside_the_picture_with_room_for_a_finger(string subject)
    {
        var set = Set(subject);
        using var silhouette = new Silhouette(set.Subject);

        Assert.Empty(set.Trail.Problems);
        var world = set.Trail.WorldPoints;
        Assert.All(world, p => Assert.True(Math.Abs(p.X) <= 3.5 && Math.Abs(p.Y) <= 3.5, $"({p.X}, {p.Y}) is outside the picture"));
        for (var i = 0; i < world.Count; i++)
        {
            var next = world[(i + 1) % world.Count];
            Assert.True(Math.Sqrt(Math.Pow(world[i].X - next.X, 2) + Math.Pow(world[i].Y - next.Y, 2)) >= DotTrail.MinimumSpacing,
                $"dots {i + 1} and {(i + 1) % world.Count + 1} are too close");
        }
        foreach (var point in set.Trail.Points)
            Assert.True(silhouette.Nearest(new Node(point.X, point.Y)).Distance < 1, $"({point.X}, {point.Y}) is off the outline");
    }

    [Theory]
    [MemberData(nameof(Subjects))]
    public void Outline_and_guide_lie_on_the_ink_of_the_finished_picture(string subject)
    {
        var set = Set(subject);
        using var finished = SvgRasterizer.Render(set.Finished, 400, 400);
        using var outline = SvgRasterizer.Render(set.Outline, 400, 400);
        using var guide = SvgRasterizer.Render(set.Guide, 400, 400);

        // Anti-aliased edges may differ by a pixel; a shifted or missing line differs by thousands.
        Assert.True(Misplaced(outline, finished, 250) < 40, "outline ink where the finished picture has none");
        Assert.True(Misplaced(guide, finished, 200) < 40, "dotted guide off the finished picture's outline");
        Assert.True(Count(outline, 250) > 3000, "the outline picture is nearly empty");
    }

    [Fact]
    public void Outline_hides_the_edges_that_parts_painted_later_cover()
    {
        var subject = new Sketch("test")
            .Body(Curve.Circle(300, 400, 150), "#ff0000")
            .Body(Curve.Circle(500, 400, 150), "#00ff00")
            .Dots(new Node(150, 400), new Node(400, 250), new Node(650, 400), new Node(400, 550))
            .Build();
        using var outline = SvgRasterizer.Render(DotPictures.Outline(subject), 800, 800);

        // The first circle's right-hand edge runs under the second circle; its left-hand edge stays in view.
        Assert.Equal(0, outline.GetPixel(450, 400).Alpha);
        Assert.Equal(255, outline.GetPixel(150, 400).Alpha);
        Assert.Equal(255, outline.GetPixel(350, 400).Alpha);
    }

    [Theory]
    [InlineData(new[] { 0.0, 100, 200, 300 }, true)]
    [InlineData(new[] { 300.0, 200, 100, 0 }, true)]
    [InlineData(new[] { 350.0, 50, 150, 250 }, true)]
    [InlineData(new[] { 0.0, 200, 100, 300 }, false)]
    [InlineData(new[] { 0.0, 150, 300, 50, 200, 350 }, false)]
    [InlineData(new[] { 0.0, 100, 100, 300 }, false)]
    public void Dots_must_go_round_the_outline_once_in_one_direction(double[] along, bool expected) =>
        Assert.Equal(expected, DotTrail.RunsOnceAround(along, 400));

    [Theory]
    [InlineData(400, 400, 0, 0)]
    [InlineData(0, 0, -3.5, 3.5)]
    [InlineData(800, 800, 3.5, -3.5)]
    [InlineData(600, 300, 1.75, 0.875)]
    public void Picture_units_map_to_world_units_with_y_up(double x, double y, double worldX, double worldY)
    {
        Assert.Equal((worldX, worldY), DotTrail.ToWorld(x, y));
        Assert.Equal((x, y), DotTrail.FromWorld(worldX, worldY));
    }

    [Fact]
    public void Points_file_reads_back_what_was_written()
    {
        var set = Set("bee");
        var text = DotPointsFile.Text(set.Trail);

        var (subject, width, height, points) = DotPointsFile.Read(text);

        Assert.Contains("\"pictureSize\": [7.0, 7.0]", text);
        Assert.Equal(("bee", 7.0, 7.0), (subject, width, height));
        Assert.Equal(set.Trail.WorldPoints.Count, points.Count);
        Assert.All(points.Zip(set.Trail.WorldPoints), pair =>
        {
            Assert.Equal(pair.Second.X, pair.First.X, 3);
            Assert.Equal(pair.Second.Y, pair.First.Y, 3);
        });
    }

    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(10)]
    public void Numbered_dot_shows_its_number_in_ink(int number)
    {
        using var dot = SvgRasterizer.Render(PictureCatalog.All().Single(p => p.Name == $"dot-{number}").Svg, 160, 160);

        var dark = 0;
        for (var y = 40; y < 120; y++)
        for (var x = 40; x < 120; x++)
            if (dot.GetPixel(x, y) is { Red: < 80, Green: < 80, Blue: < 100 }) dark++;
        Assert.InRange(dark, 800, 4000);
    }

    private static DotSet Set(string subject) => DotSubjects.Made.Single(set => set.Subject.Name == subject);

    private static int Count(SKBitmap bitmap, byte alpha) =>
        Enumerable.Range(0, bitmap.Width * bitmap.Height).Count(i => bitmap.GetPixel(i % bitmap.Width, i / bitmap.Width).Alpha >= alpha);

    // Pixels drawn solidly in the line picture where the finished picture is not dark ink.
    private static int Misplaced(SKBitmap lines, SKBitmap finished, byte alpha) =>
        Enumerable.Range(0, lines.Width * lines.Height).Count(i =>
        {
            var (x, y) = (i % lines.Width, i / lines.Width);
            if (lines.GetPixel(x, y).Alpha < alpha) return false;
            var pixel = finished.GetPixel(x, y);
            return pixel.Alpha < 200 || pixel.Red + pixel.Green + pixel.Blue > 3 * 90;
        });
}
