/*
 * Checks what happens to exceptions that get past the per-item handling of a frame. One test
 * drives a whole host and makes both a hook and the log sink throw, so the fault reaches the
 * host's guard; the other calls FrameGuard.Run directly with a sink that always throws. Both
 * depend on LineWritten handlers running inside the logging call, so that their exceptions surface
 * there.
 */
using Gorbo.Engine.Diagnostics;
using Gorbo.Engine.Hosting;
using Gorbo.Engine.Rendering;
using Gorbo.Testing;

namespace Gorbo.Engine.Tests.Hosting;

public sealed class FrameGuardTests
{
    [Fact]
    public void A_fault_that_escapes_the_loop_is_logged_the_frame_input_is_dropped_and_the_game_goes_on()
    {
        var host = TestWorld.WithScenes(TestWorld.Scene("s", """{"name": "Cam", "components": [{"type": "Camera"}]}, {"name": "A"}""")).Start(0);
        var a = host.Find("A");
        a.AddComponent<BoxCollider2D>();
        var act = a.AddComponent<Act>();
        var presses = 0;
        var frames = 0;
        act.OnPressed = () => presses++;
        act.OnFrame = () =>
        {
            // Counted before the throw, so the faulted frame is included in the five expected
            // below.
            if (frames++ == 0)
            {
                throw new InvalidOperationException("hook failure");
            }
        };
        // A sink that fails while the hook's fault is reported, and again while the loop reports
        // that: the fault then leaves the frame loop and only the host's guard is left.
        var sinkFailures = 0;
        host.World.Log.LineWritten += line =>
        {
            // The counter moves on Error lines alone. Errors one and two throw; the third, the
            // guard's own report, gets through and can be asserted.
            if (line.Level == LogLevel.Error && sinkFailures++ < 2)
            {
                throw new IOException("log sink failure");
            }
        };
        var start = host.World.Clock.Now.Frame;
        host.World.Input.SetPointer(host.ScreenPointOf(a)!.Value, down: true);

        host.Step(5);

        Assert.Equal(start + 5, host.World.Clock.Now.Frame);
        // The press set before the faulted frame counts once over five steps: later frames do not
        // deliver it again.
        Assert.Equal(1, presses);
        Assert.Equal(5, frames);
        Assert.Contains(host.World.Log.Lines, l => l.Text == "Unhandled exception in frame: IOException: log sink failure");
    }

    [Fact]
    public void A_fault_whose_report_fails_too_is_swallowed()
    {
        var host = TestWorld.WithScenes(TestWorld.Scene("s", """{"name": "A"}""")).Start(0);
        host.World.Log.LineWritten += _ => throw new IOException("log sink failure");

        // False tells the caller that the frame failed, even though reporting it threw as well; a
        // frame that completes gives true.
        Assert.False(FrameGuard.Run(host.World, () => throw new InvalidOperationException("frame failure")));
        Assert.True(FrameGuard.Run(host.World, () => { }));
    }
}
