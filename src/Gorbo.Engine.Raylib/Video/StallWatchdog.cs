using System.Diagnostics;

namespace Gorbo.Engine.Raylib.Video;

/// <summary>
/// Notices a child process that stops producing output while we wait for it. Only time spent
/// inside a read counts: a decoder held back because playback is paused is not stalled. Fires
/// its action at most once, on a timer thread.
/// </summary>
internal sealed class StallWatchdog : IDisposable
{
    private readonly TimeSpan limit;
    private readonly Action onStall;
    private readonly Timer timer;
    private long waitingSince;
    private int fired;

    public StallWatchdog(TimeSpan limit, Action onStall)
    {
        this.limit = limit;
        this.onStall = onStall;
        var period = TimeSpan.FromTicks(Math.Clamp(limit.Ticks / 4, TimeSpan.FromMilliseconds(10).Ticks, TimeSpan.FromMilliseconds(250).Ticks));
        timer = new Timer(_ => Check(), null, period, period);
    }

    public bool HasFired => Volatile.Read(ref fired) == 1;

    /// <summary>Called just before a blocking read of the child's output.</summary>
    public void BeginWait() => Interlocked.Exchange(ref waitingSince, Stopwatch.GetTimestamp());

    /// <summary>Called as soon as the read returns.</summary>
    public void EndWait() => Interlocked.Exchange(ref waitingSince, 0);

    public void Dispose() => timer.Dispose();

    private void Check()
    {
        var since = Interlocked.Read(ref waitingSince);
        if (since != 0 && Stopwatch.GetElapsedTime(since) >= limit && Interlocked.Exchange(ref fired, 1) == 0)
        {
            onStall();
        }
    }
}
