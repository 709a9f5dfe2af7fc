using System.Diagnostics;
using Gorbo.Engine.Raylib.Video;

namespace Gorbo.Benchmarks.Video;

/// <summary>
/// How long the playing thread waits when a video is closed mid-stream: right after the first
/// frame (the decoder is busy reading, so Dispose waits for ffmpeg to die) and after half a second
/// of playback (the usual case: the decoder is far ahead and waits on a full ring).
/// </summary>
internal static class DisposeRun
{
    private const int Rounds = 5;

    public static void Run(string clip)
    {
        Console.WriteLine($"Open and close mid-stream, {Rounds} rounds each:");
        Measure(clip, "right after the first frame", playSeconds: 0);
        Measure(clip, "after 0.5 s of playback", playSeconds: 0.5);
    }

    private static void Measure(string clip, string when, double playSeconds)
    {
        var opens = new List<double>();
        var disposes = new List<double>();
        for (var round = 0; round < Rounds; round++)
        {
            var clock = Stopwatch.StartNew();
            var decoder = new VideoDecoder(clip);
            opens.Add(clock.Elapsed.TotalMilliseconds);
            while (decoder.State == VideoState.Opening)
            {
                Thread.Sleep(1);
            }
            var playback = Stopwatch.StartNew();
            do
            {
                decoder.TryGetFrame(playback.Elapsed.TotalSeconds, out _);
                Thread.Sleep(5);
            }
            while (playback.Elapsed.TotalSeconds < playSeconds);
            clock.Restart();
            decoder.Dispose();
            disposes.Add(clock.Elapsed.TotalMilliseconds);
        }
        Console.WriteLine($"  {when}: constructor {Summary(opens)}; Dispose {Summary(disposes)}");
    }

    private static string Summary(List<double> milliseconds) => $"mean {milliseconds.Average():0.00} ms, max {milliseconds.Max():0.00} ms";
}
