/*
 * Main picks a benchmark by its first argument and returns that benchmark's exit code. Some modes
 * are meant for child processes, such as one-texture, which IdleCpuRun starts by running this
 * program again; they are left out of the usage text. The remaining arguments are positional:
 * rounds second, then seconds or screen names.
 */
using Gorbo.Engine.Diagnostics;
using Gorbo.Engine.Resources;
using Gorbo.Engine.Scenes;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Gorbo.Benchmarks.Window;

/// <summary>
/// Window host benchmarks; run under a display, e.g.
/// <c>xvfb-run -a -s "-screen 0 1920x1080x24" dotnet run -c Release --project benchmarks/Gorbo.Benchmarks.Window</c>.
/// Under Xvfb the GPU is Mesa's software renderer, so the figures compare CPU costs, not graphics cards.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var mode = args.FirstOrDefault() ?? "all";
        // Keeps raylib's information lines out of the output; set before any mode opens a window.
        SetTraceLogLevel(TraceLogLevel.Warning);
        switch (mode)
        {
            case "bare-window":
                return StartupRun.BareChild();
            case "startup":
                return StartupRun.Run(RepositoryRoot(), Rounds(args, 7));
            case "screens":
                // Names are split at commas only, so one with a space, such as "Gorbohousemenu 1",
                // needs shell quotes.
                return ScreenCostRun.Run(Path.Combine(RepositoryRoot(), "content"), Rounds(args, 5),
                    args.Length > 2 ? args[2].Split(',') : ScreenCostRun.Screens);
            case "idle":
                return IdleCpuRun.Run(RepositoryRoot(), Rounds(args, 3), Seconds(args, 10), perFrame: false);
            case "frames":
                return IdleCpuRun.Run(RepositoryRoot(), Rounds(args, 3), Seconds(args, 10), perFrame: true);
            case "one-texture":
                // The argument is the frame file path that IdleCpuRun.Measure appends.
                return IdleCpuRun.LoopChild(args[1]);
            case "video-child":
                return VideoCpuRun.Child(Path.Combine(RepositoryRoot(), "content"), args.ElementAtOrDefault(1) == "play");
            case "video":
                return VideoCpuRun.Run(Path.Combine(RepositoryRoot(), "content"), Rounds(args, 5));
            default:
                Console.Error.WriteLine("usage: startup [ROUNDS] | screens [ROUNDS [NAME,NAME...]] | idle|frames [ROUNDS [SECONDS]] | video [ROUNDS]");
                return 2;
        }
    }

    /// <summary>
    /// Missing, unreadable, zero or negative counts fall back to the mode's default: "idle 0" runs
    /// 3 rounds.
    /// </summary>
    private static int Rounds(string[] args, int otherwise) =>
        args.Length > 1 && int.TryParse(args[1], out var n) && n > 0 ? n : otherwise;

    /// <summary>
    /// Parsed with the invariant culture, so "idle 3 2.5" means two and a half seconds under any
    /// locale.
    /// </summary>
    private static double Seconds(string[] args, double otherwise) =>
        args.Length > 2 && double.TryParse(args[2], System.Globalization.CultureInfo.InvariantCulture, out var s) && s > 0 ? s : otherwise;

    /// <summary>
    /// Searches upwards from the program's own directory, so the current directory does not matter.
    /// </summary>
    private static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Gorbo.slnx")))
            {
                return dir.FullName;
            }
        }
        throw new InvalidOperationException("run the benchmark from inside the repository");
    }
}
