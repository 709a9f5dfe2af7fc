/*
 * Run starts one virtual screen and measures one child process after another on it: in each round
 * the texture loop first, then every entry of Screens in each redraw mode. Measure launches a
 * child, lets it settle and takes the difference between two readings of CPU time, frame count and
 * wall time; the frame count is the number of lines the child has written to a temporary file.
 * Samples stay in round order because Report divides each game sample by the loop sample of the
 * same round. The loop is this program started again, entering through LoopChild.
 */
using System.Diagnostics;
using Gorbo.Engine.Scenes;

namespace Gorbo.Benchmarks.Window;

/// <summary>
/// CPU of the built game left on a screen, in a 1280x720 window on an Xvfb of the run's own:
/// the game's process with every child, plus the X server, over a few seconds once the screen has
/// settled; against a window drawing one full-screen texture at 60 frames/s measured the same way
/// in the same round. <c>idle</c> leaves the game as it plays (drawing only on change): cores
/// used. <c>frames</c> makes it draw every frame (<c>GORBO_REDRAW=every-frame</c>, from its cached
/// layer, and <c>every-frame-whole</c>, all of it): CPU per drawn frame, counted from its frame
/// report. Rounds interleave the loop and every screen.
/// </summary>
internal static class IdleCpuRun
{
    // The parents' gate is a panel over the main menu, opened by a script's tap.
    private static readonly (string Label, string Scene, string? Script)[] Screens =
    [
        ("main menu", "menuselect", null),
        ("grid", "courtyardmenu", null),
        ("level GC1", "GC1", null),
        ("parents' gate", "menuselect", "wait 1\ntap Canvas/Parents\nwait 600\n"),
        ("parents' area", "parentscall", null),
    ];

    /// <summary>
    /// Only the loop's window is given this size; the game is just told --windowed, so the two
    /// compare fairly only while its window has the same size.
    /// </summary>
    private const int Width = 1280;
    private const int Height = 720;
    /// <summary>
    /// Slept before the first reading of every measurement, so start-up work, and the tap that
    /// opens the parents' gate, must be over within it.
    /// </summary>
    private static readonly TimeSpan Settle = TimeSpan.FromSeconds(6);

    /// <summary>
    /// Returns the exit code. Each measurement lasts the settling time plus the given seconds: with
    /// 3 rounds of 10 s, on-change mode makes 6 measurements a round, about 96 s, so nearly 5
    /// minutes in all.
    /// </summary>
    public static int Run(string repository, int rounds, double seconds, bool perFrame)
    {
        var app = Path.Combine(repository, ".out", "app", "Gorbo");
        if (!File.Exists(app))
        {
            Console.Error.WriteLine("build the app first: ./gorbo scenes");
            return 1;
        }
        var catalogue = BuildCatalogueFile.Load(Path.Combine(repository, "content", "catalogue.json"));
        string[] modes = perFrame ? ["every-frame", "every-frame-whole"] : ["on-change"];
        using var screen = VirtualScreen.Start(1920, 1080);
        var loop = new List<Sample>();
        var game = new Dictionary<(string, string), List<Sample>>();
        for (var round = 0; round < rounds; round++)
        {
            loop.Add(Measure(screen, Self(), null, seconds));
            foreach (var (label, scene, script) in Screens)
            {
                var index = catalogue.ByName(scene)!.BuildIndex;
                // The data directory is a new path for each screen in each round, so nothing saved
                // in an earlier round changes what is measured; the modes of one screen share it.
                string[] command = [app, "--windowed", "--quiet", "--scene", index.ToString(), "--data-dir", Temp("data")];
                if (script is not null)
                {
                    var file = Temp("script");
                    File.WriteAllText(file, script);
                    command = [.. command, "--script", file];
                }
                foreach (var mode in modes)
                {
                    var sample = Measure(screen, command, mode, seconds);
                    (game.TryGetValue((label, mode), out var list) ? list : game[(label, mode)] = new()).Add(sample);
                }
            }
        }
        Report(rounds, seconds, perFrame, loop, game);
        return 0;
    }

    private static void Report(int rounds, double seconds, bool perFrame, List<Sample> loop, Dictionary<(string, string), List<Sample>> game)
    {
        Console.WriteLine($"{Width}x{Height} window, process tree + X server over {seconds:0} s, {rounds} interleaved rounds, min/median/max; load average {File.ReadAllText("/proc/loadavg").Trim()}:");
        Console.WriteLine($"  one-texture loop: {Spread.Of(loop.Select(s => s.Cores)).Format("cores", "0.000")}, {Spread.Of(loop.Select(s => s.FramesPerSecond)).Format("frames/s", "0")}, {Spread.Of(loop.Select(s => s.MsPerFrame)).Format("ms a frame", "0.0")}");
        foreach (var ((name, mode), samples) in game)
        {
            // Labels in Screens must differ, since label and mode form the key; each list then
            // holds one sample per round, and Zip pairs it with the loop's sample from that round.
            var line = $"  {name,-14} {mode,-18} {Spread.Of(samples.Select(s => s.Cores)).Format("cores", "0.000")}, {Spread.Of(samples.Select(s => s.FramesPerSecond)).Format("frames/s", "0.0")}";
            line += perFrame
                ? $", {Spread.Of(samples.Select(s => s.MsPerFrame)).Format("ms a frame", "0.0")}, / loop's {Spread.Of(samples.Zip(loop, (s, l) => s.MsPerFrame / l.MsPerFrame)).Format("x", "0.00")}"
                : $", / loop {Spread.Of(samples.Zip(loop, (s, l) => s.Cores / l.Cores)).Format("x", "0.000")}";
            Console.WriteLine(line);
        }
    }

    /// <summary>Child: the one-texture loop.</summary>
    public static int LoopChild(string frameFile) => OneTextureLoop.Child(frameFile, Width, Height);

    private static string[] Self() => ["dotnet", Path.Combine(AppContext.BaseDirectory, "Gorbo.Benchmarks.Window.dll"), "one-texture"];

    /// <summary>
    /// A null redraw marks the texture loop, which gets its frame file as the last argument; the
    /// game gets the path through GORBO_FRAME_REPORT instead.
    /// </summary>
    private static Sample Measure(VirtualScreen screen, string[] command, string? redraw, double seconds)
    {
        var frames = Temp("frames");
        var info = new ProcessStartInfo(command[0]) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var word in command.Skip(1))
        {
            info.ArgumentList.Add(word);
        }
        if (redraw is null)
        {
            info.ArgumentList.Add(frames);
        }
        info.Environment["DISPLAY"] = screen.Display;
        info.Environment["GORBO_FRAME_REPORT"] = frames;
        info.Environment["GORBO_REDRAW"] = redraw ?? "";
        using var child = Process.Start(info)!;
        // Output is read and thrown away: a redirected pipe that nobody empties fills up and would
        // block the child in mid-measurement.
        child.OutputDataReceived += (_, _) => { };
        child.ErrorDataReceived += (_, _) => { };
        child.BeginOutputReadLine();
        child.BeginErrorReadLine();
        try
        {
            Thread.Sleep(Settle);
            var (cpu0, frames0, wall0) = (ProcessTreeCpu.Seconds(child.Id, screen.Pid), Lines(frames), Stopwatch.GetTimestamp());
            Thread.Sleep(TimeSpan.FromSeconds(seconds));
            // Read in the same order as the first time, CPU, then frames, then clock, so the time
            // the readings take shifts both ends alike.
            var (cpu1, frames1) = (ProcessTreeCpu.Seconds(child.Id, screen.Pid), Lines(frames));
            var wall = Stopwatch.GetElapsedTime(wall0).TotalSeconds;
            // For example, 0.6 CPU seconds and 600 new lines over 10 s give 0.06 cores, 60
            // frames/s and 1 ms a frame. A screen that drew nothing has no cost per frame, hence
            // NaN.
            return new Sample((cpu1 - cpu0) / wall, (frames1 - frames0) / wall, frames1 > frames0 ? (cpu1 - cpu0) * 1000 / (frames1 - frames0) : double.NaN);
        }
        finally
        {
            // The loop runs until it is killed, and the game may have children of its own. Waiting
            // for the exit comes before deleting the file the child writes.
            child.Kill(entireProcessTree: true);
            child.WaitForExit();
            File.Delete(frames);
        }
    }

    private static long Lines(string file)
    {
        try
        {
            // The child still has the file open for writing, so the share mode must allow that.
            using var stream = new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            var count = 0L;
            var buffer = new byte[1 << 16];
            for (var read = stream.Read(buffer); read > 0; read = stream.Read(buffer))
            {
                count += buffer.AsSpan(0, read).Count((byte)'\n');
            }
            return count;
        }
        catch (FileNotFoundException)
        {
            // No file yet counts as no frames drawn.
            return 0;
        }
    }

    /// <summary>
    /// Only makes up a unique path; nothing is created here.
    /// </summary>
    private static string Temp(string what) => Path.Combine(Path.GetTempPath(), $"gorbo-idle-{what}-{Environment.ProcessId}-{Guid.NewGuid():N}");

    private readonly record struct Sample(double Cores, double FramesPerSecond, double MsPerFrame);
}
