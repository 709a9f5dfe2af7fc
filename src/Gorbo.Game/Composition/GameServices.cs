using Gorbo.Engine.Diagnostics;
using Gorbo.Engine.Scenes;
using Gorbo.Game.Configuration;
using Gorbo.Services.Ads;
using Gorbo.Services.Analytics;
using Gorbo.Services.Content;

namespace Gorbo.Game.Composition;

/// <summary>
/// The game's own services, beside the engine's in <see cref="WorldServices"/>: the remote
/// content, the ad network, the usage-event sink, the parent's choice to share usage events and the operators' configuration. Built by
/// <see cref="RunComposition"/> before the world exists; components reach them as
/// <c>World.Game()</c> (<see cref="GameAccess"/>).
/// </summary>
public sealed class GameServices : IGameServices
{
    public required IContentService Content { get; init; }

    public required IAdNetwork Ads { get; init; }

    public required IAnalyticsSink Analytics { get; init; }

    /// <summary>Whether a parent lets usage events be sent; the parents' area shows and changes it.</summary>
    public required IUsageSharing UsageSharing { get; init; }

    public required GameConfiguration Configuration { get; init; }

    /// <summary>The do-nothing set: content that fails every load, no ads, events dropped, the built-in configuration.</summary>
    /// <param name="log">Where the ad network's refusals are written.</param>
    public static GameServices None(Log log) => new()
    {
        Content = NoContentService.Instance,
        Ads = new NoAdNetwork(log),
        Analytics = NoAnalyticsSink.Instance,
        UsageSharing = new RememberedUsageSharing(),
        Configuration = GameConfiguration.Defaults,
    };
}
