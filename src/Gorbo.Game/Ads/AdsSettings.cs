using Gorbo.Services.Ads;

namespace Gorbo.Game.Ads;

/// <summary>The ads settings of <c>content/config/gorbo.json</c>: the rewarded ad unit of the house network.</summary>
public sealed record AdsSettings(string RewardedAdUnitId)
{
    public static readonly AdsSettings Defaults = new("gorbo-house/rewarded-packs");

    /// <exception cref="InvalidDataException">The identifier is not in the network's form.</exception>
    public AdsSettings Checked() => AdUnitId.IsValid(RewardedAdUnitId)
        ? this
        : throw new InvalidDataException($"ads.rewardedAdUnitId: not an ad unit identifier of the form \"{AdUnitId.Prefix}NAME\" (lower-case letters, digits, '-')");
}
