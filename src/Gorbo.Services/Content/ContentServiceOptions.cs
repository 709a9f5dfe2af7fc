using Gorbo.Engine.Platform;

namespace Gorbo.Services.Content;

/// <summary>How a content service is set up for one run or one command.</summary>
public sealed record ContentServiceOptions(CatalogueLocation Catalogue, ContentCache Cache)
{
    public ContentLimits Limits { get; init; } = ContentLimits.Defaults;

    /// <summary>
    /// How long connecting, waiting for an answer or waiting for the next bytes may take; also
    /// the window over which a transfer must keep <see cref="ContentLimits.MinBytesPerSecond"/>.
    /// </summary>
    public TimeSpan Timeout { get; init; } = TimeSpan.FromSeconds(15);

    public INetworkStatus Network { get; init; } = new DesktopNetworkStatus();

    /// <summary>What transfers measure their pace and time limit by and wait on between retries.</summary>
    public ITransferClock Clock { get; init; } = new SystemTransferClock();

    /// <summary>Where the jitter of the waits between retries comes from (seeded in tests); used under a lock.</summary>
    public Random Jitter { get; init; } = new();

    /// <summary>
    /// How long the content phase may wait for running work before it polls: 0 in a window (the
    /// frame never waits); a headless run, which steps frames far faster than real time, waits so
    /// that cached loads and queries finish in the next frame and downloads advance at a real pace.
    /// </summary>
    public TimeSpan FrameWait { get; init; } = TimeSpan.Zero;
}
