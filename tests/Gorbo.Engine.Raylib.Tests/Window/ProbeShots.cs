namespace Gorbo.Engine.Raylib.Tests.Window;

/// <summary>
/// One probe run per window size, shared by the screenshot tests: after 1 s of the fixture
/// scene a screenshot, then one with the button held down. Runs happen on first use.
/// </summary>
public sealed class ProbeShots : IDisposable
{
    private readonly Dictionary<string, (ProbeResult Result, string Shot, string Pressed)> runs = new();
    private readonly object gate = new();

    public WindowFiles Files { get; } = new();

    internal (ProbeResult Result, Shot Shot, Shot Pressed) For(int width, int height)
    {
        var key = $"{width}x{height}";
        lock (gate)
        {
            if (!runs.TryGetValue(key, out var run))
            {
                var work = Files.NewWorkFolder();
                var shot = Path.Combine(work, "shot.png");
                var pressed = Path.Combine(work, "pressed.png");
                var result = ProbeProcess.Run([
                    "--content", Files.ContentFolder, "--work", work, "--video", Files.VideoFile,
                    "--size", key, "--seconds", "1", "--shot", shot, "--pressed-shot", pressed,
                ]);
                runs[key] = run = (result, shot, pressed);
            }
            Assert.True(run.Result.ExitCode == 0 && File.Exists(run.Shot) && File.Exists(run.Pressed), run.Result.ToString());
            return (run.Result, Shot.Load(run.Shot), Shot.Load(run.Pressed));
        }
    }

    public void Dispose() => Files.Dispose();
}
