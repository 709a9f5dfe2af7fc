namespace Gorbo.Services.Content;

/// <summary>
/// The pace floor of one transfer: over every window (the timeout) the bytes that arrived must
/// reach the floor's rate, or the transfer is given up as too slow. A server that sends a byte
/// now and then gets past every read timeout, but not past this; it is no blip, so the failure
/// is not retried (what arrived stays for the next download). Checked at each read; a read that
/// brings nothing is bounded by the read timeout instead.
/// </summary>
internal sealed class TransferPace(string what, ITransferClock clock, long minBytesPerSecond, TimeSpan window)
{
    private TimeSpan windowStart = clock.Elapsed;
    private long windowBytes;

    /// <exception cref="ContentTransferException">The last window was below the floor.</exception>
    public void Count(int bytes)
    {
        windowBytes += bytes;
        var now = clock.Elapsed;
        var elapsed = now - windowStart;
        if (minBytesPerSecond <= 0 || elapsed < window)
        {
            return;
        }
        var rate = windowBytes / elapsed.TotalSeconds;
        if (rate < minBytesPerSecond)
        {
            throw new ContentTransferException($"{what}: slower than {minBytesPerSecond} bytes/s for {elapsed.TotalSeconds:0.#} s ({rate:0.#} bytes/s); gave up");
        }
        windowStart = now;
        windowBytes = 0;
    }
}
