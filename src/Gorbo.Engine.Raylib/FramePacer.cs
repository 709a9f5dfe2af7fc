using System.Diagnostics;

namespace Gorbo.Engine.Raylib;

/// <summary>
/// Keeps the window's frames at the clock's rate by sleeping out what is left of each frame's
/// time: the frame clock keeps running while nothing is drawn, and a frame that waited for the
/// screen's refresh (or drew late) sleeps less or not at all. Sleeping, never spinning, as a
/// still screen should leave the processor idle.
/// </summary>
internal sealed class FramePacer
{
    private readonly Stopwatch watch = Stopwatch.StartNew();
    private double frameStart;

    /// <summary>Real seconds since the current frame started.</summary>
    public double SinceFrameStart => watch.Elapsed.TotalSeconds - frameStart;

    /// <summary>Real seconds on the pacer's own watch.</summary>
    public double Now => watch.Elapsed.TotalSeconds;

    /// <summary>
    /// Sleeps until one frame at <paramref name="framesPerSecond"/> has passed since the last
    /// frame started, then starts the next; returns the real seconds between the two starts.
    /// </summary>
    public double NextFrame(int framesPerSecond)
    {
        var due = frameStart + 1.0 / Math.Max(1, framesPerSecond);
        var left = due - watch.Elapsed.TotalSeconds;
        if (left > 0)
        {
            Thread.Sleep(TimeSpan.FromSeconds(left));
        }
        var now = watch.Elapsed.TotalSeconds;
        var delta = now - frameStart;
        // A frame that ran very late does not make the next ones hurry to catch up.
        frameStart = now;
        return delta;
    }
}
