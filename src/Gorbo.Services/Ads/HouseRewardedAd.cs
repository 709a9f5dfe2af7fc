/*
 * Carries one ad through stages that never run backwards: Loaded, Showing, Done, with Destroyed
 * reachable from each of them. Show takes a view from the network and hands it the clip and this
 * object as listener; the view's calls then come back through the explicit interface methods,
 * which turn them into the public events and the reward callback. The stage field decides which of
 * those calls still count.
 */
using Gorbo.Engine.Resources;
using Gorbo.Engine.Scenes;

namespace Gorbo.Services.Ads;

/// <summary>
/// A rewarded ad of the house network: one of our own clips, shown once through the
/// <see cref="HouseAdNetwork.ViewTemplate"/> template on a canvas of its own in front of the
/// scene. Every event is raised on the main thread; a show that cannot happen fails in the
/// next frame, as a network's would.
/// </summary>
public sealed class HouseRewardedAd : IRewardedAd, IRewardedAdViewListener
{
    public static readonly Reward GrantedReward = new(1, "pack");

    private readonly HouseAdNetwork network;
    private readonly World world;
    private readonly VideoClip clip;
    private readonly ResponseInfo responseInfo;
    private Stage stage = Stage.Loaded;
    private RewardedAdView? view;
    private Action<Reward>? onReward;

    internal HouseRewardedAd(HouseAdNetwork network, World world, VideoClip clip, ResponseInfo responseInfo)
    {
        this.network = network;
        this.world = world;
        this.clip = clip;
        this.responseInfo = responseInfo;
    }

    private enum Stage
    {
        Loaded,
        Showing,
        Done,
        Destroyed,
    }

    public event Action<AdValue>? OnAdPaid;

    public event Action? OnAdImpressionRecorded;

    public event Action? OnAdClicked;

    public event Action? OnAdFullScreenContentOpened;

    public event Action? OnAdFullScreenContentClosed;

    public event Action<AdError?>? OnAdFullScreenContentFailed;

    /// <summary>The view on screen while the ad shows, for the window and for tests.</summary>
    public RewardedAdView? View => stage == Stage.Showing ? view : null;

    public VideoClip Clip => clip;

    public bool CanShowAd() => stage == Stage.Loaded;

    public void Show(Action<Reward> rewardCallback)
    {
        if (stage != Stage.Loaded)
        {
            FailLater(new AdError(AdError.NotReadyCode, stage == Stage.Destroyed ? "The ad has been destroyed." : "The ad has already been shown."));
            return;
        }
        // Set before the view exists, so an attempt that fails to open also uses up the ad:
        // CanShowAd is false from here on, and Fail later moves the stage to Done.
        stage = Stage.Showing;
        onReward = rewardCallback;
        // Read at show time, so a fault set after the load still applies to this ad.
        if (network.Fault == AdFault.FailToOpen)
        {
            FailLater(new AdError(AdError.InternalErrorCode, "Injected fault: the ad failed to open."));
            return;
        }
        view = network.CreateView();
        if (view is null)
        {
            FailLater(new AdError(AdError.InternalErrorCode, $"No ad view: the template \"{HouseAdNetwork.ViewTemplate}\" is missing or unusable."));
            return;
        }
        view.Play(clip, this);
    }

    public void Destroy()
    {
        if (stage == Stage.Showing)
        {
            view?.Dismiss();
        }
        // Set after Dismiss: if the view reports Closed during that call, the stage is still
        // Showing and the closed event goes out; a later report is dropped.
        stage = Stage.Destroyed;
        view = null;
    }

    public ResponseInfo GetResponseInfo() => responseInfo;

    void IRewardedAdViewListener.Opened()
    {
        OnAdFullScreenContentOpened?.Invoke();
        OnAdImpressionRecorded?.Invoke();
        OnAdPaid?.Invoke(AdValue.Nothing);
    }

    void IRewardedAdViewListener.FailedToOpen(string error) => Fail(new AdError(AdError.InternalErrorCode, error));

    void IRewardedAdViewListener.Rewarded()
    {
        // The reward counts only before Closed or Destroy has moved the stage on.
        if (stage == Stage.Showing)
        {
            onReward?.Invoke(GrantedReward);
        }
    }

    void IRewardedAdViewListener.Clicked() => OnAdClicked?.Invoke();

    void IRewardedAdViewListener.Closed()
    {
        if (stage != Stage.Showing)
        {
            return;
        }
        // Changed before the event, so handlers already see no View, and a repeated Closed returns
        // early.
        stage = Stage.Done;
        view = null;
        OnAdFullScreenContentClosed?.Invoke();
    }

    private void FailLater(AdError error) => network.RunOnNextFrame(() => Fail(error));

    private void Fail(AdError error)
    {
        // An ad destroyed while its failure was queued stays Destroyed, though the failed event is
        // still raised.
        if (stage == Stage.Showing)
        {
            stage = Stage.Done;
        }
        view = null;
        OnAdFullScreenContentFailed?.Invoke(error);
    }
}
