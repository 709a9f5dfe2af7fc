namespace Gorbo.Services.Ads;

/// <summary>What a <see cref="RewardedAdView"/> reports to its ad, in the frame it happens.</summary>
public interface IRewardedAdViewListener
{
    /// <summary>The clip's first frame is on screen.</summary>
    void Opened();

    /// <summary>The clip could not come on screen; the view has gone.</summary>
    void FailedToOpen(string error);

    /// <summary>The clip played to its end; comes before <see cref="Closed"/>.</summary>
    void Rewarded();

    /// <summary>The child tapped the clip.</summary>
    void Clicked();

    /// <summary>The view has gone after it opened, watched to the end or not.</summary>
    void Closed();
}
