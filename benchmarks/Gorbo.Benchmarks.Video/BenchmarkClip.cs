/*
 * Runs ffmpeg to generate a short clip with picture and sound in the caller's folder, and returns
 * its path or throws with ffmpeg's error text.
 */
using System.Diagnostics;

namespace Gorbo.Benchmarks.Video;

/// <summary>Makes the benchmark's 720p test clip (moving test pattern with a tone) in a temp folder.</summary>
internal static class BenchmarkClip
{
    public const int Width = 1280;
    public const int Height = 720;
    public const int FramesPerSecond = 30;
    public const int Seconds = 10;

    public static string Make(string directory)
    {
        var path = Path.Combine(directory, "bench-720p30.mp4");
        var info = new ProcessStartInfo("ffmpeg") { UseShellExecute = false, RedirectStandardError = true };
        // Each argument is passed as its own list entry, so a path with spaces needs no quoting.
        foreach (var argument in new[]
        {
            "-nostdin", "-v", "error", "-y",
            "-f", "lavfi", "-i", $"testsrc2=s={Width}x{Height}:r={FramesPerSecond}:d={Seconds}",
            "-f", "lavfi", "-i", $"sine=f=440:d={Seconds}",
            "-c:v", "libx264", "-preset", "veryfast", "-pix_fmt", "yuv420p", "-c:a", "aac", "-shortest", path,
        })
        {
            info.ArgumentList.Add(argument);
        }
        using var ffmpeg = Process.Start(info) ?? throw new InvalidOperationException("ffmpeg did not start");
        // Reading to the end must come before the wait: ffmpeg would block on a full error pipe
        // and WaitForExit would not return.
        var errors = ffmpeg.StandardError.ReadToEnd();
        ffmpeg.WaitForExit();
        return ffmpeg.ExitCode == 0 ? path : throw new InvalidOperationException("ffmpeg failed: " + errors);
    }
}
