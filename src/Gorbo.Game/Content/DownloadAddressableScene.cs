using Gorbo.Services.Ads;
using Gorbo.Engine.Components;
using Gorbo.Services.Content;
using Gorbo.Engine.Platform;
using Gorbo.Engine.Resources;
using Gorbo.Engine.SceneFormat;
using Gorbo.Engine.Scenes;
using Gorbo.Engine.Scheduling;
using Gorbo.Engine.UI;
using Gorbo.Game.Ads;
using Gorbo.Game.Analytics;
using Gorbo.Game.Composition;
using Gorbo.Game.Feedback;
using Gorbo.Game.Shell;

namespace Gorbo.Game.Content;

/// <summary>
/// A pack panel of a category menu. At its first frame it asks the content service what of its
/// pack is missing from the cache: nothing, and the open button works; something, and the
/// download prompt shows. The prompt's control plays a rewarded ad; the ad's reward downloads
/// the pack with a slider while the menu is frozen. Every way out of the freeze releases the
/// menu: the download's end, the back key during the download (which cancels it; the menu's back
/// and home buttons are held meanwhile, see <see cref="AddressableManager"/>), no ad ready, the ad closed early or failing to open, the network gone when
/// the reward comes, and the pack found cached by then. Everything runs on the main
/// thread: hooks, the tap, the routines (one step per frame) and the ad events. No ad ready and no
/// network each show a picture with a sound for the child besides the toast for the grown-ups.
/// </summary>
public sealed class DownloadAddressableScene : Component
{
    public const string DefaultLabel = "GH";
    public const string DownloadingTemplate = "Downloading";
    public const string TryLaterToast = "Please try again later.";
    public const string NoNetworkToast = "No internet connection. Please check your network settings.";

    /// <summary>Seconds a toast stays, as long as a short system toast.</summary>
    public const double ToastSeconds = 2;

    public const string AttemptedSuffix = "_Download_Attempted";
    public const string FinishedSuffix = "_Download_Finished";
    public const string FailedSuffix = "_Download_Failed";

    public const string InCacheLine = "Scene is in cache";
    public const string NotInCacheLine = "Scene is not in cache";
    public const string AdNotLoadedLine = "Ad not loaded";
    public const string FailedToLoadAdLine = "Failed to load ad";
    public const string NoNetworkAtRewardLine = "Cannot download: No internet connection";
    public const string NoNetworkLine = "No internet connection available";
    public const string DownloadFailedLine = "Download Failed";
    public const string DownloadCompleteLine = "Download Complete";
    public const string SizeQueryFailedLine = "Download size unknown: the pack counts as not cached";
    public const string AdEndedUnrewardedLine = "Ad ended without a reward: the menu is released";
    public const string DownloadCancelledLine = "Download cancelled: the menu is released";
    public const string NothingToDownloadLine = "Nothing left to download: the menu is released";

    /// <summary>The catalogue label of the pack.</summary>
    public string preloadLabel = DefaultLabel;

    /// <summary>The pack's trailer, the clip the ad before its download shows; empty for whichever clip comes next.</summary>
    public string adClip = "";

    /// <summary>The running download; released when it ends.</summary>
    public IDownloadHandle? downloadHandle;

    /// <summary>Opens the pack: usable once the pack is in the cache.</summary>
    [SceneRequired] public Button? loadSceneButton;

    /// <summary>The download prompt, shown while the pack is missing and no download runs.</summary>
    [SceneRequired] public SceneObject? downloadImage;

    /// <summary>The "Downloading" instance of the check or the download.</summary>
    public SceneObject? loadingScene;

    /// <summary>The download's progress; its object shows only while a download runs.</summary>
    [SceneRequired] public Slider? downloadSlider;

    public bool isDownloading;

    /// <summary>The menu's paging control; its swipes are off while the menu is frozen.</summary>
    [SceneRequired] public ScrollSnap? snap;

    /// <summary>The menu's paging buttons, hidden while the menu is frozen.</summary>
    public SceneObject?[] nextButtons = [];

    /// <summary>The menu's level buttons, not interactable while the menu is frozen.</summary>
    public Button?[] levels = [];

    /// <summary>The menu's download buttons, treated like <see cref="levels"/>.</summary>
    public Button?[] download = [];

    /// <summary>Shown with its sound when the prompt is pressed and no ad is ready. Optional: without it only the toast says so.</summary>
    public Notice? noAdNotice;

    /// <summary>Shown with its sound when the prompt is pressed and the network is gone. Optional: without it only the toast says so.</summary>
    public Notice? noNetworkNotice;

    /// <summary>The pack's category name, the object's name without spaces: the prefix of its analytics events.</summary>
    public string _categoryType = "";

    /// <summary>True while this panel waits for the reward of the ad it asked for.</summary>
    public bool adWatchedThroughtThisScript;

    private Action? onReward;
    private Action? onNoAd;
    private Routine? downloadRoutine;

    /// <summary>Runs when the panel becomes active: listens to the rewarded ads' reward and no-ad events.</summary>
    protected override void OnEnabled()
    {
        onReward ??= adWatched;
        onNoAd ??= failedToLoadAd;
        var ads = RewardedAdEvents.Of(World);
        ads.onRewardedAdClosed += onReward;
        ads.FailedToLoadRewardedAd += onNoAd;
    }

    /// <summary>Runs when the panel is hidden or goes with its scene.</summary>
    protected override void OnDisabled()
    {
        var ads = RewardedAdEvents.Of(World);
        ads.onRewardedAdClosed -= onReward;
        ads.FailedToLoadRewardedAd -= onNoAd;
    }

    /// <summary>The check's "Downloading" instance is made after the routine's first step, which only starts the query.</summary>
    protected override void OnFirstFrame()
    {
        _categoryType = RemoveSpaces(Object.Name);
        StartRoutine(PreferTrailer());
        StartRoutine(CheckSceneInCache(preloadLabel, false));
        loadingScene = ShowDownloading();
    }

    /// <summary>A panel that goes while it downloads gives its handle back and the screen its own sleep setting.</summary>
    protected override void OnDestroyed()
    {
        if (!isDownloading)
        {
            return;
        }
        isDownloading = false;
        if (downloadHandle is not null)
        {
            Content.Release(downloadHandle);
        }
        SetScreenSleep(ScreenSleep.SystemSetting);
    }

    /// <summary>The download control's click action: the rewarded-ad gate.</summary>
    public void WatchAd()
    {
        var controller = InterstitialAds.Instance(World).rewardedAdController;
        // A menu with several packs may hold another pack's trailer: this tap asks for this one's.
        controller?.Prefer(adClip);
        if (controller is { IsDestroyed: false } && controller.IsAdLoaded(adClip) && CanReachCatalogue())
        {
            var shown = controller.RewardedAd;
            DisableScrolling();
            controller.ShowAd();
            adWatchedThroughtThisScript = true;
            StartRoutine(WaitForAdEnd(controller, shown));
            return;
        }
        World.Log.Info(AdNotLoadedLine);
        var online = CanReachCatalogue();
        ShowAndroidToast(online ? TryLaterToast : NoNetworkToast);
        (online ? noAdNotice : noNetworkNotice)?.Show();
    }

    /// <summary>Runs on every enabled panel when an ad grants its reward; only the panel that showed it downloads.</summary>
    public void adWatched()
    {
        if (!adWatchedThroughtThisScript)
        {
            return;
        }
        adWatchedThroughtThisScript = false;
        StartDownload();
    }

    /// <summary>Runs on every enabled panel when a show was asked for with no ad ready.</summary>
    public void failedToLoadAd()
    {
        World.Log.Info(FailedToLoadAdLine);
        adWatchedThroughtThisScript = false;
        EnableScrolling();
    }

    /// <summary>After the reward: the network test, then the re-check that downloads what is missing.</summary>
    public void StartDownload()
    {
        if (CanReachCatalogue())
        {
            StartRoutine(CheckSceneInCache(preloadLabel, true));
            return;
        }
        World.Log.Warning(NoNetworkAtRewardLine);
        // The prompt stays; the child can tap it again later.
        EnableScrolling();
    }

    /// <summary>
    /// The size query, at the first frame and after the reward. A query that fails counts as
    /// missing bytes, so the prompt shows rather than an open button that cannot open anything.
    /// </summary>
    public IEnumerable<Wait?> CheckSceneInCache(string label, bool download)
    {
        var size = Content.GetDownloadSize(label);
        do
        {
            yield return null;
        }
        while (!size.IsDone);
        var bytes = size.Result;
        World.Log.Info(DownloadProgressText.SizeLine(bytes));
        Destroy(loadingScene);
        if (size.Status == ContentStatus.Failed)
        {
            World.Log.Warning(SizeQueryFailedLine);
        }
        if (bytes != 0 || size.Status == ContentStatus.Failed)
        {
            ShowNotCached(label, download);
            yield break;
        }
        World.Log.Info(InCacheLine);
        SetInteractable(loadSceneButton, true);
        downloadImage?.SetActive(false);
        downloadSlider?.Object.SetActive(false);
        if (download)
        {
            World.Log.Info(NothingToDownloadLine);
            EnableScrolling();
        }
    }

    /// <summary>The download with its slider; polled once per frame until it ends.</summary>
    public IEnumerable<Wait?> DownloadAddressableScenes(string label)
    {
        LogEvent(AttemptedSuffix);
        isDownloading = true;
        DisableScrolling();
        var handle = Content.DownloadDependencies(label);
        downloadHandle = handle;
        loadingScene = ShowDownloading();
        if (loadingScene is not null)
        {
            // Back belongs to the download while it runs: it cancels it, and the quit confirmation waits.
            loadingScene.Tag = DontDestroy.AlertTag;
        }
        downloadImage?.SetActive(false);
        downloadSlider?.Object.SetActive(true);
        SetScreenSleep(ScreenSleep.NeverSleep);
        while (handle.Status == ContentStatus.Pending)
        {
            if (World.Input.BackPressedThisFrame)
            {
                CancelDownload();
                yield break;
            }
            ShowProgress(handle.GetDownloadStatus());
            yield return null;
        }
        if (handle.Status == ContentStatus.Failed)
        {
            EndFailed(handle);
        }
        else
        {
            EndSucceeded(handle);
        }
    }

    /// <summary>
    /// Back during the download: it stops (what arrived stays in the cache for the next time),
    /// the prompt comes back and the menu is released. Nothing happens while no download runs.
    /// </summary>
    public void CancelDownload()
    {
        if (!isDownloading)
        {
            return;
        }
        StopRoutine(downloadRoutine);
        downloadRoutine = null;
        World.Log.Info(DownloadCancelledLine);
        if (downloadHandle is not null)
        {
            ReleaseDownload(downloadHandle);
        }
        Destroy(loadingScene);
        downloadImage?.SetActive(true);
        downloadSlider?.Object.SetActive(false);
        isDownloading = false;
        EnableScrolling();
    }

    /// <summary>
    /// True when the packs can be fetched now: always from a local catalogue (the packs that ship
    /// with the game read from a folder), from a web catalogue only while the network is reachable.
    /// </summary>
    public bool CanReachCatalogue() => !Content.NeedsNetwork || IsInternetAvailable();

    /// <summary>True unless the network is known to be unreachable; a run whose host knows no reachability counts as online.</summary>
    public bool IsInternetAvailable()
    {
        if (World.Services.Network.Reachability == NetworkReachability.NotReachable)
        {
            World.Log.Info(NoNetworkLine);
            return false;
        }
        return true;
    }

    /// <summary>Shows a short message through the engine's toast, the desktop's stand-in for the system toast.</summary>
    public void ShowAndroidToast(string message) => World.Ui.ShowToast(message, World.Clock.Now.GameTime, ToastSeconds);

    /// <summary>Removes the space characters only; tabs and other white space stay.</summary>
    public static string RemoveSpaces(string input) => input.Replace(" ", "", StringComparison.Ordinal);

    /// <summary>The menu freeze: no swipes, no paging buttons, no level or download taps.</summary>
    public void DisableScrolling()
    {
        if (snap is not null)
        {
            snap.useSwipeGestures = false;
        }
        foreach (var button in nextButtons)
        {
            button?.SetActive(false);
        }
        SetInteractable(levels, false);
        SetInteractable(download, false);
    }

    /// <summary>Releases the menu and gives the screen its own sleep setting back.</summary>
    public void EnableScrolling()
    {
        if (snap is not null)
        {
            snap.useSwipeGestures = true;
        }
        SetScreenSleep(ScreenSleep.SystemSetting);
        foreach (var button in nextButtons)
        {
            button?.SetActive(true);
        }
        // The strip hides the arrow that leads nowhere at either end; show it its own way again.
        if (snap is { IsSetUp: true, IsDestroyed: false })
        {
            snap.JumpToPanel(snap.CurrentPanel);
        }
        SetInteractable(levels, true);
        SetInteractable(download, true);
    }

    /// <summary>
    /// While the panel waits for its reward: an ad that closes early or fails to open sends this
    /// panel nothing, but the controller then lets go of the ad it showed. The menu is released then.
    /// </summary>
    // The ads bootstrap adds its controller at its own first frame, which may come after this
    // panel's: the wish for this pack's trailer waits for it, so the first ad is already the right one.
    private IEnumerable<Wait?> PreferTrailer()
    {
        if (string.IsNullOrEmpty(adClip))
        {
            yield break;
        }
        var ads = InterstitialAds.Instance(World);
        yield return Wait.Until(() => ads.IsDestroyed || ads.rewardedAdController is not null);
        ads.rewardedAdController?.Prefer(adClip);
    }

    private IEnumerable<Wait?> WaitForAdEnd(RewardedAdController controller, IRewardedAd? shown)
    {
        while (adWatchedThroughtThisScript)
        {
            if (controller.IsDestroyed || !ReferenceEquals(controller.RewardedAd, shown))
            {
                adWatchedThroughtThisScript = false;
                World.Log.Info(AdEndedUnrewardedLine);
                EnableScrolling();
                yield break;
            }
            yield return null;
        }
    }

    private void ShowNotCached(string label, bool download)
    {
        World.Log.Info(NotInCacheLine);
        downloadImage?.SetActive(true);
        SetInteractable(loadSceneButton, false);
        if (download)
        {
            downloadRoutine = StartRoutine(DownloadAddressableScenes(label));
        }
    }

    private void ShowProgress(DownloadStatus status)
    {
        World.Log.Info(DownloadProgressText.ProgressLine(status.Fraction));
        World.Log.Info(DownloadProgressText.SizesLine(status.DownloadedBytes, status.TotalBytes));
        if (downloadSlider is not null)
        {
            downloadSlider.Value = status.Fraction;
        }
    }

    private void EndFailed(IDownloadHandle handle)
    {
        World.Log.Error(DownloadFailedLine);
        ReleaseDownload(handle);
        Destroy(loadingScene);
        downloadImage?.SetActive(true);
        downloadSlider?.Object.SetActive(false);
        isDownloading = false;
        LogEvent(FailedSuffix);
        EnableScrolling();
    }

    private void EndSucceeded(IDownloadHandle handle)
    {
        LogEvent(FinishedSuffix);
        ReleaseDownload(handle);
        World.Log.Info(DownloadCompleteLine);
        SetInteractable(loadSceneButton, true);
        downloadImage?.SetActive(false);
        downloadSlider?.Object.SetActive(false);
        isDownloading = false;
        Destroy(loadingScene);
        EnableScrolling();
    }

    private void ReleaseDownload(IDownloadHandle handle) => Content.Release(handle);

    /// <summary>The template "Downloading" under this panel's own object, not under the canvas.</summary>
    private SceneObject? ShowDownloading()
    {
        if (World.Resources.Load<SceneTemplate>(DownloadingTemplate) is not { } template)
        {
            World.Log.Warning("No template \"Downloading\"");
            return null;
        }
        return World.Instantiate(template, Object);
    }

    private void LogEvent(string suffix) => FirebaseAnalyticsManager.Instance(World).LogEvent(_categoryType + suffix);

    private void SetScreenSleep(ScreenSleep setting)
    {
        World.Services.ScreenSleep.Setting = setting;
    }

    private IContentService Content => World.Game().Content;

    private static void SetInteractable(Button? button, bool interactable)
    {
        if (button is not null)
        {
            button.interactable = interactable;
        }
    }

    private static void SetInteractable(Button?[] buttons, bool interactable)
    {
        foreach (var button in buttons)
        {
            SetInteractable(button, interactable);
        }
    }
}
