using Gorbo.Engine.Diagnostics;
using Gorbo.Engine.Hosting;
using Gorbo.Engine.Platform;
using Gorbo.Engine.Randomness;
using Gorbo.Engine.Resources;
using Gorbo.Engine.Scenes;
using Gorbo.Engine.Settings;
using Gorbo.Game.Configuration;
using Gorbo.Services.Ads;
using Gorbo.Services.Analytics;
using Gorbo.Services.Content;

namespace Gorbo.Game.Composition;

/// <summary>
/// What a run is made of apart from its host: the world's basics, the platform's services and the
/// game's. The app fills it with the real ones, tests and the fuzzer with fakes;
/// <see cref="RunComposition"/> turns it and the host's media into a world's services. A service
/// left null gets its do-nothing default there.
/// </summary>
public sealed record RunParts
{
    public Log Log { get; init; } = new();

    public ISettingsStore Settings { get; init; } = new MemorySettingsStore();

    public IRandomSource Random { get; init; } = new SeededRandom(0);

    public ResourceLibrary Resources { get; init; } = new();

    public BuildCatalogue Catalogue { get; init; } = new();

    /// <summary>Null: always reachable.</summary>
    public INetworkStatus? Network { get; init; }

    /// <summary>Null: the setting is only remembered.</summary>
    public IScreenSleepControl? ScreenSleep { get; init; }

    /// <summary>Null: each URL is logged as not opened.</summary>
    public IUrlOpener? UrlOpener { get; init; }

    /// <summary>Null: every load fails (<see cref="NoContentService"/>).</summary>
    public IContentService? Content { get; init; }

    /// <summary>Null: ads are off (<see cref="NoAdNetwork"/>).</summary>
    public IAdNetwork? Ads { get; init; }

    /// <summary>Null: usage events are dropped (<see cref="NoAnalyticsSink"/>).</summary>
    public IAnalyticsSink? Analytics { get; init; }

    /// <summary>Null: the parent's choice is only remembered, off to begin with (<see cref="RememberedUsageSharing"/>).</summary>
    public IUsageSharing? UsageSharing { get; init; }

    /// <summary>Null: the built-in values (<see cref="GameConfiguration.Defaults"/>).</summary>
    public GameConfiguration? Configuration { get; init; }

    /// <summary>The services whose phase starts every frame, in this order; the app's content service is one.</summary>
    public IReadOnlyList<IFrameService> FrameServices { get; init; } = [];
}
