/*
 * Tests the dot trails and the pictures drawn from them, for the shipped subjects and the packs'
 * together. The sets are made once in a lazy list; theories are handed subject names and find the
 * set again through Set. Trails are checked as geometry, against the silhouette and in world
 * units, while pictures are rendered and compared pixel by pixel. The level tables in the
 * repository supply the number of dots wanted, and small sketches built in place cover the special
 * cases.
 */
using Gorbo.ContentTool.Dots;
using Gorbo.ContentTool.Packs;
using Gorbo.ContentTool.Pictures;
using Gorbo.ContentTool.Rendering;
using SkiaSharp;

namespace Gorbo.ContentTool.Tests;

/// <summary>The join-the-dots subjects: their trails must be playable and their three pictures must line up.</summary>
public class DotSubjectTests
{
    public static TheoryData<string> Subjects() => new(AllSets.Value.Select(s => s.Subject.Name));

    /// <summary>The shipped subjects and the packs', made once for all the tests.</summary>
    private static readonly Lazy<IReadOnlyList<DotSet>> AllSets = new(() =>
        [.. DotSubjects.Made, .. ContentPack.All.SelectMany(pack => PackContent.Make(pack).Sets)]);

    /// <summary>Every level of the shipped places and the packs: its place, its subject and its point family.</summary>
    public static TheoryData<string, string, int> Levels()
    {
        // Both tables are tab-separated with a heading row, which Skip(1) drops. Rows whose filter
        // column is empty are removed before int.Parse, which would throw on an empty cell.
        // Columns are taken by position, so inserting one in a table means changing the numbers
        // here.
        var root = ContentPaths.Repository.Root;
        var shipped = File.ReadLines(Path.Combine(root, "levels.tsv")).Skip(1).Select(line => line.Split('\t'))
            .Where(f => f[3].Length > 0).Select(f => (f[2], f[4], int.Parse(f[5])));
        var packs = File.ReadLines(Path.Combine(root, "packs", "packs.tsv")).Skip(1).Select(line => line.Split('\t'))
            .Where(f => f[7].Length > 0).Select(f => (f[0], f[8], int.Parse(f[9])));
        var data = new TheoryData<string, string, int>();
        foreach (var (place, subject, points) in shipped.Concat(packs)) data.Add(place, subject, points);
        return data;
    }

    /// <summary>The six-, nine- and ten-point chains close on point 1 again; a trail may carry one dot more, which the scene tool drops.</summary>
    [Theory]
    [MemberData(nameof(Levels))]
    public void Subject_has_the_dots_its_level_is_built_for(string place, string subject, int points)
    {
        // A closing chain counts its first point twice: a 6-point level has 5 distinct dots, so a
        // trail of 5 or 6 passes. The 8-point family does not close, so there 8 or 9 pass.
        var distinct = points == 8 ? 8 : points - 1;
        var count = Set(subject).Trail.Points.Count;

        Assert.True(count == distinct || count == distinct + 1, $"{place} {subject}: {count} dots for a {points}-point level");
    }

    /// <summary>Dots found on a silhouette land on its corners, starting at the top, so joining them draws it.</summary>
    [Theory]
    [InlineData(3, "M400,100 L700,650 L100,650 Z", new[] { 400.0, 100, 700, 650, 100, 650 })]
    [InlineData(4, "M200,200 L600,200 L600,600 L200,600 Z", new[] { 200.0, 200, 600, 200, 600, 600, 200, 600 })]
    [InlineData(5, "M400,80 L720,330 L600,720 L200,720 L80,330 Z", new[] { 400.0, 80, 720, 330, 600, 720, 200, 720, 80, 330 })]
    public void Found_dots_sit_on_the_corners_of_the_outline(int count, string outline, double[] corners)
    {
        // AutoDots has the trail found from the silhouette; no dots are given by hand.
        var subject = new Sketch("fixture").Body(outline, "#ffffff").Build() with { AutoDots = count };
        var trail = DotSet.Make(subject).Trail;

        Assert.Empty(trail.Problems);
        // The corners are a flat list of x, y pairs, as attributes cannot hold points.
        var expected = corners.Chunk(2).Select(c => new SKPoint((float)c[0], (float)c[1])).ToList();
        // Each corner needs a dot within 6 picture units. Apart from the first dot, the order is
        // not checked here.
        Assert.All(expected, corner => Assert.Contains(trail.Points, p => SKPoint.Distance(p, corner) < 6));
        Assert.True(SKPoint.Distance(trail.Points[0], expected[0]) < 6, "the trail starts at the top");
    }

    /// <summary>Across a thin bar the dots on its two edges are far apart along the trail but sit on each other on screen.</summary>
    [Fact]
    public void Dots_on_both_sides_of_a_thin_part_are_a_problem_though_they_are_no_neighbours()
    {
        // Dots 2 and 5 face each other across the bar, 60 picture units apart, with two dots
        // between them on the trail. Comparing neighbours alone would miss them.
        var subject = new Sketch("bar").Body("M100,380 L700,380 L700,440 L100,440 Z", "#ffffff")
            .Dots((100, 380), (400, 380), (700, 380), (700, 440), (400, 440), (100, 440)).Build();

        Assert.Contains(DotSet.Make(subject).Trail.Problems, p => p.StartsWith("dots 2 and 5 lie on top of each other"));
    }

    [Theory]
    [MemberData(nameof(Subjects))]
    public void Trail_lies_on_the_outline_inside_the_picture_with_room_for_a_finger(string subject)
    {
        var set = Set(subject);
        using var silhouette = new Silhouette(set.Subject);

        Assert.Empty(set.Trail.Problems);
        // The assertions below measure the points afresh, so they do not lean on the trail's own
        // list of problems.
        var world = set.Trail.WorldPoints;
        Assert.All(world, p => Assert.True(Math.Abs(p.X) <= 3.5 && Math.Abs(p.Y) <= 3.5, $"({p.X}, {p.Y}) is outside the picture"));
        for (var i = 0; i < world.Count; i++)
        {
            // The remainder wraps the last dot round to the first, so the closing step is measured
            // too.
            var next = world[(i + 1) % world.Count];
            Assert.True(Math.Sqrt(Math.Pow(world[i].X - next.X, 2) + Math.Pow(world[i].Y - next.Y, 2)) >= DotTrail.MinimumSpacing,
                $"dots {i + 1} and {(i + 1) % world.Count + 1} are too close");
        }
        // Distances here are in picture units, 800 to the picture's width, not in world units.
        foreach (var point in set.Trail.Points)
            Assert.True(silhouette.Nearest(new Node(point.X, point.Y)).Distance < 1, $"({point.X}, {point.Y}) is off the outline");
    }

    [Theory]
    [MemberData(nameof(Subjects))]
    public void Outline_and_guide_lie_on_the_ink_of_the_finished_picture(string subject)
    {
        var set = Set(subject);
        // One size for the three renders lets Misplaced compare the same pixel index in two
        // bitmaps.
        using var finished = SvgRasterizer.Render(set.Finished, 400, 400);
        using var outline = SvgRasterizer.Render(set.Outline, 400, 400);
        using var guide = SvgRasterizer.Render(set.Guide, 400, 400);

        // Anti-aliased edges may differ by a pixel; a shifted or missing line differs by thousands.
        Assert.True(Misplaced(outline, finished, 250) < 40, "outline ink where the finished picture has none");
        Assert.True(Misplaced(guide, finished, 200) < 40, "dotted guide off the finished picture's outline");
        // An empty outline would have no misplaced ink either, so a minimum of solid pixels is
        // needed.
        Assert.True(Count(outline, 250) > 3000, "the outline picture is nearly empty");
    }

    [Fact]
    public void Outline_hides_the_edges_that_parts_painted_later_cover()
    {
        // The circles span x 150 to 450 and 350 to 650 at mid-height, so they overlap between 350
        // and 450.
        var subject = new Sketch("test")
            .Body(Curve.Circle(300, 400, 150), "#ff0000")
            .Body(Curve.Circle(500, 400, 150), "#00ff00")
            .Dots(new Node(150, 400), new Node(400, 250), new Node(650, 400), new Node(400, 550))
            .Build();
        using var outline = SvgRasterizer.Render(DotPictures.Outline(subject), 800, 800);

        // The first circle's right-hand edge runs under the second circle; its left-hand edge stays in view.
        Assert.Equal(0, outline.GetPixel(450, 400).Alpha);
        Assert.Equal(255, outline.GetPixel(150, 400).Alpha);
        // This is the left edge of the second circle. It lies over the first one's body but is
        // painted later, so it stays.
        Assert.Equal(255, outline.GetPixel(350, 400).Alpha);
    }

    /// <summary>
    /// Positions are distances along an outline of length 400. 350, 50, 150, 250 passes because it
    /// only crosses the start, in steps of 100. 0, 150, 300, 50, 200, 350 fails because its steps
    /// add up to 800, two rounds. A repeated position fails as well.
    /// </summary>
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
        // The 800-unit picture is 7 world units wide with its centre at the origin: x 600 gives
        // (600 - 400) * 7 / 800 = 1.75, and y 300 gives (400 - 300) * 7 / 800 = 0.875. The
        // comparison is exact in both directions.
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
        // Zip stops at the shorter list, so the counts have to be compared first.
        Assert.Equal(set.Trail.WorldPoints.Count, points.Count);
        Assert.All(points.Zip(set.Trail.WorldPoints), pair =>
        {
            // Coordinates are compared to three decimals, so rounding finer than that in the file
            // is allowed.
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
        // Only the middle 80 by 80 pixels are searched, which keeps the dot's rim out of the
        // count.
        for (var y = 40; y < 120; y++)
        for (var x = 40; x < 120; x++)
            if (dot.GetPixel(x, y) is { Red: < 80, Green: < 80, Blue: < 100 }) dark++;
        // Out of 6400 pixels, too few dark ones mean the number is missing, and too many mean the
        // middle is filled with ink.
        Assert.InRange(dark, 800, 4000);
    }

    /// <summary>
    /// Single throws if two sets share a subject name, so names must be unique across the shipped
    /// subjects and the packs.
    /// </summary>
    private static DotSet Set(string subject) => AllSets.Value.Single(set => set.Subject.Name == subject);

    private static int Count(SKBitmap bitmap, byte alpha) =>
        Enumerable.Range(0, bitmap.Width * bitmap.Height).Count(i => bitmap.GetPixel(i % bitmap.Width, i / bitmap.Width).Alpha >= alpha);

    // Pixels drawn solidly in the line picture where the finished picture is not dark ink.
    private static int Misplaced(SKBitmap lines, SKBitmap finished, byte alpha) =>
        Enumerable.Range(0, lines.Width * lines.Height).Count(i =>
        {
            var (x, y) = (i % lines.Width, i / lines.Width);
            // Pixels fainter than the threshold are skipped, so soft edges do not count as
            // misplaced.
            if (lines.GetPixel(x, y).Alpha < alpha) return false;
            var pixel = finished.GetPixel(x, y);
            // Ink must be nearly opaque with channels adding up to 270 at most: (40, 40, 60) is
            // 140 and passes as ink, (100, 100, 100) is 300 and does not.
            return pixel.Alpha < 200 || pixel.Red + pixel.Green + pixel.Blue > 3 * 90;
        });
}
