namespace Gorbo.Services.Content;

/// <summary>A download of everything a label or key needs into the cache; poll it once per frame.</summary>
public interface IDownloadHandle : IContentHandle
{
    /// <summary>The bytes to fetch and fetched so far, as of this frame.</summary>
    DownloadStatus GetDownloadStatus();
}
