namespace Gorbo.Services.Ads;

/// <summary>
/// One loaded rewarded ad. It can be shown once; its events come on the main thread while and
/// after it is shown. Handlers attached after an event has passed do not see it.
/// </summary>
public interface IRewardedAd
{
    /// <summary>What the ad is worth, raised after its impression.</summary>
    event Action<AdValue>? OnAdPaid;

    event Action? OnAdImpressionRecorded;

    event Action? OnAdClicked;

    event Action? OnAdFullScreenContentOpened;

    /// <summary>Raised when the ad has gone from the screen, watched or not.</summary>
    event Action? OnAdFullScreenContentClosed;

    /// <summary>Raised instead of opened when the ad cannot come on screen; the error may be absent.</summary>
    event Action<AdError?>? OnAdFullScreenContentFailed;

    /// <summary>True while the ad is loaded, not yet shown and not destroyed.</summary>
    bool CanShowAd();

    /// <summary>Puts the ad on screen; <paramref name="onReward"/> runs if it is watched to its end.</summary>
    void Show(Action<Reward> onReward);

    /// <summary>Frees the ad; one still on screen is removed without further events.</summary>
    void Destroy();

    /// <summary>Where the ad came from, for the log; null when the network gave none.</summary>
    ResponseInfo? GetResponseInfo();
}
