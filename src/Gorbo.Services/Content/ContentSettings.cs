namespace Gorbo.Services.Content;

/// <summary>
/// The content service's settings, the <c>content</c> section of <c>content/config/gorbo.json</c>:
/// where the catalogue is (a URL, or a folder taken from the content folder; by default the
/// packs built into the app), the largest file an index may declare, and the network timeout.
/// </summary>
public sealed record ContentSettings
{
    public const string DefaultCatalogue = "catalogue";

    public static readonly ContentSettings Defaults = new();

    public string Catalogue { get; init; } = DefaultCatalogue;

    public long MaxFileBytes { get; init; } = ContentLimits.Defaults.MaxFileBytes;

    public double TimeoutSeconds { get; init; } = 15;

    public ContentLimits Limits => ContentLimits.Defaults with { MaxFileBytes = MaxFileBytes };

    public TimeSpan Timeout => TimeSpan.FromSeconds(TimeoutSeconds);
}
