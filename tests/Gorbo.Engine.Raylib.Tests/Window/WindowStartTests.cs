namespace Gorbo.Engine.Raylib.Tests.Window;

/// <summary>
/// The window opens while worker threads build the services. Under xvfb-run the X server resets
/// whenever its last client leaves, and a display check that let go of its connection before the
/// window asked for its own lost that race whenever the main thread was slowed; the probes here
/// start at once, each on its own server, with every core busy.
/// </summary>
public sealed class WindowStartTests(WindowFiles files) : IClassFixture<WindowFiles>
{
    [Fact]
    public void Windows_opened_beside_busy_worker_threads_all_open()
    {
        var runs = Enumerable.Range(0, 24).AsParallel().WithDegreeOfParallelism(24).Select(_ =>
            ProbeProcess.Run(["--content", files.ContentFolder, "--work", files.NewWorkFolder(), "--busy-start", "on", "--seconds", "0.1"])).ToList();

        Assert.All(runs, run => Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Stderr}"));
    }
}
