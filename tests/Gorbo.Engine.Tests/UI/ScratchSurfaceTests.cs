/*
 * Drives a ScratchSurface with a simulated finger and checks which mask cells are erased and what
 * progress is reported. Open builds a canvas with the card centred at (100, 50), and Finger feeds
 * it one pointer frame per call in canvas coordinates. In the mask 255 means erased and 0 means
 * still covered. The tests compare the mask with the list of reports collected since Open
 * subscribed.
 */
using System.Numerics;
using Gorbo.Engine.Hosting;
using Gorbo.Engine.Input;
using Gorbo.Testing;
using Gorbo.Engine.UI;

namespace Gorbo.Engine.Tests.UI;

/// <summary>The scratch surface under the finger: strokes, the mask's shape and the progress reports.</summary>
public sealed class ScratchSurfaceTests
{
    /// <summary>
    /// The JSON is inserted unescaped as the card's component, so it must be one complete object of
    /// type ScratchSurface.
    /// </summary>
    private static (HeadlessHost Host, ScratchSurface Surface, List<float> Reports) Open(string surface = """{"type": "ScratchSurface", "size": [800, 400], "brushRadius": 40}""")
    {
        var host = TestWorld.WithScenes(TestWorld.Scene("scratch", $$"""
            {"name": "Canvas", "components": [{"type": "Canvas"}], "children": [
                {"name": "Below", "components": [{"type": "Image", "size": [800, 400]}]},
                {"name": "Card", "position": [100, 50], "components": [{{surface}}]}]}
            """)).Start(0);
        // One frame runs before the subscription, so the list holds only reports raised after the
        // setup.
        host.Step();
        var card = host.Find("Canvas/Card").GetComponent<ScratchSurface>()!;
        var reports = new List<float>();
        card.ProgressReported += reports.Add;
        return (host, card, reports);
    }

    private static void Finger(HeadlessHost host, Vector2 canvas, bool down) => host.Pointer(PointerDispatcher.ToScreen(canvas), down);

    [Fact]
    public void The_mask_follows_the_surface_proportions_at_the_chosen_resolution()
    {
        // The longer side gets the full resolution and the other side is scaled: 256 * 400 / 800 =
        // 128 by default, and 100 * 300 / 600 = 50 for the tall surface.
        Assert.Equal((256, 128), (Open().Surface.Mask.Width, Open().Surface.Mask.Height));
        var tall = Open("""{"type": "ScratchSurface", "size": [300, 600], "maskResolution": 100}""").Surface.Mask;
        Assert.Equal((50, 100), (tall.Width, tall.Height));
    }

    [Fact]
    public void A_fast_stroke_across_the_surface_erases_an_unbroken_band_and_reports_every_frame_of_it()
    {
        var (host, card, reports) = Open();
        Finger(host, new Vector2(-250, 50), down: true);
        Finger(host, new Vector2(450, 50), down: true);
        // The finger rests here and is then lifted; both frames must still report, although the
        // stroke has already reached its end.
        Finger(host, new Vector2(450, 50), down: true);
        Finger(host, new Vector2(450, 50), down: false);
        host.Step(3);

        // The surface spans x -300..500 and y -150..250 on the canvas; its middle row is y = 50.
        var mask = card.Mask;
        var row = mask.Height / 2;
        // At 256 cells for 800 units a unit is 0.32 cells, so the stroke runs from about cell 16
        // to cell 240. It is made in a single frame, so stamping the brush only at its two ends
        // would leave a gap in this row.
        var fromCell = (int)card.ToCells(new Vector2(-250, 50)).X;
        var toCell = (int)card.ToCells(new Vector2(450, 50)).X;
        for (var x = fromCell; x <= toCell; x++)
        {
            Assert.Equal(255, mask[x, row]);
        }
        // The brush reaches 40 * 0.32 = 12.8 cells from the middle row, while row 0 is 64 cells
        // away.
        Assert.Equal(0, mask[mask.Width / 2, 0]);
        // Four pointer frames give four reports, and the three idle steps add none.
        Assert.Equal(4, reports.Count);
        Assert.Equal(card.ErasedShare, reports[^1]);
        // The band is about 700 by 80 units plus two rounded ends, roughly 0.19 of the 800 by 400
        // surface.
        Assert.True(reports[^1] > 0.1f && reports[^1] < 0.5f);
    }

    [Fact]
    public void A_finger_moving_beside_the_surface_erases_nothing_and_reports_nothing()
    {
        var (host, card, reports) = Open();
        Finger(host, new Vector2(-600, 50), down: true);
        Finger(host, new Vector2(-600, 300), down: true);
        // This stroke passes at y = 300, which is 50 above the top edge and so out of reach of the
        // brush radius of 40.
        Finger(host, new Vector2(600, 300), down: true);
        Finger(host, new Vector2(600, 300), down: false);

        Assert.Equal(0f, card.ErasedShare);
        Assert.Empty(reports);
    }

    /// <summary>
    /// Points are canvas positions, one per frame with the finger down. Each path starts outside
    /// the surface, so the press itself never lands on it.
    /// </summary>
    public static TheoryData<string, Vector2[]> PathsOntoTheSurface => new()
    {
        // down at the left of the surface, then in over its left edge to the middle
        { "slides on", [new(-600, 50), new(100, 50), new(100, 50)] },
        // in one frame from the left, over the whole surface, to its right
        { "sweeps across", [new(-600, 50), new(700, 50), new(700, 50)] },
        // down beside it, a frame beside it, then in over its top edge
        { "comes in from above", [new(-600, 400), new(100, 400), new(100, 50)] },
    };

    [Theory]
    [MemberData(nameof(PathsOntoTheSurface))]
    public void A_finger_that_went_down_beside_the_surface_erases_where_it_passes_over_it(string path, Vector2[] points)
    {
        var (host, card, reports) = Open();
        foreach (var point in points)
        {
            Finger(host, point, down: true);
        }
        Finger(host, points[^1], down: false);

        // The surface spans x -300..500 and y -150..250 on the canvas. Every cell on the
        // finger's path is erased, up to the edge it came in by, and nothing far off it.
        var mask = card.Mask;
        // Each pair of neighbouring points is one frame's movement, sampled in hundredths of its
        // length. Samples outside the mask are skipped because the paths start, and may end,
        // beside the surface.
        for (var i = 1; i < points.Length; i++)
        {
            for (var t = 0f; t <= 1f; t += 0.01f)
            {
                var cell = card.ToCells(Vector2.Lerp(points[i - 1], points[i], t));
                if (cell.X >= 0 && cell.X < mask.Width && cell.Y >= 0 && cell.Y < mask.Height)
                {
                    Assert.True(mask[(int)cell.X, (int)cell.Y] == 255, $"{path}: cell {cell} on the path is left");
                }
            }
        }
        // This corner is 200 units or more from the three paths, well beyond the brush.
        Assert.Equal(0, mask[mask.Width - 1, mask.Height - 1]);
        Assert.NotEmpty(reports);
        Assert.Equal(card.ErasedShare, reports[^1]);
    }

    [Fact]
    public void Reports_stop_after_the_frame_in_which_the_cover_is_all_gone()
    {
        // A radius of 2000 exceeds the surface's diagonal of about 894, so the first press clears
        // all of it. The four later frames, a second press among them, must add nothing to the
        // single report of 1.
        var (host, card, reports) = Open("""{"type": "ScratchSurface", "size": [800, 400], "brushRadius": 2000}""");
        Finger(host, new Vector2(100, 50), down: true);
        Finger(host, new Vector2(120, 60), down: true);
        Finger(host, new Vector2(120, 60), down: false);
        Finger(host, new Vector2(100, 50), down: true);
        Finger(host, new Vector2(100, 50), down: false);

        Assert.Equal([1f], reports);
        Assert.True(card.Mask.IsFullyErased);
    }

    [Fact]
    public void The_mask_version_moves_only_when_cells_change()
    {
        var (host, card, _) = Open();
        var before = card.Mask.Version;
        Finger(host, new Vector2(0, 50), down: true);
        var afterPress = card.Mask.Version;
        // Holding still covers the cells that the press has already erased, so the version must
        // stay where it was.
        Finger(host, new Vector2(0, 50), down: true);

        Assert.True(afterPress > before);
        Assert.Equal(afterPress, card.Mask.Version);
    }
}
