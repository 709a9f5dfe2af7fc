using Gorbo.Services.Analytics;
using Gorbo.Engine.Scenes;
using Gorbo.Game.Ads;
using Gorbo.Game.Parents;

namespace Gorbo.Game.Configuration;

/// <summary>
/// The values the app leaves to its operators rather than to the scenes: where the parents'
/// area links to, the parental gate's questions, the rewarded ad unit and how many usage events the outbox keeps. Read once at start-up from
/// <c>content/config/gorbo.json</c> (<see cref="GameConfigurationFile"/>) and registered in
/// <c>World.Services.Extra</c>; without a registration the built-in defaults apply.
/// </summary>
public sealed record GameConfiguration(SocialLinks Links, ContactMail Contact, ParentalGateSettings ParentalGate)
{
    /// <summary>The largest value <see cref="MaxStoredAnalyticsEvents"/> may take: the outbox is read whole by the analytics command.</summary>
    public const int MaxStoredAnalyticsEventsLimit = 1_000_000;

    public static readonly GameConfiguration Defaults = new(SocialLinks.Defaults, ContactMail.Defaults, ParentalGateSettings.Defaults);

    /// <summary>How many usage events the outbox keeps before it drops the oldest (<c>analytics.maxStoredEvents</c>).</summary>
    public int MaxStoredAnalyticsEvents { get; init; } = AnalyticsOutbox.DefaultMaxEvents;

    /// <summary>The house ad network's rewarded ad unit (<c>ads.rewardedAdUnitId</c>).</summary>
    public AdsSettings Ads { get; init; } = AdsSettings.Defaults;

    /// <summary>The configuration registered for <paramref name="world"/>, or the defaults.</summary>
    public static GameConfiguration Of(World world) => world.Services.Extra.Get<GameConfiguration>() ?? Defaults;
}
