using Gorbo.Engine.Components;
using Gorbo.Engine.Media;
using Gorbo.Engine.Resources;
using Gorbo.Engine.Scenes;

namespace Gorbo.Services.Ads;

/// <summary>
/// The full-screen rewarded ad, on the root of the ad template: a clip over a backdrop that
/// takes every tap, and a close button that appears <see cref="closeButtonDelay"/> seconds
/// after the clip's first frame. The clip's end rewards and closes the ad; the close button
/// closes it early, without the reward. The view destroys its own object when it closes. The
/// keys' focus skips the backdrop: only the close button, once shown, takes it.
/// </summary>
public sealed class RewardedAdView : Component, IPointerPressed, IFocusSkipped
{
    public VideoPlayer? videoPlayer;

    /// <summary>Hidden until the delay has passed; its click action is <see cref="Close"/>.</summary>
    public SceneObject? closeButton;

    public double closeButtonDelay = 5;

    private IRewardedAdViewListener? listener;
    private bool opened;
    private bool finished;

    public bool IsOpen => opened && !finished;

    /// <summary>Runs when the ad is shown, in the frame its template was instantiated.</summary>
    public void Play(VideoClip clip, IRewardedAdViewListener adListener)
    {
        listener = adListener;
        closeButton?.SetActive(false);
        if (videoPlayer is null)
        {
            Fail("the ad view has no video player");
            return;
        }
        videoPlayer.clip = clip;
        videoPlayer.isLooping = false;
        videoPlayer.PrepareCompleted += _ => Open();
        videoPlayer.EndReached += _ => Finish(watched: true);
        videoPlayer.ErrorReceived += (_, error) => ClipFailed(error);
        videoPlayer.Play();
    }

    /// <summary>The delayed call that brings the close button.</summary>
    public void ShowCloseButton()
    {
        if (IsOpen)
        {
            closeButton?.SetActive(true);
        }
    }

    /// <summary>The close button's click action: ends the ad without its reward.</summary>
    public void Close()
    {
        if (IsOpen)
        {
            Finish(watched: false);
        }
    }

    public void OnPointerPressed()
    {
        if (IsOpen)
        {
            listener?.Clicked();
        }
    }

    /// <summary>Removes the view without telling the ad: the ad is being destroyed.</summary>
    internal void Dismiss()
    {
        finished = true;
        Destroy(Object);
    }

    // Something else removed the view (a scene content error, a test): the ad must still end.
    protected override void OnDestroyed()
    {
        if (finished)
        {
            return;
        }
        finished = true;
        if (opened)
        {
            listener?.Closed();
        }
        else
        {
            listener?.FailedToOpen("the ad view was removed before it opened");
        }
    }

    private void Open()
    {
        if (opened || finished)
        {
            return;
        }
        opened = true;
        CallAfter(nameof(ShowCloseButton), closeButtonDelay);
        listener?.Opened();
    }

    private void ClipFailed(string error)
    {
        if (opened)
        {
            Finish(watched: false);
        }
        else
        {
            Fail(error);
        }
    }

    private void Fail(string error)
    {
        finished = true;
        Destroy(Object);
        listener?.FailedToOpen(error);
    }

    private void Finish(bool watched)
    {
        if (finished)
        {
            return;
        }
        finished = true;
        videoPlayer?.Stop();
        Destroy(Object);
        if (watched)
        {
            listener?.Rewarded();
        }
        listener?.Closed();
    }
}
