namespace Gorbo.Services.Content;

/// <summary>
/// The bounds a catalogue must keep: an index or a file past them is refused before anything is
/// fetched, and a transfer slower or longer than they allow is given up.
/// </summary>
public sealed record ContentLimits
{
    public static readonly ContentLimits Defaults = new();

    /// <summary>The largest file an entry may declare.</summary>
    public long MaxFileBytes { get; init; } = 512L * 1024 * 1024;

    /// <summary>The largest <c>index.json</c> that is read.</summary>
    public long MaxIndexBytes { get; init; } = 8L * 1024 * 1024;

    public int MaxEntries { get; init; } = 50_000;

    /// <summary>The most needs all entries of an index may list together (each is checked and kept).</summary>
    public int MaxNeeds { get; init; } = 100_000;

    /// <summary>
    /// How long one file (or the index) may take from its first request to its last byte,
    /// retries and their waits included.
    /// </summary>
    public TimeSpan MaxTransferTime { get; init; } = TimeSpan.FromMinutes(10);

    /// <summary>The slowest pace a transfer may keep over a whole timeout window; 0 for no floor.</summary>
    public long MinBytesPerSecond { get; init; } = 1024;

    /// <summary>How often a transfer that failed on the way (a reset, a timeout, a 5xx or 429) is tried again.</summary>
    public int Retries { get; init; } = 3;
}
