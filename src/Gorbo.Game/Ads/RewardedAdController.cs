using System.Globalization;
using Gorbo.Services.Ads;
using Gorbo.Engine.Components;
using Gorbo.Engine.Scheduling;
using Gorbo.Game.Composition;

namespace Gorbo.Game.Ads;

/// <summary>
/// Holds at most one loaded rewarded ad, shows it on request and loads a fresh one after every
/// show. The ad shows the clip last asked for with <see cref="Prefer"/> (the trailer of the pack
/// on screen). A failed load is tried again after <see cref="RetryDelay"/>: 2 s, then twice as
/// long after each further failure, up to a minute. Outcomes go out through the three events of its world's <see cref="RewardedAdEvents"/>:
/// a reward granted, a show asked for with no ad ready, an ad closed without its reward. Its
/// work runs on the main thread: the network calls back there. It has no hooks of its own.
/// </summary>
public sealed class RewardedAdController : Component
{
    /// <summary>Seconds before the first retry of a failed load.</summary>
    public const double FirstRetryDelay = 2;

    /// <summary>The longest wait between retries, however many loads failed.</summary>
    public const double LongestRetryDelay = 64;

    /// <summary>The ad unit, from the configuration when first needed; fixed for the run after that.</summary>
    private string? _adUnitId;

    private IRewardedAd? _rewardedAd;

    private bool _hasEarnedReward;

    // The clip the next ad should show; null for whichever comes next.
    private string? _creative;

    // What the load in flight asked for, and what the held ad was asked for.
    private string? _loadingCreative;
    private string? _heldCreative;
    private bool _loading;

    // Loads failed in a row; 0 once an ad is held.
    private int _failedLoads;

    // The wait before the next retry of a failed load.
    private Routine? backoff;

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
        StopRoutine(backoff);
        backoff = null;
        _loading = true;
        _loadingCreative = _creative;
        World.Game().Ads.LoadRewardedAd(AdUnitId, new AdRequest { Creative = _creative }, OnAdLoaded);
    }

    /// <summary>
    /// Runs when a pack's panel comes on screen: the next ad shows <paramref name="creative"/>.
    /// A held ad of another clip is replaced at once; a load in flight is replaced when it answers.
    /// </summary>
    /// <param name="creative">The clip's name (the pack's trailer); empty or null changes nothing.</param>
    public void Prefer(string? creative)
    {
        if (string.IsNullOrEmpty(creative) || creative == _creative)
        {
            return;
        }
        _creative = creative;
        if (!_loading && _rewardedAd is not null)
        {
            LoadAd();
        }
    }

    /// <summary>How long to wait after <paramref name="failures"/> loads failed in a row.</summary>
    /// <param name="failures">Failed loads in a row, from 1.</param>
    public static double RetryDelay(int failures) =>
        Math.Min(FirstRetryDelay * Math.Pow(2, Math.Clamp(failures, 1, 30) - 1), LongestRetryDelay);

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

    /// <summary>True when an ad is ready that was loaded for <paramref name="creative"/>; any ready ad when it is empty.</summary>
    /// <param name="creative">The clip the ad must show, as given to <see cref="Prefer"/>.</param>
    public bool IsAdLoaded(string? creative) => IsAdLoaded() && (string.IsNullOrEmpty(creative) || _heldCreative == creative);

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
        _loading = false;
        if (IsDestroyed)
        {
            ad?.Destroy();
            return;
        }
        if (error is not null || ad is null)
        {
            World.Log.Error(error is not null
                ? "Rewarded ad failed to load an ad with error : " + error
                : "Unexpected error: Rewarded load event fired with null ad and null error.");
            RetryLater();
            return;
        }
        World.Log.Info("Rewarded ad loaded with response : " + ad.GetResponseInfo());
        _failedLoads = 0;
        _rewardedAd = ad;
        _heldCreative = _loadingCreative;
        RegisterEventHandlers(ad);
        // Another pack came on screen while this ad loaded: its trailer replaces this one.
        if (_heldCreative != _creative)
        {
            LoadAd();
        }
    }

    // Without a retry one failed load would last the whole run: every later tap would find no ad.
    private void RetryLater()
    {
        var delay = RetryDelay(++_failedLoads);
        World.Log.Info(string.Format(CultureInfo.InvariantCulture, "Retrying the rewarded ad load in {0} s.", delay));
        StopRoutine(backoff);
        backoff = StartRoutine(RetryAfter(delay));
    }

    private IEnumerable<Wait?> RetryAfter(double delay)
    {
        yield return Wait.Seconds(delay);
        backoff = null;
        if (_rewardedAd is null && !_loading)
        {
            LoadAd();
        }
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
