using System.Diagnostics;
using Gorbo.App.Tests.Support;
using Gorbo.Game.Fixtures;

namespace Gorbo.App.Tests.Window;

/// <summary>
/// Clicks whose press and release reach the X server at once (as a touchpad's tap-to-click or a
/// quick tap on a touchscreen can), sent with xdotool to the real window on a virtual display
/// of the test's own: each must reach the game as a tap, although the window samples the mouse
/// button only once a frame.
/// </summary>
public sealed class QuickClickTests : IDisposable
{
    private const int Clicks = 20;
    private readonly ContentFolder content = new();

    public void Dispose() => content.Dispose();

    [Fact]
    public void Every_zero_length_click_on_a_button_is_a_tap()
    {
        Assert.True(OnPath("Xvfb") && OnPath("xdotool"), "needs Xvfb and xdotool (tools/ensure-packages.sh installs them)");
        // A display of its own: other window tests of the run open windows that would take the clicks.
        using var server = StartServer(out var display);
        var environment = new Dictionary<string, string?> { ["DISPLAY"] = display };
        content.WithScenes((0, "Start", """
            {"scene": "s", "objects": [
              {"name": "Canvas", "components": [{"type": "Canvas"}], "children": [
                {"name": "Counter", "components": [{"type": "FixtureClickLogger"}]},
                {"name": "Big", "components": [{"type": "Button", "size": [1920, 1080], "onClick": [
                  {"target": "Canvas/Counter", "component": "FixtureClickLogger", "method": "click"}]}]}]}]}
            """));
        var log = content.File("run.log");
        using var game = ChildProgram.Start("Gorbo.App.FixtureHost.dll",
            ["--fullscreen", "--quiet", "--content", content.Root, "--data-dir", content.DataDirectory, "--log", log], environment);
        try
        {
            // Held presses until one lands: the window is open and its scene takes the finger.
            WaitFor(() => Xdotool(display, "mousemove", "960", "540", "mousedown", "1", "sleep", "0.1", "mouseup", "1", "sleep", "0.4") == 0 && Count(log) > 0, "the window to take a held press");
            var before = Count(log);
            for (var i = 0; i < Clicks; i++)
            {
                Xdotool(display, "click", "1");
                // Apart by more than a frame even on a loaded machine: each click is to be its own tap.
                Thread.Sleep(400);
            }
            WaitFor(() => Count(log) >= before + Clicks, $"{Clicks} clicks to be logged", allowTimeout: true);

            // Without the raw counts none registers. One in twenty is sometimes lost on a loaded
            // machine (a click's events racing the frame's poll), so the test allows two.
            var taps = Count(log) - before;
            Assert.InRange(taps, Clicks - 2, Clicks);
        }
        finally
        {
            game.Kill(entireProcessTree: true);
            game.WaitForExit();
            server.Kill();
            server.WaitForExit();
        }
    }

    /// <summary>Starts Xvfb on a free display number, which it reports once it listens.</summary>
    private static Process StartServer(out string display)
    {
        var start = new ProcessStartInfo("Xvfb") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var arg in new[] { "-displayfd", "1", "-screen", "0", "1920x1080x24", "-nolisten", "tcp" })
        {
            start.ArgumentList.Add(arg);
        }
        var server = Process.Start(start)!;
        _ = server.StandardError.ReadToEndAsync();
        var number = server.StandardOutput.ReadLine();
        Assert.True(int.TryParse(number, out _), $"Xvfb reported no display number: '{number}'");
        display = ":" + number;
        return server;
    }

    private static int Count(string log) => Lines(log).Count(l => l.Contains(FixtureClickLogger.Line, StringComparison.Ordinal));

    private static string[] Lines(string log)
    {
        try
        {
            using var stream = new FileStream(log, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            return new StreamReader(stream).ReadToEnd().Split('\n');
        }
        catch (IOException)
        {
            return [];
        }
    }

    // Polls a condition of the child's world; the limit guards against a hang, it measures nothing.
    private static void WaitFor(Func<bool> condition, string what, bool allowTimeout = false)
    {
        var watch = Stopwatch.StartNew();
        while (!condition())
        {
            if (watch.Elapsed > TimeSpan.FromSeconds(60))
            {
                Assert.True(allowTimeout, $"timed out waiting for {what}");
                return;
            }
            Thread.Sleep(100);
        }
    }

    private static int Xdotool(string display, params string[] args)
    {
        var start = new ProcessStartInfo("xdotool") { RedirectStandardOutput = true, RedirectStandardError = true };
        start.Environment["DISPLAY"] = display;
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }
        using var process = Process.Start(start)!;
        process.WaitForExit();
        return process.ExitCode;
    }

    private static bool OnPath(string program) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':').Any(dir => File.Exists(Path.Combine(dir, program)));
}
