namespace Gorbo.Services.Content;

/// <summary>
/// The content service's settings, the <c>content</c> section of <c>content/config/gorbo.json</c>:
/// where the catalogue is (a URL, or a folder taken from the content folder; by default the
/// packs built into the app), the largest file an index may declare, the network timeout, and
/// what a transfer must keep to: a time limit for each file, a minimum pace and a number of retries.
/// </summary>
public sealed record ContentSettings
{
    public const string DefaultCatalogue = "catalogue";

    public static readonly ContentSettings Defaults = new();

    public string Catalogue { get; init; } = DefaultCatalogue;

    public long MaxFileBytes { get; init; } = ContentLimits.Defaults.MaxFileBytes;

    public double TimeoutSeconds { get; init; } = 15;

    public double TransferSeconds { get; init; } = ContentLimits.Defaults.MaxTransferTime.TotalSeconds;

    public long MinBytesPerSecond { get; init; } = ContentLimits.Defaults.MinBytesPerSecond;

    public int Retries { get; init; } = ContentLimits.Defaults.Retries;

    public ContentLimits Limits => ContentLimits.Defaults with
    {
        MaxFileBytes = MaxFileBytes,
        MaxTransferTime = TimeSpan.FromSeconds(TransferSeconds),
        MinBytesPerSecond = MinBytesPerSecond,
        Retries = Retries,
    };

    public TimeSpan Timeout => TimeSpan.FromSeconds(TimeoutSeconds);
}
