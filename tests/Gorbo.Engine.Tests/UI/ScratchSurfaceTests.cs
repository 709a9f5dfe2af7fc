using System.Numerics;
using Gorbo.Engine.Hosting;
using Gorbo.Engine.Input;
using Gorbo.Engine.Tests.Support;
using Gorbo.Engine.UI;

namespace Gorbo.Engine.Tests.UI;

/// <summary>The scratch surface under the finger: strokes, the mask's shape and the progress reports.</summary>
public sealed class ScratchSurfaceTests
{
    private static (HeadlessHost Host, ScratchSurface Surface, List<float> Reports) Open(string surface = """{"type": "ScratchSurface", "size": [800, 400], "brushRadius": 40}""")
    {
        var host = TestWorld.WithScenes(TestWorld.Scene("scratch", $$"""
            {"name": "Canvas", "components": [{"type": "Canvas"}], "children": [
                {"name": "Below", "components": [{"type": "Image", "size": [800, 400]}]},
                {"name": "Card", "position": [100, 50], "components": [{{surface}}]}]}
            """)).Start(0);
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
        Finger(host, new Vector2(450, 50), down: true);
        Finger(host, new Vector2(450, 50), down: false);
        host.Step(3);

        // The surface spans x -300..500 and y -150..250 on the canvas; its middle row is y = 50.
        var mask = card.Mask;
        var row = mask.Height / 2;
        var fromCell = (int)card.ToCells(new Vector2(-250, 50)).X;
        var toCell = (int)card.ToCells(new Vector2(450, 50)).X;
        for (var x = fromCell; x <= toCell; x++)
        {
            Assert.Equal(255, mask[x, row]);
        }
        Assert.Equal(0, mask[mask.Width / 2, 0]);
        Assert.Equal(4, reports.Count);
        Assert.Equal(card.ErasedShare, reports[^1]);
        Assert.True(reports[^1] > 0.1f && reports[^1] < 0.5f);
    }

    [Fact]
    public void A_press_beside_the_surface_erases_nothing_and_reports_nothing()
    {
        var (host, card, reports) = Open();
        Finger(host, new Vector2(-600, 50), down: true);
        Finger(host, new Vector2(100, 50), down: true);
        Finger(host, new Vector2(100, 50), down: false);

        Assert.Equal(0f, card.ErasedShare);
        Assert.Empty(reports);
    }

    [Fact]
    public void Reports_stop_after_the_frame_in_which_the_cover_is_all_gone()
    {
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
        Finger(host, new Vector2(0, 50), down: true);

        Assert.True(afterPress > before);
        Assert.Equal(afterPress, card.Mask.Version);
    }
}
