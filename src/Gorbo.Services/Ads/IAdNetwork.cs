using Gorbo.Engine.Scenes;

namespace Gorbo.Services.Ads;

/// <summary>
/// The ad network the game shows rewarded ads through, one of the game's services
/// (<see cref="NoAdNetwork"/> in a run without one).
/// Its callbacks come back on the main thread, in a later frame than the call that asked.
/// </summary>
public interface IAdNetwork
{
    /// <summary>
    /// Runs when the ads bootstrap starts; binds the network to the world whose frames it uses.
    /// <paramref name="onComplete"/> runs once the network is ready.
    /// </summary>
    void Initialize(World world, Action<InitializationStatus> onComplete);

    /// <summary>The next-frame executor: hands an action, from any thread, to the main thread's next frame.</summary>
    void RunOnNextFrame(Action action);

    /// <summary>
    /// Starts loading a rewarded ad for an ad unit. <paramref name="onLoaded"/> runs once, with
    /// the ad or with the error that kept it from loading.
    /// </summary>
    void LoadRewardedAd(string adUnitId, AdRequest request, Action<IRewardedAd?, AdError?> onLoaded);
}
