using Gorbo.Services.Content;
using Gorbo.Engine.Diagnostics;
using Gorbo.Engine.Platform;

namespace Gorbo.App.Composition;

/// <summary>
/// Sets up the content service for a game run or a content command: the catalogue from
/// <c>--catalogue</c> or the <c>content</c> settings (a relative folder is taken from the content
/// folder, so the default is the packs built into the app), the cache in the data directory,
/// and the network, unreachable under <c>--offline</c>.
/// </summary>
public static class ContentWiring
{
    /// <summary>How long a headless frame may wait for running content work (see <see cref="ContentServiceOptions.FrameWait"/>).</summary>
    public static readonly TimeSpan HeadlessFrameWait = TimeSpan.FromMilliseconds(250);

    public static INetworkStatus Network(bool offline) => offline ? FixedNetworkStatus.Offline() : new DesktopNetworkStatus();

    /// <exception cref="StartupException">The catalogue location is not a URL or a folder path.</exception>
    public static ContentService Create(string contentFolder, string dataDirectory, string? catalogue, INetworkStatus network, TimeSpan frameWait, Log log)
    {
        var settings = ContentSettingsFile.Load(contentFolder, log);
        CatalogueLocation location;
        try
        {
            location = CatalogueLocation.Parse(catalogue ?? settings.Catalogue, contentFolder);
        }
        catch (FormatException ex)
        {
            throw new StartupException($"--catalogue: {ex.Message}");
        }
        return new ContentService(
            new ContentServiceOptions(location, ContentCache.In(dataDirectory))
            {
                Limits = settings.Limits,
                Timeout = settings.Timeout,
                Network = network,
                FrameWait = frameWait,
            },
            log);
    }
}
