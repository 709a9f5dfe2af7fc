using System.Diagnostics;
using System.Globalization;
using Gorbo.Engine.Raylib;
using Gorbo.Engine.Scenes;
using static Raylib_cs.Raylib;

namespace Gorbo.Benchmarks.Window;

/// <summary>
/// Time from process start to the first frame on screen, in child processes so each start is
/// cold: the window host opening the bench scene (sound device and all), and a bare raylib
/// window clearing its first frame. Each child prints its milliseconds on the last line.
/// </summary>
internal static class FirstFrameRun
{
    private const int Runs = 5;

    public static void Compare()
    {
        var host = Median("first-frame-host");
        var bare = Median("first-frame-bare");
        Console.WriteLine($"start to first frame, ms (median of {Runs} cold starts): window host {host:0}, bare raylib {bare:0}, ratio {host / bare:0.00}");
    }

    /// <summary>Child: the window host, timed when the first scene's frame has been drawn.</summary>
    public static int Host(WorldServices services)
    {
        var window = new WindowOptions { Width = 1920, Height = 1080, VSync = false, Script = _ => Print() };
        return WindowHost.Run(window, services, 0, BenchScene.Build);
    }

    /// <summary>Child: a bare raylib window.</summary>
    public static int Bare()
    {
        InitWindow(1920, 1080, "bare");
        BeginDrawing();
        ClearBackground(Raylib_cs.Color.SkyBlue);
        EndDrawing();
        Print();
        CloseWindow();
        return 0;
    }

    private static int Print()
    {
        var since = DateTime.Now - Process.GetCurrentProcess().StartTime;
        Console.WriteLine(since.TotalMilliseconds.ToString("0.0", CultureInfo.InvariantCulture));
        return 0;
    }

    private static double Median(string mode)
    {
        var times = new List<double>();
        for (var i = 0; i < Runs; i++)
        {
            var info = new ProcessStartInfo(Environment.ProcessPath!) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            info.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Gorbo.Benchmarks.Window.dll"));
            info.ArgumentList.Add(mode);
            using var child = Process.Start(info)!;
            var output = child.StandardOutput.ReadToEnd();
            child.StandardError.ReadToEnd();
            child.WaitForExit();
            var last = output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).Last();
            times.Add(double.Parse(last, CultureInfo.InvariantCulture));
        }
        times.Sort();
        return times[Runs / 2];
    }
}
