using System.Collections.Concurrent;
using System.Diagnostics;
using Gorbo.Services.Content;

namespace Gorbo.Testing.Content;

/// <summary>
/// A transfer clock whose waits take no time: each wait is recorded and its length added to the
/// clock at once, so a test sees retries and their delays without sleeping through them. Between
/// waits the clock runs on real time, as the loopback server's bytes do.
/// </summary>
public sealed class SkippingClock : ITransferClock
{
    private readonly Stopwatch watch = Stopwatch.StartNew();
    private long skippedTicks;

    /// <summary>Every wait asked for, in order.</summary>
    public ConcurrentQueue<TimeSpan> Delays { get; } = new();

    public TimeSpan Elapsed => watch.Elapsed + TimeSpan.FromTicks(Interlocked.Read(ref skippedTicks));

    public Task Delay(TimeSpan delay, CancellationToken cancel)
    {
        cancel.ThrowIfCancellationRequested();
        Delays.Enqueue(delay);
        Interlocked.Add(ref skippedTicks, delay.Ticks);
        return Task.CompletedTask;
    }
}
