using Gorbo.Services.Analytics;
using Gorbo.Game.Ads;
using Gorbo.Game.Parents;

namespace Gorbo.Game.Configuration;

/// <summary>
/// The values the app leaves to its operators rather than to the scenes: where the parents'
/// area links to, the parental gate's questions, the rewarded ad unit, how many usage events the outbox keeps and where they are sent. Read once at start-up from
/// <c>content/config/gorbo.json</c> (<see cref="GameConfigurationFile"/>) into the game's services
/// (<c>World.Game().Configuration</c>); a run without the file has the built-in <see cref="Defaults"/>.
/// </summary>
public sealed record GameConfiguration(SocialLinks Links, ContactMail Contact, ParentalGateSettings ParentalGate)
{
    /// <summary>The largest value <see cref="MaxStoredAnalyticsEvents"/> may take: the outbox is read whole by the analytics command.</summary>
    public const int MaxStoredAnalyticsEventsLimit = 1_000_000;

    public static readonly GameConfiguration Defaults = new(SocialLinks.Defaults, ContactMail.Defaults, ParentalGateSettings.Defaults);

    /// <summary>How many usage events the outbox keeps before it drops the oldest (<c>analytics.maxStoredEvents</c>).</summary>
    public int MaxStoredAnalyticsEvents { get; init; } = AnalyticsOutbox.DefaultMaxEvents;

    /// <summary>
    /// The OpenTelemetry Collector's OTLP/HTTP logs URL that usage events are sent to, once a parent
    /// allows it (<c>analytics.endpoint</c>: <c>https:</c>, or <c>http:</c> to a loopback address); null sends nothing.
    /// </summary>
    public Uri? AnalyticsEndpoint { get; init; }

    /// <summary>The house ad network's rewarded ad unit (<c>ads.rewardedAdUnitId</c>).</summary>
    public AdsSettings Ads { get; init; } = AdsSettings.Defaults;
}
