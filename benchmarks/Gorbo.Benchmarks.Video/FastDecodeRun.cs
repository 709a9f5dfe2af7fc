/*
 * Opens the clip and asks for frame after frame until the decoder leaves its opening and ready
 * states, then prints throughput, time to the first frame, call times and CPU use.
 */
using System.Diagnostics;
using Gorbo.Engine.Raylib.Video;

namespace Gorbo.Benchmarks.Video;

/// <summary>Pulls every frame as soon as it is decoded: the decoder's throughput, probe and start-up included.</summary>
internal static class FastDecodeRun
{
    public static void Run(string clip)
    {
        // These counters are running totals, so the run's own share is the difference taken at the
        // end.
        var cpuBefore = CpuTime.OfThisProcess() + CpuTime.OfExitedChildren();
        var clock = Stopwatch.StartNew();
        var calls = new CallTimer("TryGetFrame");
        double? firstFrameSeconds = null;
        long frames = 0;
        using (var decoder = new VideoDecoder(clip))
        {
            while (decoder.State is VideoState.Opening or VideoState.Ready)
            {
                // The time asked for follows the frames received, not the wall clock: after 60
                // frames at 30 fps it is 2.0 s. The minimum of 1 avoids dividing by zero if the
                // rate is not known yet.
                var due = frames / Math.Max(1, decoder.FrameRate);
                if (calls.Time(() => decoder.TryGetFrame(due, out _)))
                {
                    firstFrameSeconds ??= clock.Elapsed.TotalSeconds;
                    frames++;
                }
                else
                {
                    // Spinning here would steal the CPU the decoder thread and ffmpeg need.
                    Thread.Sleep(1);
                }
            }
            clock.Stop();
            Report(decoder, frames, firstFrameSeconds, clock.Elapsed.TotalSeconds, calls);
        }
        // Read after the decoder is disposed, because child processes only count once they have
        // exited.
        var cpu = CpuTime.OfThisProcess() + CpuTime.OfExitedChildren() - cpuBefore;
        Console.WriteLine($"  CPU (this process plus ffprobe/ffmpeg): {cpu:0.00} s");
    }

    private static void Report(VideoDecoder decoder, long frames, double? firstFrame, double wall, CallTimer calls)
    {
        Console.WriteLine($"Decode as fast as possible ({decoder.Width}x{decoder.Height} @ {decoder.FrameRate} fps, state {decoder.State}):");
        Console.WriteLine($"  {frames} frames in {wall:0.00} s = {frames / wall:0} frames/s ({frames / wall / decoder.FrameRate:0.0}x real time)");
        Console.WriteLine($"  first frame after {firstFrame:0.000} s (probe + ffmpeg start), then {(frames - 1) / (wall - firstFrame):0} frames/s");
        Console.WriteLine($"  {calls.Summary()}");
    }
}
