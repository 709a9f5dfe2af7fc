namespace Gorbo.Services.Content;

/// <summary>A download's progress: the bytes it has to fetch, those fetched so far, and whether it has ended.</summary>
public readonly record struct DownloadStatus(long TotalBytes, long DownloadedBytes, bool IsDone = false)
{
    /// <summary>
    /// Downloaded over total, 0..1. With nothing to fetch it is 0 until the download has ended
    /// (the total is not known before the index is read) and 1 after.
    /// </summary>
    public float Fraction => TotalBytes > 0 ? (float)Math.Clamp((double)DownloadedBytes / TotalBytes, 0, 1) : IsDone ? 1f : 0f;
}
