/*
 * Plays the level-2 dot-to-dot stage on a headless host by clicking its point buttons, and checks
 * which buttons, markers, pieces and burst objects are present at given moments. Every test opens
 * a host of its own, so no state passes between tests. A click returns the time from which the
 * tests measure the stage's delays, and StepTo or StepToJustBefore then moves the clock to either
 * side of a deadline. The Shown helpers turn visibility into lists of point numbers, so a whole
 * stage state compares with one array.
 */
using Gorbo.Engine.Diagnostics;
using Gorbo.Engine.Hosting;
using Gorbo.Game.Activities;
using static Gorbo.Game.Tests.Activities.DotStageFixture;

namespace Gorbo.Game.Tests.Activities;

public sealed class ScriptTests
{
    /// <summary>
    /// With null the stage has its references filled; a field name leaves that one reference unset,
    /// which the load test at the end relies on.
    /// </summary>
    private static HeadlessHost Open(string? leaveEmpty = null) => ActivityHost.Open("level-2", EightPoint(leaveEmpty));

    private static script Component(HeadlessHost host) => host.Find("stage").GetComponent<script>()!;

    /// <summary>
    /// Numbers are tested in ascending order, so the result is sorted and can be compared with a
    /// literal array.
    /// </summary>
    private static int[] ShownButtons(HeadlessHost host) => [.. Enumerable.Range(1, 8).Where(n => host.Shown(Button(n)))];

    private static int[] ShownMarkers(HeadlessHost host) => [.. Enumerable.Range(1, 8).Where(n => host.Shown(Marker(n)))];

    private static int[] ShownPieces(HeadlessHost host) => [.. Enumerable.Range(1, 8).Where(n => host.Shown(Piece(n)))];

    /// <summary>Taps points 1..<paramref name="taps"/> (the ninth tap is point 1 again), letting each tap's call run.</summary>
    private static void TapInOrder(HeadlessHost host, int taps)
    {
        for (var tap = 1; tap <= taps; tap++)
        {
            var at = host.Click(Button(tap == 9 ? 1 : tap));
            // 0.6 s is past the 0.5 s delay after which a piece draws, so the piece of one tap is
            // out before the next tap falls.
            host.StepTo(at + 0.6);
        }
    }

    [Fact]
    public void The_first_frame_leaves_point_1_as_the_only_target_and_marker_and_no_piece()
    {
        var host = Open();

        Assert.Equal([1], ShownButtons(host));
        Assert.Equal([1], ShownMarkers(host));
        Assert.Empty(ShownPieces(host));
        Assert.True(host.Shown(Guide));
        Assert.False(host.Shown(Outline) || host.Shown(Finished) || host.Shown(NextStage));
    }

    [Fact]
    public void Each_piece_draws_half_a_second_after_the_tap_on_its_end_point_and_the_closing_tap_finishes_the_picture()
    {
        var host = Open();

        var first = host.Click(Button(1));
        Assert.Equal([2], ShownButtons(host));
        host.StepTo(first + 0.6);
        // A piece joins two points, so the first tap has none to draw, even after the delay has
        // passed.
        Assert.Empty(ShownPieces(host));

        for (var tap = 2; tap <= 8; tap++)
        {
            var at = host.Click(Button(tap));
            // The target moves on at the click itself, before the piece draws; after point 8 it
            // returns to point 1 to close the shape.
            Assert.Equal([tap == 8 ? 1 : tap + 1], ShownButtons(host));
            host.StepToJustBefore(at + 0.5);
            // Tap n draws piece n - 1. For tap 5, pieces 1 to 3 show just before the deadline and
            // 1 to 4 at it; for tap 2 the first range is empty.
            Assert.Equal(Enumerable.Range(1, tap - 2), ShownPieces(host));
            host.StepTo(at + 0.5);
            Assert.Equal(Enumerable.Range(1, tap - 1), ShownPieces(host));
            Assert.Equal($"imageball{tap - 1}", host.PlayingState(Piece(tap - 1)));
            host.StepTo(at + 0.6);
        }

        var closing = host.Click(Button(1));
        Assert.Empty(ShownButtons(host));
        // The closing piece follows its tap after 0.1 s, not the 0.5 s of the pieces before it.
        host.StepToJustBefore(closing + 0.1);
        Assert.False(host.Shown(Piece(8)));
        host.StepTo(closing + 0.1);
        Assert.True(host.Shown(Piece(8)));
        Assert.Equal("imageball8", host.PlayingState(Piece(8)));

        // The finished picture replaces the pieces 1 s after the last piece appeared, which is 1.1
        // s after the closing tap. The guide stays until that same moment.
        host.StepToJustBefore(closing + 1.1);
        Assert.False(host.Shown(Finished));
        Assert.True(host.Shown(Guide));
        host.StepTo(closing + 1.1);
        Assert.True(host.Shown(Outline));
        Assert.Equal("blackoutline", host.PlayingState(Outline));
        Assert.True(host.Shown(Finished));
        Assert.True(host.Shown(NextStage));
        Assert.False(host.Shown(Guide));
        Assert.Empty(ShownButtons(host));
        Assert.Empty(ShownMarkers(host));
        Assert.Empty(ShownPieces(host));
        Assert.Empty(host.Bursts());
        Assert.Empty(host.World.UnhandledExceptions);
    }

    /// <summary>
    /// Each row gives the tap, the markers shown right after it and the point of its burst. Tap 4
    /// already shows marker 5, so tap 5 adds none; tap 9 is point 1 again and bursts there.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { 1, 2 }, 1)]
    [InlineData(2, new[] { 1, 2, 3 }, 2)]
    [InlineData(3, new[] { 1, 2, 3, 4 }, 3)]
    [InlineData(4, new[] { 1, 2, 3, 4, 5 }, 4)]
    [InlineData(5, new[] { 1, 2, 3, 4, 5 }, 5)]
    [InlineData(6, new[] { 1, 2, 3, 4, 5, 6 }, 6)]
    [InlineData(7, new[] { 1, 2, 3, 4, 5, 6, 7 }, 7)]
    [InlineData(8, new[] { 1, 2, 3, 4, 5, 6, 7, 8 }, 8)]
    [InlineData(9, new[] { 1, 2, 3, 4, 5, 6, 7, 8 }, 1)]
    public void Taps_1_to_4_show_the_next_marker_later_taps_their_own_and_each_bursts_at_the_tapped_point(int tap, int[] markersAfter, int burstAt)
    {
        var host = Open();
        TapInOrder(host, tap - 1);

        // No time is stepped after this click, so its burst is still present; the earlier taps had
        // 0.6 s each, and their bursts must be gone for the single match below.
        host.Click(Button(tap == 9 ? 1 : tap));

        Assert.Equal(markersAfter, ShownMarkers(host));
        var burst = Assert.Single(host.Bursts());
        Assert.Equal(host.Find(Marker(burstAt)).Position, burst.Position);
    }

    [Fact]
    public void A_fast_second_tap_leaves_the_older_burst_behind_while_both_pieces_still_draw_on_time()
    {
        var host = Open();
        TapInOrder(host, 1);

        var second = host.Click(Button(2));
        var older = Assert.Single(host.Bursts());
        // Clicked before the second tap's delayed call has run, so two bursts exist at once.
        var third = host.Click(Button(3));
        var newer = Assert.Single(host.Bursts(), b => b != older);

        host.StepTo(second + 0.5);
        // The call due from the second tap removes the newer burst instead of the one its own tap
        // made, and the third tap's call does not remove the older one either.
        Assert.True(newer.IsDestroyed);
        Assert.False(older.IsDestroyed);
        Assert.Equal([1], ShownPieces(host));

        host.StepTo(third + 0.5);
        Assert.Equal([1, 2], ShownPieces(host));
        host.Step(60);
        Assert.False(older.IsDestroyed);
        Assert.Equal([older], host.Bursts());
    }

    [Fact]
    public void Point_1_does_nothing_once_point_8_has_been_tapped_more_than_once()
    {
        var host = Open();
        TapInOrder(host, 7);
        var component = Component(host);
        // The action is called directly because the button is hidden after its first tap, so a
        // second click could not reach it.
        component.button8action();
        component.button8action();
        host.StepTo(host.Now() + 0.6);
        var burstsBefore = host.Bursts();

        component.button1action();
        // 120 frames are 2 s, longer than the 1.1 s in which a working closing tap would finish
        // the picture.
        host.Step(120);

        // A closing tap that counts hides button 1 at once, so seeing it still shown proves that
        // the action was ignored.
        Assert.Equal([1], ShownButtons(host));
        Assert.Equal(burstsBefore, host.Bursts());
        Assert.False(host.Shown(Piece(8)));
        Assert.False(host.Shown(Finished));
    }

    [Theory]
    [InlineData("ball3")]
    [InlineData("ball1anim")]
    [InlineData("particalsystem")]
    public void A_scene_that_leaves_a_reference_empty_is_refused_at_load_with_one_line_naming_it(string field)
    {
        var host = Open(leaveEmpty: field);

        var error = Assert.Single(host.World.Log.Lines, l => l.Level == LogLevel.Error);
        Assert.Contains($"field '{field}': script needs this reference", error.Text);
        // The stage object is missing from the loaded world, while the content error list stays
        // empty: the refusal is reported in the log alone.
        Assert.Null(host.World.FindByPath("stage"));
        Assert.Empty(host.World.ContentErrors);
    }
}
