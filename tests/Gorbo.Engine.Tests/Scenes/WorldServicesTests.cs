/*
 * Checks the defaults that WorldServices supplies when a host sets nothing, so that engine code
 * can use a service without testing for null. Calls are made on the unset services, and then their
 * state and the log are compared with what is expected. The second test hands such a set to a
 * HeadlessHost and confirms that the world advances that same clock.
 */
using System.Numerics;
using Gorbo.Engine.Debugging;
using Gorbo.Engine.Diagnostics;
using Gorbo.Engine.Platform;
using Gorbo.Engine.Rendering;
using Gorbo.Engine.Scenes;

namespace Gorbo.Engine.Tests.Scenes;

/// <summary>A world's services with nothing set: every one is there, does nothing, and the two that refuse say so in the world's log.</summary>
public sealed class WorldServicesTests
{
    [Fact]
    public void Services_left_unset_are_there_and_do_nothing()
    {
        // Supplying the log lets the test read what the default display and URL opener report.
        var log = new Log();
        var services = new WorldServices { Log = log };

        services.DebugDraw.Label("dropped", new TextStyle(Color.White, 20));
        services.DebugDraw.Line(Vector3.Zero, Vector3.One, Color.White, 1);
        // The default has no screen to keep awake but remembers the value, so reading it back
        // gives what was set.
        services.ScreenSleep.Setting = ScreenSleep.NeverSleep;
        var switched = services.Display.SetFullscreen(true);
        services.UrlOpener.Open("https://example.org/");

        Assert.Equal(1080, services.DebugDraw.ScreenHeight);
        Assert.Equal(ScreenSleep.NeverSleep, services.ScreenSleep.Setting);
        Assert.Equal(NetworkReachability.ReachableViaLocalAreaNetwork, services.Network.Reachability);
        Assert.False(switched);
        Assert.False(services.Display.IsFullscreen);
        Assert.Empty(services.FrameServices);
        Assert.Null(services.Game);
        // The whole log is compared in order, so this also proves that the dropped drawing calls
        // and the sleep setting wrote nothing.
        Assert.Equal(
            [(LogLevel.Info, "Full screen cannot be switched in this run (no window)"), (LogLevel.Warning, "No URL opener in this run; not opened: https://example.org/")],
            log.Lines.Select(l => (l.Level, l.Text)));
        // One default each, not a new one at every reading.
        Assert.Same(services.UrlOpener, services.UrlOpener);
        Assert.Same(services.Display, services.Display);
    }

    [Fact]
    public void The_world_runs_on_the_clock_of_its_services()
    {
        var services = new WorldServices();
        var host = new Gorbo.Engine.Hosting.HeadlessHost(services);

        // Start is not called, so the frame number of 2 comes from these two steps alone.
        host.Step(2);

        Assert.Same(services.Clock, host.World.Clock);
        Assert.Equal(2, services.Clock.Now.Frame);
    }
}
