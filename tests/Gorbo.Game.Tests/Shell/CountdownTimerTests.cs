/*
 * Runs the countdown timer in a headless world and reads its progress from the log. Host puts a
 * timer in both scenes, so that loading scene 1 brings a rival to the one already running; Started
 * adds the first frame, in which the timer logs "minutes0". Steps keeps just the lines starting
 * with "seconds" or "minutes", in log order.
 */
using Gorbo.Engine.Hosting;
using Gorbo.Game.Tests.Support;
using TimeLog_QZV;

namespace Gorbo.Game.Tests.Shell;

/// <summary>The one-minute countdown: one step a frame at most, logged, and then silence.</summary>
public class CountdownTimerTests
{
    private static HeadlessHost Host() => GameWorld.WithScenes(
        (0, "somewhere", Scenes.Plain("""{"name": "Timer", "components": [{"type": "QZvTimer"}]}""")),
        (1, "later", Scenes.Plain("""{"name": "Timer", "components": [{"type": "QZvTimer"}]}"""))).Start();

    private static HeadlessHost Started()
    {
        var host = Host();
        host.Step();
        return host;
    }

    private static List<string> Steps(HeadlessHost host) =>
        host.Lines().Where(l => l.StartsWith("seconds") || l.StartsWith("minutes")).ToList();

    [Fact]
    public void Counts_a_minute_down_second_by_second_then_stops_for_good()
    {
        var host = Started();
        Assert.Equal(["minutes0"], Steps(host));

        // The full run is 62 lines: "minutes0", "seconds59" down to "seconds0", then "minutes-1".
        // Running 70 seconds leaves spare time in which a timer that had not stopped would log
        // more.
        host.StepSeconds(70);

        var expected = new List<string> { "minutes0" };
        expected.AddRange(Enumerable.Range(0, 60).Reverse().Select(s => "seconds" + s));
        expected.Add("minutes-1");
        Assert.Equal(expected, Steps(host));
        Assert.Equal(-1, host.World.SingleInstances.Get<QZvTimer>()!.minutes);
    }

    [Fact]
    public void A_three_second_frame_takes_a_single_step()
    {
        var host = Started();
        // Three seconds in one frame take the count to 59, not 57, and the ordinary frame after it
        // does not catch up.
        host.StepLong(3);
        host.Step();

        Assert.Equal(["minutes0", "seconds59"], Steps(host));
        Assert.Equal(59, host.World.SingleInstances.Get<QZvTimer>()!.seconds);
    }

    [Fact]
    public void The_first_timer_survives_scene_changes_with_its_count_and_a_later_one_removes_itself()
    {
        var host = Started();
        var first = host.World.SingleInstances.Get<QZvTimer>()!;
        first.adCount = 5;
        host.World.Scenes.LoadScene(1);
        host.Step(2);

        Assert.Same(first, QZvTimer.Instance(host.World));
        Assert.Single(host.World.FindAll<QZvTimer>());
        Assert.Equal(5, first.adCount);
    }
}
