using System.Diagnostics;
using Gorbo.Engine.Raylib.Video;

namespace Gorbo.Benchmarks.Video;

/// <summary>
/// Plays the clip the way the game does: a 30 fps loop on the wall clock asks for the due frame and
/// copies it as a texture upload would; the sound is decoded alongside. Reports the CPU share.
/// </summary>
internal static class RealTimeRun
{
    private const double LoopRate = 30;

    public static void Run(string clip)
    {
        var selfBefore = CpuTime.OfThisProcess();
        var childrenBefore = CpuTime.OfExitedChildren();
        var wall = Stopwatch.StartNew();
        var calls = new CallTimer("TryGetFrame");
        var uploads = new CallTimer("frame copy");
        long shown = 0;
        using (var decoder = new VideoDecoder(clip))
        {
            var sound = decoder.DecodeAudioAsync();
            while (decoder.State == VideoState.Opening)
            {
                Thread.Sleep(1);
            }
            var texture = new byte[decoder.Width * decoder.Height * 4];
            var playback = Stopwatch.StartNew();
            for (long tick = 0; decoder.State == VideoState.Ready; tick++)
            {
                WaitUntil(playback, tick / LoopRate);
                if (calls.Time(() => decoder.TryGetFrame(playback.Elapsed.TotalSeconds, out var frame) ? frame : (VideoFrame?)null) is { } due)
                {
                    uploads.Time(() => Upload(due, texture));
                    shown++;
                }
            }
            var pcm = sound.Result;
            wall.Stop();
            var self = CpuTime.OfThisProcess() - selfBefore;
            var children = CpuTime.OfExitedChildren() - childrenBefore;
            Report(decoder, pcm, shown, wall.Elapsed.TotalSeconds, self, children, calls, uploads);
        }
    }

    /// <summary>Stands in for UpdateTexture: the driver copies the frame at least once.</summary>
    private static bool Upload(VideoFrame frame, byte[] texture)
    {
        frame.Pixels.CopyTo(texture);
        return true;
    }

    private static void WaitUntil(Stopwatch clock, double seconds)
    {
        // Sleeping only (no spin) keeps the loop's own CPU out of the figures. Sleeps are whole
        // milliseconds, so round up: waking early would ask for a frame that is not due yet.
        double remaining;
        while ((remaining = seconds - clock.Elapsed.TotalSeconds) > 0)
        {
            Thread.Sleep(TimeSpan.FromMilliseconds(Math.Ceiling(remaining * 1000)));
        }
    }

    private static void Report(VideoDecoder decoder, AudioPcm pcm, long shown, double wall, double self, double children, CallTimer calls, CallTimer uploads)
    {
        Console.WriteLine($"Real-time playback at {LoopRate} fps (state {decoder.State}, duration {decoder.Duration:0.000} s):");
        Console.WriteLine($"  {shown} frames shown, {decoder.FramesDropped} dropped, sound {pcm.DurationSeconds:0.000} s ({pcm.Samples.Length} bytes)");
        Console.WriteLine($"  wall {wall:0.00} s; CPU this process {self:0.00} s ({100 * self / wall:0.0}%), ffprobe+ffmpeg {children:0.00} s ({100 * children / wall:0.0}%), total {100 * (self + children) / wall:0.0}% of one core");
        Console.WriteLine($"  {calls.Summary()}");
        Console.WriteLine($"  {uploads.Summary()}");
    }
}
