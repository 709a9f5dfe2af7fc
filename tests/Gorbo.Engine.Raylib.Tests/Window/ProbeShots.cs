namespace Gorbo.Engine.Raylib.Tests.Window;

/// <summary>
/// One probe run per window size, shared by the screenshot tests: after 1 s of the fixture
/// scene a screenshot, then one with the button held down, then one after a finger stroke
/// over the scratch surface. Runs happen on first use.
/// </summary>
public sealed class ProbeShots : IDisposable
{
    private readonly Dictionary<string, Run> runs = new();
    private readonly object gate = new();

    public WindowFiles Files { get; } = new();

    internal (ProbeResult Result, Shot Shot, Shot Pressed) For(int width, int height)
    {
        var run = RunFor(width, height);
        return (run.Result, Shot.Load(run.Shot), Shot.Load(run.Pressed));
    }

    /// <summary>The screenshot before the stroke and the one after it.</summary>
    internal (ProbeResult Result, Shot Before, Shot After) Scratched(int width, int height)
    {
        var run = RunFor(width, height);
        return (run.Result, Shot.Load(run.Shot), Shot.Load(run.Scratched));
    }

    public void Dispose() => Files.Dispose();

    private Run RunFor(int width, int height)
    {
        var key = $"{width}x{height}";
        lock (gate)
        {
            if (!runs.TryGetValue(key, out var run))
            {
                var work = Files.NewWorkFolder();
                run = new Run(null!, Path.Combine(work, "shot.png"), Path.Combine(work, "pressed.png"), Path.Combine(work, "scratched.png"));
                var result = ProbeProcess.Run([
                    "--content", Files.ContentFolder, "--work", work, "--video", Files.VideoFile,
                    "--size", key, "--seconds", "1", "--shot", run.Shot, "--pressed-shot", run.Pressed,
                    "--scratch-shot", run.Scratched,
                ]);
                runs[key] = run = run with { Result = result };
            }
            Assert.True(run.Result.ExitCode == 0 && File.Exists(run.Shot) && File.Exists(run.Pressed) && File.Exists(run.Scratched), run.Result.ToString());
            return run;
        }
    }

    private sealed record Run(ProbeResult Result, string Shot, string Pressed, string Scratched);
}
