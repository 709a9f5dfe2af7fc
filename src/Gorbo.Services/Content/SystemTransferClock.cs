using System.Diagnostics;

namespace Gorbo.Services.Content;

/// <summary>The monotonic clock of the machine, for real transfers.</summary>
public sealed class SystemTransferClock : ITransferClock
{
    private readonly Stopwatch watch = Stopwatch.StartNew();

    public TimeSpan Elapsed => watch.Elapsed;

    public Task Delay(TimeSpan delay, CancellationToken cancel) => Task.Delay(delay, cancel);
}
