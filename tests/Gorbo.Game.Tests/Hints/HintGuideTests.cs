/*
 * Steps a small level frame by frame and checks which target the guide picks, where its ring shows
 * and when and where its hand appears. The level has targets A and B with a hidden ring each, two
 * slots that serve as goals in the drag test, and a guide with a 3 s idle time and a reach of 0.5.
 * Timing tests count frames through FramesUntilHand, while gesture tests ask HandPoint directly
 * for a position at a given time. The guide chooses its target during a frame, so tests step at
 * least once before reading it.
 */
using System.Numerics;
using Gorbo.Engine.Hosting;
using Gorbo.Game.Hints;
using Gorbo.Game.Tests.Support;

namespace Gorbo.Game.Tests.Hints;

/// <summary>
/// The hint guide on the frame clock: which target is next, the ring that follows it, the hand that appears
/// after exactly the idle time without a touch and goes at the next one, and the move it shows.
/// </summary>
public class HintGuideTests
{
    /// <summary>
    /// With the default empty goals a target counts as finished only by going inactive. SlotA lies
    /// exactly on A, so passing the slots as goals makes A done from the start, while B still has
    /// to travel from (4, 0) to (-3, 2).
    /// </summary>
    private static HeadlessHost Host(string gesture, string goals = "[]", string bPosition = "[4, 0]") => GameWorld.WithScenes(
        (0, "level", Scenes.Camera + ", " + $$"""
            {"name": "A", "position": [0, 0], "children": [{"name": "hint", "active": false}]},
            {"name": "B", "position": {{bPosition}}, "children": [{"name": "hint", "active": false}]},
            {"name": "SlotA", "position": [0, 0]},
            {"name": "SlotB", "position": [-3, 2]},
            {"name": "guide", "components": [{"type": "HintGuide", "targets": ["A", "B"], "goals": {{goals}},
                "rings": ["A/hint", "B/hint"], "hand": "guide/hand", "gesture": "{{gesture}}", "idleSeconds": 3,
                "reach": 0.5, "fingertip": [0, 1]}],
             "children": [{"name": "hand", "active": false}]}
            """)).Start();

    private static HintGuide Guide(HeadlessHost host) => host.Find("guide").GetComponent<HintGuide>()!;

    /// <summary>Frames stepped until the hand first shows.</summary>
    private static int FramesUntilHand(HeadlessHost host)
    {
        var frames = 0;
        // The cap ends the loop if the hand never shows; the 1000 returned then fails a caller
        // that compares the count.
        while (!Guide(host).HandShown && frames < 1000)
        {
            host.Step();
            frames++;
        }
        return frames;
    }

    [Fact]
    public void The_hand_appears_after_exactly_the_idle_time_and_a_touch_hides_it_and_starts_the_wait_again()
    {
        var host = Host("Tap");
        var idleFrames = (int)Math.Round(3 / HeadlessHost.FrameSeconds);
        // The wait starts at the guide's first frame, the first one stepped.
        Assert.Equal(1 + idleFrames, FramesUntilHand(host));

        host.Pointer(new Vector2(5, 5), down: true);
        host.Step();
        Assert.False(Guide(host).HandShown);
        // Five seconds is longer than the idle time, so a finger held still must count as touching
        // in each frame, not just when it lands.
        host.StepSeconds(5);
        Assert.False(Guide(host).HandShown);
        host.Pointer(new Vector2(5, 5), down: false);
        // 3 s from the last frame the finger was down, which was already stepped.
        Assert.Equal(idleFrames - 1, FramesUntilHand(host));
    }

    [Fact]
    public void The_ring_pulses_on_the_first_active_target_and_moves_on_when_that_one_goes()
    {
        var host = Host("Tap");
        host.Step();
        Assert.Equal(0, Guide(host).Current);
        Assert.True(host.Find("A/hint").ActiveSelf);
        Assert.False(host.Find("B/hint").ActiveSelf);
        // Half a pulse brings the ring to its largest, compared to two decimals because frames
        // need not land on the exact peak.
        host.StepSeconds(HintGuide.PulseSeconds / 2);
        Assert.Equal(1 + HintGuide.PulseGrowth, host.Find("A/hint").LocalScale.X, 2);

        host.Find("A").SetActive(false);
        host.Step();
        Assert.Equal(1, Guide(host).Current);
        Assert.True(host.Find("B/hint").ActiveSelf);

        host.Find("B").SetActive(false);
        // Waiting past the 3 s idle time shows that the hand stays away when no target is left,
        // with -1 as the index for none.
        host.StepSeconds(4);
        Assert.Equal(-1, Guide(host).Current);
        Assert.False(Guide(host).HandShown);
    }

    [Fact]
    public void A_piece_on_its_slot_is_done_and_the_hand_carries_the_next_one_from_its_place_to_its_slot()
    {
        var host = Host("Drag", goals: """["SlotA", "SlotB"]""");
        host.Step();
        Assert.Equal(1, Guide(host).Current);

        var guide = Guide(host);
        var (b, slot) = (host.Find("B"), host.Find("SlotB"));
        Assert.Equal(new Vector2(4, 0), guide.HandPoint(b, slot, 0));
        // The carry is complete at 0.9 s, so 0.45 s is halfway: X is (4 - 3) / 2 = 0.5 and Y is (0
        // + 2) / 2 = 1.
        Assert.Equal(new Vector2(-3, 2), guide.HandPoint(b, slot, 0.9));
        var middle = guide.HandPoint(b, slot, 0.45);
        Assert.Equal(0.5f, middle.X, 3);
        Assert.Equal(1f, middle.Y, 3);
    }

    /// <summary>
    /// B sits at (4, 0) and the reach is 0.5, so a tap moves up to Y 0.5 at half a second, and a
    /// rub swings between X 4.5 and 3.5.
    /// </summary>
    [Theory]
    [InlineData("Tap", 0.0, 4, 0)]
    [InlineData("Tap", 0.5, 4, 0.5)]
    [InlineData("Rub", 0.25, 4.5, 0)]
    [InlineData("Rub", 0.75, 3.5, 0)]
    public void The_hand_shows_the_move_round_the_target(string gesture, double t, float x, float y)
    {
        var host = Host(gesture);
        host.Find("A").SetActive(false);
        host.Step();
        var point = Guide(host).HandPoint(host.Find("B"), null, t);
        Assert.Equal(x, point.X, 3);
        Assert.Equal(y, point.Y, 3);
    }

    [Fact]
    public void The_hand_is_placed_by_its_fingertip_and_the_targets_stay_where_they_are()
    {
        var host = Host("Tap");
        FramesUntilHand(host);

        // The fingertip is offset (0, 1) from the hand's origin, so pointing at A in (0, 0) puts
        // the hand itself at (0, -1).
        Assert.Equal(new Vector3(0, -1, 0), host.Find("guide/hand").Position);
        Assert.Equal(Vector3.Zero, host.Find("A").Position);
        Assert.Equal(Vector3.One, host.Find("A").LocalScale);
        Assert.Equal(new Vector3(4, 0, 0), host.Find("B").Position);
    }
}
