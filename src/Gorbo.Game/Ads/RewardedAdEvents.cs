using Gorbo.Engine.Scenes;

namespace Gorbo.Game.Ads;

/// <summary>
/// The three outcomes of the rewarded ads of one world, which its <see cref="RewardedAdController"/>
/// raises on the main thread: <see cref="onRewardedAdClosed"/> when an ad grants its reward,
/// <see cref="FailedToLoadRewardedAd"/> when a show is asked for with no ad ready,
/// <see cref="RewardCanceled"/> when an ad closes without its reward. Handlers may be added and
/// removed from any thread. Each world has its own, so an ad in one world never reaches the
/// panels of another.
/// </summary>
public sealed class RewardedAdEvents
{
    private readonly StaticEvent rewardGranted = new();
    private readonly StaticEvent noAdReady = new();
    private readonly StaticEvent closedUnrewarded = new();

    /// <summary>The events of <paramref name="world"/>, made without handlers when first asked for.</summary>
    public static RewardedAdEvents Of(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        return world.SingleInstances.GetOrCreate(() => new RewardedAdEvents());
    }

    /// <summary>Raised when the ad being shown grants its reward (the ad may still be on screen), not at its close.</summary>
    public event Action onRewardedAdClosed
    {
        add => rewardGranted.Add(value);
        remove => rewardGranted.Remove(value);
    }

    /// <summary>Raised when a show is asked for while no ad is ready.</summary>
    public event Action FailedToLoadRewardedAd
    {
        add => noAdReady.Add(value);
        remove => noAdReady.Remove(value);
    }

    /// <summary>Raised when an ad closes without having granted its reward.</summary>
    public event Action RewardCanceled
    {
        add => closedUnrewarded.Add(value);
        remove => closedUnrewarded.Remove(value);
    }

    /// <summary>The handler lists behind the three events, for tests.</summary>
    public StaticEvent RewardedAdClosedHandlers => rewardGranted;

    public StaticEvent FailedToLoadHandlers => noAdReady;

    public StaticEvent RewardCanceledHandlers => closedUnrewarded;
}
