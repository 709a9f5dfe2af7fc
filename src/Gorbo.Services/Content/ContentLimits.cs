namespace Gorbo.Services.Content;

/// <summary>The bounds a catalogue must keep; an index or a file past them is refused before anything is fetched.</summary>
public sealed record ContentLimits
{
    public static readonly ContentLimits Defaults = new();

    /// <summary>The largest file an entry may declare.</summary>
    public long MaxFileBytes { get; init; } = 512L * 1024 * 1024;

    /// <summary>The largest <c>index.json</c> that is read.</summary>
    public long MaxIndexBytes { get; init; } = 8L * 1024 * 1024;

    public int MaxEntries { get; init; } = 50_000;
}
