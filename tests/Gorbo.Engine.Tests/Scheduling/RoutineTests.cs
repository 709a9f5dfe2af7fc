using Gorbo.Engine.Scheduling;
using Gorbo.Testing;

namespace Gorbo.Engine.Tests.Scheduling;

public sealed class RoutineTests
{
    private static (Engine.Hosting.HeadlessHost Host, Probe Probe) Setup()
    {
        var host = TestWorld.WithScenes(TestWorld.Scene("s", """{"name": "P", "components": [{"type": "Probe"}]}"""));
        host.Start(0);
        return (host, host.Find("P").GetComponent<Probe>()!);
    }

    public static TheoryData<string, Wait?, string[]> Waits => new()
    {
        // started in frame 1: the first step runs at once, later steps per the wait
        { "null", null, ["step@1", "step@2", "end@3"] },
        { "next frame", Wait.NextFrame, ["step@1", "step@2", "end@3"] },
        { "0.5 s game time", Wait.Seconds(0.5), ["step@1", "step@31", "end@61"] },
        { "0.5 s real time", Wait.RealSeconds(0.5), ["step@1", "step@31", "end@61"] },
        // started between frames, "the end of this frame" is the end of the next one
        { "end of frame", Wait.EndOfFrame, ["step@1", "step@2", "end@3"] },
    };

    [Theory]
    [MemberData(nameof(Waits))]
    public void Steps_resume_after_their_wait(string name, Wait? wait, string[] expected)
    {
        _ = name;
        var (host, probe) = Setup();
        probe.StartRoutine(probe.Steps(wait, 2));
        host.Step(70);
        Assert.Equal(expected, probe.Ran);
    }

    [Fact]
    public void A_condition_wait_resumes_in_the_first_frame_it_holds()
    {
        var (host, probe) = Setup();
        var open = false;
        probe.StartRoutine(probe.Steps(Wait.Until(() => open), 1));
        host.Step(5);
        open = true;
        host.Step(2);
        Assert.Equal(["step@1", "end@7"], probe.Ran);
    }

    [Fact]
    public void A_stopped_routine_and_the_routines_of_a_destroyed_component_run_no_more_steps()
    {
        var (host, probe) = Setup();
        var stopped = probe.StartRoutine(probe.Steps(null, 10));
        host.Step(2);
        probe.StopRoutine(stopped);
        probe.StartRoutine(probe.Steps(null, 10));
        host.Step();
        Engine.Components.Component.Destroy(probe.Object);
        host.Step(5);
        Assert.True(stopped.IsFinished);
        Assert.Equal(["step@1", "step@2", "step@3", "step@3", "step@4"], probe.Ran);
        // a destroy takes effect at the end of the frame, but the doomed object's routines stop at once
        Assert.Equal(0, host.World.Routines.Count);
    }
}
