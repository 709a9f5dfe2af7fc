using System.Diagnostics;
using System.Globalization;
using Gorbo.Engine.Raylib;
using static Raylib_cs.Raylib;

namespace Gorbo.Benchmarks.Window;

/// <summary>
/// The real game's start-up against a bare raylib window opened with the same flags, each a cold
/// child process, interleaved round by round so a busy machine slows both alike. Times run from
/// the moment the child is started to a frame on screen: the game's frames come from its frame
/// report (one line per frame put on screen); the bare window prints the time after its first.
/// <list type="bullet">
/// <item>first content frame: the game's first frame (its first scene with every picture);</item>
/// <item>main menu: the first frame of the menu scene with no picture still missing, given also
/// less the logo clip's length, which the game plays in full before the menu.</item>
/// </list>
/// </summary>
internal static class StartupRun
{
    private const string MenuScene = "menuselect";
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(40);

    public static int Run(string repository, int rounds)
    {
        var app = Path.Combine(repository, ".out", "app", "Gorbo");
        if (!File.Exists(app))
        {
            Console.Error.WriteLine("build the app first: ./gorbo scenes");
            return 1;
        }
        var logo = LogoSeconds(repository);
        var bare = new List<double>();
        var first = new List<double>();
        var menu = new List<double>();
        var throughScript = new List<double>();
        for (var round = 0; round < rounds; round++)
        {
            bare.Add(Bare());
            var (firstFrame, menuFrame) = Game([app], untilMenu: true);
            first.Add(firstFrame);
            menu.Add(menuFrame);
            throughScript.Add(Game([Path.Combine(repository, "gorbo")], untilMenu: false).First);
        }
        var ratios = first.Zip(bare, (g, b) => g / b);
        Console.WriteLine($"start-up, {rounds} interleaved cold starts, min/median/max:");
        Console.WriteLine($"  bare raylib window, first frame:        {Spread.Of(bare).Format("ms")}");
        Console.WriteLine($"  game, first content frame:              {Spread.Of(first).Format("ms")}");
        Console.WriteLine($"  game through ./gorbo, first frame:      {Spread.Of(throughScript).Format("ms")}");
        Console.WriteLine($"  first content frame / bare, per round:  {Spread.Of(ratios).Format("x", "0.00")}");
        Console.WriteLine($"  ./gorbo first frame / bare, per round:  {Spread.Of(throughScript.Zip(bare, (g, b) => g / b)).Format("x", "0.00")}");
        Console.WriteLine($"  main menu on screen:                    {Spread.Of(menu).Format("ms")}");
        Console.WriteLine($"  main menu less the {logo:0.0} s logo clip:     {Spread.Of(menu.Select(m => m - logo * 1000)).Format("ms")}");
        return 0;
    }

    /// <summary>Child: a bare raylib window with the game's window flags, drawing one frame.</summary>
    public static int BareChild()
    {
        var options = new WindowOptions();
        SetConfigFlags(options.RaylibFlags());
        InitWindow(options.Width, options.Height, "bare");
        BeginDrawing();
        ClearBackground(Raylib_cs.Color.SkyBlue);
        EndDrawing();
        Console.WriteLine(DateTimeOffset.UtcNow.ToUnixTimeMilliseconds().ToString(CultureInfo.InvariantCulture));
        CloseWindow();
        return 0;
    }

    private static double Bare()
    {
        var info = new ProcessStartInfo(Environment.ProcessPath!) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        info.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Gorbo.Benchmarks.Window.dll"));
        info.ArgumentList.Add("bare-window");
        var started = DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();
        using var child = Process.Start(info)!;
        var output = child.StandardOutput.ReadToEnd();
        child.StandardError.ReadToEnd();
        child.WaitForExit();
        var last = output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).Last();
        return long.Parse(last, CultureInfo.InvariantCulture) - started;
    }

    /// <summary>Starts the game with a fresh data folder; ends it once the frames wanted were seen.</summary>
    private static (double First, double Menu) Game(string[] command, bool untilMenu)
    {
        var folder = Directory.CreateTempSubdirectory("gorbo-startup-bench-").FullName;
        var report = Path.Combine(folder, "frames.tsv");
        var info = new ProcessStartInfo(command[0]) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var word in command.Skip(1))
        {
            info.ArgumentList.Add(word);
        }
        foreach (var word in new[] { "--windowed", "--quiet", "--data-dir", Path.Combine(folder, "data") })
        {
            info.ArgumentList.Add(word);
        }
        info.Environment[FrameReportVariable] = report;
        var started = DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();
        using var child = Process.Start(info)!;
        child.OutputDataReceived += (_, _) => { };
        child.ErrorDataReceived += (_, _) => { };
        child.BeginOutputReadLine();
        child.BeginErrorReadLine();
        try
        {
            var watch = Stopwatch.StartNew();
            double first = double.NaN, menu = double.NaN;
            while (watch.Elapsed < Patience && !child.HasExited)
            {
                var lines = ReadLines(report);
                if (lines.Count > 0)
                {
                    first = lines[0].Time - started;
                }
                if (lines.FirstOrDefault(l => l.Scene == MenuScene && l.Waiting == 0) is { Time: > 0 } shown)
                {
                    menu = shown.Time - started;
                }
                if (!double.IsNaN(first) && (!untilMenu || !double.IsNaN(menu)))
                {
                    return (first, menu);
                }
                Thread.Sleep(20);
            }
            throw new InvalidOperationException($"the game showed no {(untilMenu ? "menu" : "frame")} within {Patience.TotalSeconds} s; see {report}");
        }
        finally
        {
            if (!child.HasExited)
            {
                child.Kill(entireProcessTree: true);
            }
            child.WaitForExit();
            Directory.Delete(folder, recursive: true);
        }
    }

    // The host's report variable; the type itself is internal to the window host.
    private const string FrameReportVariable = "GORBO_FRAME_REPORT";

    private static List<(long Time, string Scene, int Waiting)> ReadLines(string report)
    {
        var lines = new List<(long, string, int)>();
        if (!File.Exists(report))
        {
            return lines;
        }
        using var stream = new FileStream(report, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        using var reader = new StreamReader(stream);
        while (reader.ReadLine() is { } line)
        {
            var f = line.Split('\t');
            if (f.Length >= 4 && long.TryParse(f[0], CultureInfo.InvariantCulture, out var time) && int.TryParse(f[3], CultureInfo.InvariantCulture, out var waiting))
            {
                lines.Add((time, f[2], waiting));
            }
        }
        return lines;
    }

    private static double LogoSeconds(string repository)
    {
        var facts = Gorbo.Engine.Resources.VideoSidecar.Read(Path.Combine(repository, "content", "videos", "logo.mp4"));
        return facts.Seconds;
    }
}
