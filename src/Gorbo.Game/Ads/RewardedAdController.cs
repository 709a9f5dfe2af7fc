using System.Globalization;
using Gorbo.Services.Ads;
using Gorbo.Engine.Components;
using Gorbo.Engine.Scheduling;
using Gorbo.Game.Composition;

namespace Gorbo.Game.Ads;

/// <summary>
/// Holds at most one loaded rewarded ad, shows it on request and loads a fresh one after every
/// show. Outcomes go out through the three events of its world's <see cref="RewardedAdEvents"/>:
/// a reward granted, a show asked for with no ad ready, an ad closed without its reward. Its
/// work runs on the main thread: the network calls back there. It has no hooks of its own.
/// </summary>
public sealed class RewardedAdController : Component
{
    /// <summary>The ad unit, from the configuration when first needed; fixed for the run after that.</summary>
    private string? _adUnitId;

    private IRewardedAd? _rewardedAd;

    private bool _hasEarnedReward;

    private readonly MusicUnderAd music = new();

    /// <summary>The retry loop started last.</summary>
    public Routine? retryLoadCoroutine;

    public string AdUnitId => _adUnitId ??= World.Game().Configuration.Ads.RewardedAdUnitId;

    public IRewardedAd? RewardedAd => _rewardedAd;

    public bool HasEarnedReward => _hasEarnedReward;

    /// <summary>Runs after initialisation, after every show and from the retry loop; returns before the load ends.</summary>
    public void LoadAd()
    {
        if (_rewardedAd is not null)
        {
            DestroyAd();
        }
        World.Log.Info("Loading rewarded ad.");
        World.Game().Ads.LoadRewardedAd(AdUnitId, AdRequest.Default, OnAdLoaded);
    }

    /// <summary>Runs when a pack panel's download control is tapped.</summary>
    public void ShowAd()
    {
        if (_rewardedAd is not null && _rewardedAd.CanShowAd())
        {
            World.Log.Info("Showing rewarded ad.");
            _hasEarnedReward = false;
            music.Pause(World);
            _rewardedAd.Show(OnReward);
            return;
        }
        World.Log.Error("Rewarded ad is not ready yet.");
        Events.FailedToLoadHandlers.Raise();
    }

    public bool IsAdLoaded() => _rewardedAd is not null && _rewardedAd.CanShowAd();

    public void DestroyAd()
    {
        if (_rewardedAd is null)
        {
            return;
        }
        World.Log.Info("Destroying rewarded ad.");
        _rewardedAd.Destroy();
        _rewardedAd = null;
    }

    /// <summary>Starts loading until an ad is held, one attempt every <paramref name="retryDelay"/> seconds; stops the loop started before.</summary>
    public void LoadAdWithRetry(float retryDelay)
    {
        if (retryLoadCoroutine is not null)
        {
            StopRoutine(retryLoadCoroutine);
        }
        retryLoadCoroutine = StartRoutine(RetryLoadRewardedAd(retryDelay));
    }

    /// <summary>
    /// The retry loop. It has no limit on attempts and does not wait for a load in flight: the
    /// next attempt starts another.
    /// </summary>
    public IEnumerable<Wait?> RetryLoadRewardedAd(float retryDelay)
    {
        while (true)
        {
            if (_rewardedAd is not null)
            {
                World.Log.Info("Rewarded ad loaded successfully.");
                yield break;
            }
            World.Log.Info("Retrying to load rewarded ad...");
            LoadAd();
            yield return Wait.Seconds(retryDelay);
        }
    }

    public void LogResponseInfo()
    {
        if (_rewardedAd is not null)
        {
            World.Log.Info(_rewardedAd.GetResponseInfo()?.ToString() ?? "");
        }
    }

    /// <summary>Runs from the load callback for the ad it has just taken.</summary>
    public void RegisterEventHandlers(IRewardedAd ad)
    {
        ad.OnAdPaid += value => World.Log.Info(string.Format(CultureInfo.InvariantCulture, "Rewarded ad paid {0} {1}.", value.Value, value.CurrencyCode));
        ad.OnAdImpressionRecorded += () => World.Log.Info("Rewarded ad recorded an impression.");
        ad.OnAdClicked += () => World.Log.Info("Rewarded ad was clicked.");
        ad.OnAdFullScreenContentOpened += () => World.Log.Info("Rewarded ad full screen content opened.");
        ad.OnAdFullScreenContentClosed += OnAdClosed;
        ad.OnAdFullScreenContentFailed += error =>
        {
            World.Log.Error("Rewarded ad failed to open full screen content with error : " + error);
            music.Restore();
            LoadAd();
        };
    }

    private void OnAdLoaded(IRewardedAd? ad, AdError? error)
    {
        if (IsDestroyed)
        {
            ad?.Destroy();
            return;
        }
        if (error is not null)
        {
            World.Log.Error("Rewarded ad failed to load an ad with error : " + error);
            return;
        }
        if (ad is null)
        {
            World.Log.Error("Unexpected error: Rewarded load event fired with null ad and null error.");
            return;
        }
        World.Log.Info("Rewarded ad loaded with response : " + ad.GetResponseInfo());
        _rewardedAd = ad;
        RegisterEventHandlers(ad);
    }

    private void OnAdClosed()
    {
        World.Log.Info("Rewarded ad full screen content closed.");
        music.Restore();
        World.Log.Info("Has earned reward: " + (_hasEarnedReward ? "True" : "False"));
        if (!_hasEarnedReward)
        {
            World.Log.Info("User did not complete watching the ad.");
            // A handler that throws must not leave the controller without its next ad.
            try
            {
                Events.RewardCanceledHandlers.Raise();
            }
            finally
            {
                LoadAd();
            }
            return;
        }
        LoadAd();
    }

    private void OnReward(Reward reward)
    {
        World.Log.Info(string.Format(CultureInfo.InvariantCulture, "Rewarded ad granted a reward: {0} {1}", reward.Amount, reward.Type));
        _hasEarnedReward = true;
        Events.RewardedAdClosedHandlers.Raise();
    }

    private RewardedAdEvents Events => RewardedAdEvents.Of(World);
}
