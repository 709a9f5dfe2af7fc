namespace Gorbo.Services.Content;

/// <summary>
/// Where the catalogue tree is read from: a web server or a local folder. Both give the same
/// streams, so progress, hashing and the atomic install are one code path. Called on worker threads.
/// </summary>
internal interface ICatalogueSource : IDisposable
{
    /// <summary>The catalogue's location for log lines.</summary>
    string Location { get; }

    /// <summary>True when reading needs the network (and so fails at once while it is unreachable).</summary>
    bool NeedsNetwork { get; }

    /// <exception cref="ContentTransferException">The index cannot be read or is larger than <paramref name="maxBytes"/>.</exception>
    Task<byte[]> ReadIndexAsync(long maxBytes, CancellationToken cancel);

    /// <summary>Opens a file of the tree at <paramref name="offset"/>, or at 0 when the source cannot resume.</summary>
    /// <exception cref="ContentTransferException">The file cannot be opened.</exception>
    Task<SourceStream> OpenAsync(IndexFile file, long offset, CancellationToken cancel);
}
