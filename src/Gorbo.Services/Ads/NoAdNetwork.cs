using Gorbo.Engine.Diagnostics;
using Gorbo.Engine.Scenes;

namespace Gorbo.Services.Ads;

/// <summary>
/// The ad network of a run without one: it never becomes ready, so no ad loads. Unlike a real
/// network it answers at once, in the asking frame: starting it logs that ads are off, and a
/// load is refused with <see cref="Error"/>.
/// </summary>
public sealed class NoAdNetwork(Log log) : IAdNetwork
{
    /// <summary>Why every load is refused.</summary>
    public const string Error = "no ad network";

    /// <summary>Logs that ads are off; <paramref name="onComplete"/> never runs.</summary>
    /// <param name="world">The world that starts the ads.</param>
    /// <param name="onComplete">Left uncalled, as the network is never ready.</param>
    public void Initialize(World world, Action<InitializationStatus> onComplete) => log.Warning("Ads are off: " + Error);

    /// <summary>Drops the action: without a network nothing comes back to run.</summary>
    /// <param name="action">Never run.</param>
    public void RunOnNextFrame(Action action)
    {
    }

    /// <summary>Logs the refusal as an error; <paramref name="onLoaded"/> never runs.</summary>
    /// <param name="adUnitId">Ignored.</param>
    /// <param name="request">Ignored.</param>
    /// <param name="onLoaded">Left uncalled, as nothing loads.</param>
    public void LoadRewardedAd(string adUnitId, AdRequest request, Action<IRewardedAd?, AdError?> onLoaded) =>
        log.Error("Rewarded ad failed to load an ad with error : " + Error);
}
