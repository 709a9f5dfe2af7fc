/*
 * Checks the timing of join-the-dots chains with nine and ten points, where the last points behave
 * differently from the earlier ones. Each test opens a scene built by DotStageFixture, uses
 * PressInOrder to reach the point under test, then presses that point and keeps the returned time.
 * Expectations are measured from that time, often once just before and once at the moment a change
 * is due, which pins the change to its frame.
 */
using Gorbo.Engine.Hosting;
using Gorbo.Engine.Media;
using static Gorbo.Game.Tests.Activities.DotStageFixture;

namespace Gorbo.Game.Tests.Activities;

public sealed class LongChainTests
{
    private static HeadlessHost NinePoint() => ActivityHost.Open("level-7", Chain(9, 8, NinePointWiring));

    private static HeadlessHost TenPoint(Func<int, System.Text.Json.Nodes.JsonObject>? wiring = null) =>
        ActivityHost.Open("level-9", Chain(10, 9, wiring ?? TenPointWiring));

    private static void PressInOrder(HeadlessHost host, int last)
    {
        // Waiting a full second outlasts the 0.9 s a middle point takes to open its successor, so
        // the next target is ready when the loop presses it.
        for (var n = 1; n <= last; n++)
        {
            var at = host.Press(Target(n));
            host.StepTo(at + 1);
        }
    }

    private static int[] ShownTargets(HeadlessHost host, int count) => [.. Enumerable.Range(1, count).Where(n => host.Shown(Target(n)))];

    /// <summary>
    /// Point n draws piece n - 1, but the state it plays need not carry the piece's number: point 6
    /// draws piece 5 with "imageball4", while point 7 draws piece 6 with "imageball6".
    /// </summary>
    [Theory]
    [InlineData(6, 5, "imageball4", false)]
    [InlineData(7, 6, "imageball6", true)]
    [InlineData(8, 7, "imageball7", true)]
    public void A_middle_point_of_a_long_chain_draws_its_piece_at_half_a_second_and_opens_the_next_at_0_9(int point, int piece, string state, bool ownTargetGoesAtPress)
    {
        var host = NinePoint();
        PressInOrder(host, point - 1);
        // Point 6 stays a target until point 7 opens at 0.9 s. Points 7 and 8 hide theirs at the
        // press, so no target is shown in between.
        int[] untilNextOpens = ownTargetGoesAtPress ? [] : [point];

        var at = host.Press(Target(point));

        Assert.Equal(untilNextOpens, ShownTargets(host, 9));
        Assert.True(host.Shown(Marker(point)));
        Assert.Equal(host.Find(Marker(point)).Position, Assert.Single(host.Bursts()).Position);
        host.StepToJustBefore(at + 0.5);
        Assert.False(host.Shown(Piece(piece)));
        host.StepTo(at + 0.5);
        Assert.True(host.Shown(Piece(piece)));
        Assert.Equal(state, host.PlayingState(Piece(piece)));
        Assert.Empty(host.Bursts());
        host.StepToJustBefore(at + 0.9);
        Assert.Equal(untilNextOpens, ShownTargets(host, 9));
        host.StepTo(at + 0.9);
        Assert.Equal([point + 1], ShownTargets(host, 9));
        Assert.Empty(host.World.UnhandledExceptions);
    }

    [Fact]
    public void The_ninth_point_closes_on_point_1_and_finishes_a_second_after_the_press()
    {
        var host = NinePoint();
        PressInOrder(host, 8);

        var at = host.Press(Target(9));

        Assert.Empty(ShownTargets(host, 9));
        // The chain has nine targets but eight markers, since the last press lands back on the
        // start; its burst therefore belongs at marker 1.
        Assert.Equal(host.Find(Marker(1)).Position, Assert.Single(host.Bursts()).Position);
        host.StepTo(at + 0.5);
        Assert.True(host.Shown(Outline));
        Assert.Equal("blackoutline", host.PlayingState(Outline));
        Assert.Equal("imageball8", host.PlayingState(Piece(8)));
        Assert.False(host.Shown(Guide));
        Assert.All(Enumerable.Range(1, 8), k => Assert.False(host.Shown(Marker(k)) || host.Shown(Piece(k))));
        Assert.Empty(host.Bursts());
        // The outline comes at 0.5 s and the finished picture at 1.0 s, so the picture must still
        // be hidden here.
        Assert.False(host.Shown(Finished) || host.Shown(NextStage));
        host.StepToJustBefore(at + 1.0);
        Assert.False(host.Shown(Finished));
        host.StepTo(at + 1.0);
        Assert.True(host.Shown(Finished) && host.Shown(NextStage) && host.Shown(Outline));
        Assert.Empty(host.World.UnhandledExceptions);
    }

    [Fact]
    public void The_drum_point_opens_point_10_at_the_press_and_a_quick_last_tap_still_finishes_the_picture()
    {
        var host = TenPoint();
        PressInOrder(host, 8);

        var drumAt = host.Press(Target(9));
        Assert.Equal([10], ShownTargets(host, 10));
        Assert.True(host.Shown(Marker(9)));
        // No wait separates the two presses, so the drum point's delayed piece is still pending
        // when the last point is pressed. The checks below show that both delayed sequences run to
        // their end.
        var lastAt = host.Press(Target(10));
        Assert.Empty(ShownTargets(host, 10));

        host.StepTo(drumAt + 0.5);
        Assert.True(host.Shown(Piece(8)));
        Assert.Equal("imageball8", host.PlayingState(Piece(8)));
        host.StepTo(lastAt + 0.5);
        Assert.False(host.Shown(Guide));
        Assert.True(host.Shown(Outline));
        host.StepTo(lastAt + 1.0);
        Assert.True(host.Shown(Finished) && host.Shown(NextStage));
        Assert.Empty(host.World.UnhandledExceptions);
    }

    [Fact]
    public void The_drum_point_plays_piece_8_on_whatever_animator_fills_its_ball7anim_slot()
    {
        // Replaces one slot of point 9 and leaves the rest of the default wiring alone, so a
        // difference in the outcome comes from that slot.
        var host = TenPoint(n =>
        {
            var wiring = TenPointWiring(n);
            if (n == 9)
            {
                wiring["ball7anim"] = Piece(7);
            }
            return wiring;
        });
        PressInOrder(host, 8);
        var pieceSeven = host.Find(Piece(7)).GetComponent<Animator>()!;

        var at = host.Press(Target(9));
        host.StepTo(at + 0.5);

        Assert.True(host.Shown(Piece(8)));
        // Showing a piece and playing its state go through separate references: piece 8 appears,
        // yet its own animator plays nothing because the slot points at piece 7.
        Assert.Null(host.PlayingState(Piece(8)));
        Assert.Equal("imageball7", pieceSeven.Current?.name);
        Assert.Empty(host.World.UnhandledExceptions);
    }
}
