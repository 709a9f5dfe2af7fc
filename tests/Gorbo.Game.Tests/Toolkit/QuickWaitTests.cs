/*
 * Pins down when Quick's waits and delays end, ask their condition and act. Each test starts a
 * QuickStage, runs the routine on its Owner, steps the host if time has to pass, and compares
 * counters raised by the lambdas. StartRoutine runs a routine up to its first pause, so some
 * results are checked with no step in between.
 */
using Gorbo.Game.Toolkit;

namespace Gorbo.Game.Tests.Toolkit;

public sealed class QuickWaitTests
{
    [Theory]
    [InlineData(-1f, 0)]
    [InlineData(-0.5f, 0)]
    [InlineData(0f, 1)]
    // a positive duration is no time limit: the condition comes true only after 5 s
    [InlineData(2f, 1)]
    public void The_duration_guard_ends_a_negative_wait_at_once_and_lets_others_wait_without_limit(float waitDuration, int runs)
    {
        var stage = QuickStage.Start();
        var open = false;
        var ran = 0;
        stage.Owner.StartRoutine(Quick.WaitForAction(() => open, () => ran++, Quick.WaitType.PerFrame, waitDuration));

        stage.Host.StepSeconds(5);
        open = true;
        stage.Host.Step();

        Assert.Equal(runs, ran);
    }

    [Fact]
    public void The_default_duration_ends_the_wait_at_once_even_when_the_condition_holds()
    {
        var stage = QuickStage.Start();
        var asked = 0;
        var ran = 0;

        // With the duration left out the wait ends as a negative one does: the condition would
        // hold at the first asking, yet it is not asked.
        var wait = stage.Owner.StartRoutine(Quick.WaitForAction(() => ++asked > 0, () => ran++, Quick.WaitType.PerFrame));

        Assert.True(wait.IsFinished);
        Assert.Equal((0, 0), (asked, ran));
    }

    [Theory]
    [InlineData(true, 0, 0)]
    [InlineData(false, 1, 1)]
    public void The_exit_guard_is_asked_once_at_the_start_and_never_again(bool exitAtStart, int runs, int conditionAsked)
    {
        var stage = QuickStage.Start();
        var exit = exitAtStart;
        var exitAsked = 0;
        var asked = 0;
        var ran = 0;
        stage.Owner.StartRoutine(Quick.WaitForAction(() => ++asked > 0, () => ran++, Quick.WaitType.PerFrame, () =>
        {
            exitAsked++;
            return exit;
        }));
        // A guard that turns true this late must change nothing; in the false row the condition
        // has already held at its first asking.
        exit = true;
        stage.Host.Step(10);

        Assert.Equal(1, exitAsked);
        Assert.Equal(runs, ran);
        Assert.Equal(conditionAsked, asked);
    }

    [Fact]
    public void Past_its_guard_a_wait_without_a_condition_acts_in_the_same_step()
    {
        var stage = QuickStage.Start();
        var ran = 0;

        var wait = stage.Owner.StartRoutine(Quick.WaitForAction(null, () => ran++, Quick.WaitType.Custom, 0));

        Assert.True(wait.IsFinished);
        Assert.Equal(1, ran);
    }

    [Theory]
    [InlineData(Quick.WaitType.PerFrame, 1f, 10, 11)]
    [InlineData(Quick.WaitType.Custom, 0.5f, 120, 5)]
    [InlineData(Quick.WaitType.Custom, 1f, 119, 2)]
    public void The_condition_is_asked_once_per_wait(Quick.WaitType type, float customWaitTime, int frames, int asked)
    {
        var stage = QuickStage.Start();
        var count = 0;
        // The condition counts its own calls and stays false, so the wait goes on. The first
        // asking comes at the start and one more after each pause: 0.5 s is 30 frames, so 120
        // frames give 1 + 4 = 5, while 119 frames with 1 s give 1 + 1 = 2.
        stage.Owner.StartRoutine(Quick.WaitForAction(() => ++count < 0, null, type, 0, customWaitTime));

        stage.Host.Step(frames);

        Assert.Equal(asked, count);
    }

    [Fact]
    public void A_wait_type_outside_the_two_is_refused()
    {
        // The call itself throws; no routine has to be started for the type to be checked.
        Assert.Throws<ArgumentOutOfRangeException>(() => Quick.WaitForAction(null, null, (Quick.WaitType)2, 0));
    }

    [Theory]
    [InlineData(false, 0.5f, 30)]
    [InlineData(true, 0.5f, 30)]
    [InlineData(false, 0f, 1)]
    public void Delayed_actions_run_once_after_their_time(bool realtime, float seconds, int frames)
    {
        var stage = QuickStage.Start();
        var ranAt = new List<long>();
        // Frames are counted from here because the stage has already stepped once. Zero seconds
        // still costs one frame.
        var start = stage.World.Clock.Now.Frame;
        void Act() => ranAt.Add(stage.World.Clock.Now.Frame - start);

        stage.Owner.StartRoutine(realtime ? Quick.DoAfterDelayRealtime(seconds, Act) : Quick.DoAfterDelay(seconds, Act));
        stage.Host.Step(90);

        Assert.Equal([frames], ranAt);
    }
}
