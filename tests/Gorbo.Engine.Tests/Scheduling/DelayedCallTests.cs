/*
 * Pins down when a delayed call runs, using a Probe that notes each call as name@frame in Ran.
 * Setup starts the host, which runs frame 1, so requests made right after it count from there at
 * 60 frames a second. Tests then step far enough to pass the due frames and compare the notes,
 * including their order. Hidden objects, destroyed components, failing calls and unknown names are
 * covered as well.
 */
using Gorbo.Testing;

namespace Gorbo.Engine.Tests.Scheduling;

public sealed class DelayedCallTests
{
    private static (Engine.Hosting.HeadlessHost Host, Probe Probe) Setup()
    {
        var host = TestWorld.WithScenes(TestWorld.Scene("s", """{"name": "P", "components": [{"type": "Probe"}]}"""));
        host.Start(0);
        return (host, host.Find("P").GetComponent<Probe>()!);
    }

    [Theory]
    // requested at frame 1 (t = 1/60); at 60 fps a call of d seconds runs in frame 1 + d*60
    [InlineData(0.0, 2)]
    [InlineData(0.05, 4)]
    [InlineData(0.5, 31)]
    [InlineData(0.9, 55)]
    [InlineData(1.1, 67)]
    public void A_call_runs_in_the_first_frame_at_or_after_its_delay(double delay, long frame)
    {
        var (host, probe) = Setup();
        // A delay of 0.05 is 3 frames, giving frame 4. A delay of 0 does not run in the requesting
        // frame but in the next one, frame 2.
        probe.CallAfter("a", delay);
        // Stepping well beyond the latest case, frame 67, would also expose a call that ran twice.
        host.Step(80);
        Assert.Equal([$"a@{frame}"], probe.Ran);
    }

    [Fact]
    public void Several_pending_calls_run_by_due_time_then_request_order_and_none_cancels_another()
    {
        var (host, probe) = Setup();
        probe.CallAfter("b", 0.5);
        probe.CallAfter("a", 0.1);
        probe.CallAfter("a", 0.5);
        probe.CallAfter("b", 0.5);
        host.Step(40);
        // The 0.1 call is due at frame 7 and overtakes the earlier request. The other three share
        // frame 31 and keep their request order, and the repeated "b" stays as a call of its own.
        Assert.Equal(["a@7", "b@31", "a@31", "b@31"], probe.Ran);
    }

    [Fact]
    public void A_call_requested_from_a_call_runs_in_a_later_frame_even_without_delay()
    {
        var (host, probe) = Setup();
        probe.CallAfter("chain", 0);
        host.Step(3);
        // The chain call runs in frame 2 and requests "a" there without delay, so "a" has to wait
        // for frame 3 and cannot keep one frame busy forever.
        Assert.Equal(["a@3"], probe.Ran);
    }

    [Fact]
    public void Calls_run_while_the_object_is_hidden_and_end_with_the_component()
    {
        var (host, probe) = Setup();
        probe.CallAfter("a", 0.1);
        probe.CallAfter("b", 0.5);
        probe.Object.SetActive(false);
        // Ten steps lead to frame 11, past the call due at 7 but before the one due at 31, so one
        // has run while hidden and one is pending when the probe is destroyed.
        host.Step(10);
        Engine.Components.Component.Destroy(probe);
        host.Step(30);
        Assert.Equal(["a@7"], probe.Ran);
        // The pending call must be removed from the queue, not merely skipped when it comes due.
        Assert.Equal(0, host.World.DelayedCalls.Count);
    }

    [Fact]
    public void A_call_that_throws_is_reported_and_holds_up_no_other_call_due_with_it()
    {
        var (host, probe) = Setup();
        // The failing call is requested first, so it runs ahead of "a" in the same frame and could
        // block it.
        probe.CallAfter("fail", 0.1);
        probe.CallAfter("a", 0.1);
        host.Step(10);
        Assert.Equal(["a@7"], probe.Ran);
        Assert.Single(host.World.UnhandledExceptions);
        Assert.Contains(host.World.Log.Lines, l => l.Text.Contains("delayed call fail"));
    }

    [Fact]
    public void An_unknown_method_name_fails_when_requested()
    {
        var (_, probe) = Setup();
        // The name is checked at the request, so the error surfaces where the mistake is made and
        // not half a second later.
        var error = Assert.Throws<ArgumentException>(() => probe.CallAfter("callfuntion", 0.5));
        Assert.Contains("callfuntion", error.Message);
    }
}
