namespace Gorbo.Engine.Content;

/// <summary>A download's progress: the bytes it has to fetch and those fetched so far.</summary>
public readonly record struct DownloadStatus(long TotalBytes, long DownloadedBytes)
{
    /// <summary>Downloaded over total, 0..1; 1 when there is nothing to fetch.</summary>
    public float Fraction => TotalBytes <= 0 ? 1f : (float)Math.Clamp((double)DownloadedBytes / TotalBytes, 0, 1);
}
