using Gorbo.Engine.Scenes;
using Gorbo.Game.Ads;
using Gorbo.Game.Parents;

namespace Gorbo.Game.Configuration;

/// <summary>
/// The values the app leaves to its operators rather than to the scenes: where the parents'
/// area links to, the parental gate's questions and the rewarded ad unit. Read once at start-up from
/// <c>content/config/gorbo.json</c> (<see cref="GameConfigurationFile"/>) and registered in
/// <c>World.Services.Extra</c>; without a registration the built-in defaults apply.
/// </summary>
public sealed record GameConfiguration(SocialLinks Links, ContactMail Contact, ParentalGateSettings ParentalGate)
{
    public static readonly GameConfiguration Defaults = new(SocialLinks.Defaults, ContactMail.Defaults, ParentalGateSettings.Defaults);

    public AdsSettings Ads { get; init; } = AdsSettings.Defaults;

    /// <summary>The configuration registered for <paramref name="world"/>, or the defaults.</summary>
    public static GameConfiguration Of(World world) => world.Services.Extra.Get<GameConfiguration>() ?? Defaults;
}
