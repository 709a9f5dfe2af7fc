namespace Gorbo.Services.Content;

/// <summary>The byte counts of a running fetch, written by its worker and read by the content phase.</summary>
internal sealed class FetchProgress
{
    private long total;
    private long downloaded;

    public long Total
    {
        get => Interlocked.Read(ref total);
        set => Interlocked.Exchange(ref total, value);
    }

    public long Downloaded => Interlocked.Read(ref downloaded);

    public void Add(long bytes) => Interlocked.Add(ref downloaded, bytes);

    public DownloadStatus Snapshot() => new(Total, Math.Max(0, Downloaded));
}
