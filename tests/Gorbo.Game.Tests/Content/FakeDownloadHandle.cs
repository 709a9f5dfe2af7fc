using Gorbo.Services.Content;

namespace Gorbo.Game.Tests.Content;

/// <summary>A download that runs until the test moves it on or ends it, between frames.</summary>
public sealed class FakeDownloadHandle(string label, FakePackService service) : IDownloadHandle
{
    private DownloadStatus progress;

    public string Label { get; } = label;

    public ContentStatus Status { get; private set; }

    public string? Error => Status == ContentStatus.Failed ? "download failed" : null;

    public DownloadStatus GetDownloadStatus() => progress;

    public void Progress(long total, long downloaded) => progress = new DownloadStatus(total, downloaded);

    /// <summary>Ends the download; a success leaves nothing of the label missing.</summary>
    public void End(bool succeeded)
    {
        Status = succeeded ? ContentStatus.Succeeded : ContentStatus.Failed;
        progress = progress with { IsDone = true };
        if (succeeded)
        {
            service.Missing.Remove(Label);
        }
    }
}
