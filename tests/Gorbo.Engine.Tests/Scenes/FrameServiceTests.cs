/*
 * Runs a scene with two frame services, the first of which throws, and compares one recorded
 * sequence of calls. The services and the PhaseRecorder component write to the same static list,
 * so the list shows their order relative to each other. Start runs frame 1 and Step runs frame 2.
 */
using Gorbo.Engine.Hosting;
using Gorbo.Engine.Scenes;
using Gorbo.Testing;

namespace Gorbo.Engine.Tests.Scenes;

/// <summary>Services that take part in the frame: when their phase runs, and that one that throws stops nothing else.</summary>
public sealed class FrameServiceTests
{
    private sealed class Recording(string name, bool throws = false) : IFrameService
    {
        public void RunFramePhase(World world)
        {
            // The entry is written before the throw, so a failing service still leaves its mark in
            // the sequence.
            PhaseRecorder.Calls.Add($"{name}.phase {world.Clock.Now.Frame}");
            if (throws)
            {
                throw new InvalidOperationException("broken service");
            }
        }
    }

    [Fact]
    public void Each_listed_service_runs_once_per_frame_in_order_before_the_hooks_and_a_throwing_one_is_reported()
    {
        // The list is static and outlives a test, so old entries have to go first.
        PhaseRecorder.Calls.Clear();
        var broken = new Recording("broken", throws: true);
        var host = TestWorld.WithScenes(
            TestWorld.Registry(),
            [broken, new Recording("content")],
            TestWorld.Scene("one", """{"name": "A", "components": [{"type": "PhaseRecorder"}]}"""));
        host.Start(0);
        host.Step();

        Assert.Equal(
            ["broken.phase 1", "content.phase 1", "A.created", "broken.phase 2", "content.phase 2", "A.first", "A.frame"],
            PhaseRecorder.Calls);
        // The broken service throws in both frames and is called again after its first failure,
        // hence 2.
        Assert.Equal(2, host.World.UnhandledExceptions.Count);
    }
}
