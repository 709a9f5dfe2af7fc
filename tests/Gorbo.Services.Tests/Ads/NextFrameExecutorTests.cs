using Gorbo.Services.Ads;

namespace Gorbo.Services.Tests.Ads;

public sealed class NextFrameExecutorTests
{
    [Fact]
    public void An_action_handed_over_from_another_thread_runs_on_the_main_thread_in_the_next_frame()
    {
        var stage = AdStage.Create();
        stage.Network.Initialize(stage.World, _ => { });
        stage.Host.Step();
        var main = Environment.CurrentManagedThreadId;
        int? ranOn = null;
        long? ranIn = null;

        var worker = new Thread(() => stage.Network.RunOnNextFrame(() => (ranOn, ranIn) = (Environment.CurrentManagedThreadId, stage.Frame)));
        worker.Start();
        worker.Join();
        Assert.Null(ranOn);
        var before = stage.Frame;
        stage.Host.Step();

        Assert.Equal(main, ranOn);
        Assert.Equal(before + 1, ranIn);
    }

    [Fact]
    public void Actions_run_in_order_and_one_handed_over_while_running_waits_a_frame()
    {
        var executor = new NextFrameExecutor();
        var ran = new List<string>();
        executor.Enqueue(() => ran.Add("a"));
        executor.Enqueue(() =>
        {
            ran.Add("b");
            executor.Enqueue(() => ran.Add("c"));
        });

        executor.RunPending(_ => { });
        Assert.Equal(["a", "b"], ran);
        executor.RunPending(_ => { });
        Assert.Equal(["a", "b", "c"], ran);
    }

    [Fact]
    public void An_action_that_throws_is_reported_and_holds_up_none_of_the_others()
    {
        var stage = AdStage.Create();
        stage.Network.Initialize(stage.World, _ => throw new InvalidOperationException("boom"));
        var after = false;
        stage.Network.RunOnNextFrame(() => after = true);

        stage.Host.Step();

        Assert.True(after);
        Assert.Single(stage.World.UnhandledExceptions);
    }

    [Fact]
    public void Initialising_twice_in_one_world_keeps_one_pump_and_completes_both_times()
    {
        var stage = AdStage.Create();
        var completed = 0;

        stage.Network.Initialize(stage.World, _ => completed++);
        stage.Network.Initialize(stage.World, _ => completed++);
        stage.Host.Step(2);

        Assert.Equal(2, completed);
        Assert.Single(stage.World.FindAll<AdFramePump>());
    }
}
