/*
 * Exercises ScratchMask directly, without a host or pointer input. Cells run from 0 (untouched) to
 * 255 (erased), and a cell is judged by its centre, half a unit in from its index. Two helpers
 * give independent answers to compare with: Recount adds up the cells afresh, and BrushAt computes
 * the value a brush should leave at a given distance. Version is used to tell whether a stamp
 * changed anything.
 */
using System.Numerics;
using Gorbo.Engine.UI;

namespace Gorbo.Engine.Tests.UI;

/// <summary>The erase mask: an exact share as stamps land, soft rims, and unbroken strokes.</summary>
public sealed class ScratchMaskTests
{
    /// <summary>
    /// Sums in whole numbers and divides in double, so the reference share carries no rounding
    /// built up over many stamps.
    /// </summary>
    private static float Recount(ScratchMask mask)
    {
        long sum = 0;
        foreach (var cell in mask.Cells)
        {
            sum += cell;
        }
        return (float)((double)sum / (255.0 * mask.Width * mask.Height));
    }

    [Fact]
    public void A_hard_brush_of_two_and_a_half_cells_erases_exactly_sixteen_cells_of_a_hundred()
    {
        var mask = new ScratchMask(10, 10);
        Assert.True(mask.Stamp(new Vector2(5, 5), new Vector2(2.5f, 2.5f), hardness: 1));

        // Cell centres within 2.5 of (5, 5): offsets of ±0.5 and ±1.5 on both axes.
        Assert.Equal(16, mask.Cells.ToArray().Count(c => c == 255));
        Assert.Equal(84, mask.Cells.ToArray().Count(c => c == 0));
        Assert.Equal(0.16f, mask.ErasedShare);
        // Cell (3, 3) has its centre 1.5 off on both axes, a distance of about 2.12, and is
        // inside; cell (2, 5) is off by 2.5 and 0.5, about 2.55, and just misses.
        Assert.Equal(255, mask[3, 3]);
        Assert.Equal(0, mask[2, 5]);
    }

    [Fact]
    public void The_running_share_matches_a_recount_after_many_overlapping_soft_stamps()
    {
        var mask = new ScratchMask(64, 40);
        var random = new Random(7);
        for (var i = 0; i < 300; i++)
        {
            // Centres range from -3 to 67 across and -3 to 43 down, so some stamps are cut by the
            // edges of the 64 by 40 mask. The fixed seed keeps a failure repeatable.
            var centre = new Vector2(random.NextSingle() * 70 - 3, random.NextSingle() * 46 - 3);
            var radius = 1 + random.NextSingle() * 6;
            mask.Stamp(centre, new Vector2(radius, radius * 0.8f), random.NextSingle());
        }

        Assert.InRange(mask.ErasedShare, 0.05f, 0.999f);
        Assert.Equal(Recount(mask), mask.ErasedShare, 6);
    }

    [Fact]
    public void A_soft_brush_is_whole_inside_its_hardness_fades_towards_the_rim_and_a_cell_keeps_its_most_erased_value()
    {
        var mask = new ScratchMask(21, 1);
        mask.Stamp(new Vector2(10.5f, 0.5f), new Vector2(10, 10), hardness: 0.5f);
        var row = Enumerable.Range(0, 21).Select(x => (int)mask[x, 0]).ToArray();

        // Cell centres at most 5 (half the radius) from the middle: cells 5 to 15.
        Assert.All(row[5..16], v => Assert.Equal(255, v));
        // The centres of cells 0 and 20 lie exactly 10 from the middle, on the rim, where a soft
        // brush leaves nothing.
        Assert.Equal(0, row[0]);
        Assert.Equal(0, row[20]);
        for (var x = 1; x <= 5; x++)
        {
            Assert.True(row[x] > row[x - 1], $"cell {x} should be more erased than cell {x - 1}");
        }

        var version = mask.Version;
        // This smaller, softer brush falls wholly within cells 5 to 15, which are already at 255.
        // Its lower values must not overwrite them, so the stamp reports no change.
        Assert.False(mask.Stamp(new Vector2(10.5f, 0.5f), new Vector2(3, 3), hardness: 0));
        Assert.Equal(version, mask.Version);
        Assert.Equal(row, Enumerable.Range(0, 21).Select(x => (int)mask[x, 0]));
    }

    [Fact]
    public void A_line_between_two_far_samples_leaves_no_gap()
    {
        var mask = new ScratchMask(200, 20);
        var from = new Vector2(5, 10);
        var to = new Vector2(195, 10);
        mask.Stamp(from, new Vector2(4, 4), 0.5f);
        // The ends are 190 cells apart and the radius is 4, so stamps at the two ends alone would
        // leave the middle untouched. The start is stamped separately beforehand.
        mask.StampLine(from, to, new Vector2(4, 4), 0.5f);

        for (var x = 5; x < 195; x++)
        {
            Assert.Equal(255, mask[x, 9]);
            Assert.Equal(255, mask[x, 10]);
        }
        Assert.Equal(0, mask[100, 0]);
        Assert.Equal(0, mask[100, 19]);
    }

    [Fact]
    public void Stamps_beyond_the_edges_are_clipped_and_a_fully_erased_mask_stops_changing()
    {
        var mask = new ScratchMask(4, 3);
        Assert.False(mask.Stamp(new Vector2(-20, -20), new Vector2(3, 3), 1));
        Assert.Equal(0f, mask.ErasedShare);

        Assert.True(mask.Stamp(new Vector2(2, 1.5f), new Vector2(50, 50), 1));
        Assert.True(mask.IsFullyErased);
        Assert.Equal(1f, mask.ErasedShare);
        var version = mask.Version;
        Assert.False(mask.Stamp(new Vector2(2, 1.5f), new Vector2(50, 50), 1));
        Assert.Equal(version, mask.Version);
    }

    /// <summary>
    /// The fifth brush reaches no cell at all: the nearest centres are 0.5 away across, and 0.5 /
    /// 0.4 is already beyond the rim. The fourth has its centre left of the mask and reaches in to
    /// x = 3.
    /// </summary>
    public static TheoryData<float, float, float, float, float> Brushes => new()
    {
        // centre x, centre y, radius x, radius y, hardness
        { 20.3f, 11.7f, 6.2f, 6.2f, 0.5f },
        { 8.5f, 8.5f, 9f, 3.5f, 0f },
        { 39.9f, 0.1f, 12f, 7f, 0.8f },
        { -2f, 15f, 5f, 5f, 1f },
        { 17f, 12f, 0.4f, 0.6f, 0.5f },
        // Cells right on the rim of a fully hard brush.
        { 20.5f, 12.5f, 3f, 2f, 1f },
    };

    [Theory]
    [MemberData(nameof(Brushes))]
    public void Every_cell_a_stamp_reaches_and_only_those_gets_the_brush_value_at_its_distance(float cx, float cy, float rx, float ry, float hardness)
    {
        var mask = new ScratchMask(40, 24);
        // A first stamp leaves part of the mask erased, so the check also covers cells where the
        // old value is higher than the new one.
        mask.Stamp(new Vector2(10, 6), new Vector2(4, 4), 0.5f);
        var before = mask.Cells.ToArray();

        mask.Stamp(new Vector2(cx, cy), new Vector2(rx, ry), hardness);

        for (var y = 0; y < mask.Height; y++)
        {
            for (var x = 0; x < mask.Width; x++)
            {
                // Dividing each offset by its own radius turns the ellipse into a unit circle, so
                // a distance of 1 is the rim for any brush shape.
                var dx = (x + 0.5f - cx) / rx;
                var dy = (y + 0.5f - cy) / ry;
                var expected = Math.Max(before[y * mask.Width + x], BrushAt(MathF.Sqrt(dx * dx + dy * dy), hardness));
                Assert.True(expected == mask[x, y], $"cell ({x}, {y}): expected {expected}, got {mask[x, y]}");
            }
        }
        Assert.Equal(Recount(mask), mask.ErasedShare, 6);
    }

    [Fact]
    public void The_rows_changed_since_a_version_are_the_band_a_stroke_touched_and_none_once_nothing_changes()
    {
        var mask = new ScratchMask(64, 64);
        var fresh = mask.Version;
        Assert.False(mask.RowsChangedSince(fresh, out _, out _));

        mask.Stamp(new Vector2(10.5f, 20.5f), new Vector2(3, 3), 1);
        var afterFirst = mask.Version;
        mask.StampLine(new Vector2(10.5f, 40.5f), new Vector2(50.5f, 44.5f), new Vector2(2, 2), 1);

        Assert.True(mask.RowsChangedSince(fresh, out var first, out var last));
        // The answer is one band from the first to the last changed row, untouched rows between
        // included. The stamp starts it at row 17, whose centre 17.5 is on the rim (20.5 - 3), and
        // the line ends it at row 46 (44.5 + 2 = 46.5).
        Assert.Equal((17, 46), (first, last));
        Assert.True(mask.RowsChangedSince(afterFirst, out first, out last));
        // Row 38 would be touched only by a stamp at the very start of the line (40.5 - 2 = 38.5),
        // so 39 holds only while StampLine leaves its start point unstamped.
        Assert.Equal((39, 46), (first, last));
        var latest = mask.Version;
        Assert.False(mask.RowsChangedSince(latest, out _, out _));

        // Stamping where all is gone already changes nothing, so it marks no row.
        Assert.False(mask.Stamp(new Vector2(10.5f, 20.5f), new Vector2(1, 1), 1));
        Assert.False(mask.RowsChangedSince(latest, out _, out _));
    }

    /// <summary>
    /// The hardness test must come first: at hardness 1 a cell on the rim counts as erased, and the
    /// division by 1 - hardness below is never reached. For hardness 0.5 and distance 0.75, t is
    /// 0.5, the curve gives 0.5, and 127.5 rounds to the even 128.
    /// </summary>
    private static byte BrushAt(float distance, float hardness)
    {
        if (distance <= hardness)
        {
            return 255;
        }
        if (distance >= 1)
        {
            return 0;
        }
        var t = (distance - hardness) / (1 - hardness);
        return (byte)MathF.Round(255 * (1 - t * t * (3 - 2 * t)));
    }
}
