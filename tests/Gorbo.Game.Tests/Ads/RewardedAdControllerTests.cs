/*
 * Follows the rewarded ad controller through loading, showing, closing, failing and retrying,
 * mostly by comparing the ordered record of log lines and events that AdsWorld keeps. Started has
 * already run the first load, so a test begins with an ad held or, under a load fault, with a
 * failed load behind it. Setting the network's Fault afterwards changes how later requests turn
 * out. Timings are counted in frames, 60 to the second.
 */
using Gorbo.Services.Ads;
using Gorbo.Game.Ads;

namespace Gorbo.Game.Tests.Ads;

public sealed class RewardedAdControllerTests
{
    /// <summary>
    /// The response number rises with each ad loaded, so LoadedSecond in a record proves that a
    /// replacement came and not the first ad again.
    /// </summary>
    private const string LoadedFirst = "Rewarded ad loaded with response : {ResponseId: 1, Network: house, Creative: logo}";
    private const string LoadedSecond = "Rewarded ad loaded with response : {ResponseId: 2, Network: house, Creative: logo}";

    [Fact]
    public void The_first_ad_is_loaded_once_the_network_is_ready()
    {
        using var ads = AdsWorld.Started();

        // The cut word matches both "Rewarded ad" and "rewarded ad", whatever the case of the
        // first letter.
        Assert.Equal(["Loading rewarded ad.", LoadedFirst], ads.Record.Where(l => l.Contains("ewarded ad")));
        Assert.True(ads.Controller.IsAdLoaded());
    }

    [Fact]
    public void An_ad_watched_to_its_end_raises_the_reward_event_once_at_the_reward_and_loads_the_next()
    {
        using var ads = AdsWorld.Started();

        // 260 frames are about 4.3 s: enough for the 4 s clip to end and for the next ad to load,
        // all in one record.
        var record = ads.During(ads.Controller.ShowAd, 260);

        Assert.Equal(
        [
            "Showing rewarded ad.",
            "Rewarded ad full screen content opened.",
            "Rewarded ad recorded an impression.",
            "Rewarded ad paid 0 XXX.",
            "Rewarded ad granted a reward: 1 pack",
            "event onRewardedAdClosed",
            "Rewarded ad full screen content closed.",
            "Has earned reward: True",
            "Destroying rewarded ad.",
            "Loading rewarded ad.",
            LoadedSecond,
        ], record);
        Assert.True(ads.Controller.IsAdLoaded());
    }

    [Fact]
    public void An_ad_closed_before_its_end_raises_the_cancel_event_and_loads_the_next()
    {
        using var ads = AdsWorld.Started();
        ads.Controller.ShowAd();
        ads.Host.StepSeconds(3.1);

        // Recording starts only at the tap, 3.1 s into the 4 s clip, so the opening lines are not
        // part of the expected list.
        var record = ads.During(() => ads.Host.Tap("RewardedAd/Close"), 3);

        Assert.Equal(
        [
            "Rewarded ad full screen content closed.",
            "Has earned reward: False",
            "User did not complete watching the ad.",
            "event RewardCanceled",
            "Destroying rewarded ad.",
            "Loading rewarded ad.",
            LoadedSecond,
        ], record.Where(l => !l.StartsWith("Rewarded ad paid") && !l.Contains("click")));
        Assert.False(ads.Controller.HasEarnedReward);
    }

    [Theory]
    [InlineData(AdFault.NoFill, "Rewarded ad failed to load an ad with error : Code: 3, Message: No fill.")]
    [InlineData(AdFault.LoadError, "Rewarded ad failed to load an ad with error : Code: 0, Message: Injected fault: the ad failed to load.")]
    public void A_failed_load_is_logged_and_a_show_then_only_raises_the_no_ad_event(AdFault fault, string logged)
    {
        using var ads = AdsWorld.Started(fault);
        Assert.Contains(logged, ads.Record);
        Assert.False(ads.Controller.IsAdLoaded());

        // a second: before the first retry of the failed load is due
        var record = ads.During(ads.Controller.ShowAd, 60);

        Assert.Equal(["Rewarded ad is not ready yet.", "event FailedToLoadRewardedAd"], record);
        // No ad view may have been opened when there was nothing to show.
        Assert.Null(ads.Host.World.FindByPath("RewardedAd"));
    }

    [Fact]
    public void An_ad_that_fails_to_open_is_logged_and_replaced_and_raises_no_event()
    {
        using var ads = AdsWorld.Started();
        // Set after the first ad has loaded, so only its opening fails; the same fault does not
        // hinder the load that replaces it.
        ads.Network.Fault = AdFault.FailToOpen;

        var record = ads.During(ads.Controller.ShowAd, 3);

        Assert.Equal(
        [
            "Showing rewarded ad.",
            "Rewarded ad failed to open full screen content with error : Code: 0, Message: Injected fault: the ad failed to open.",
            "Destroying rewarded ad.",
            "Loading rewarded ad.",
            LoadedSecond,
        ], record);
    }

    [Fact]
    public void Loading_while_an_ad_is_held_destroys_it_first()
    {
        using var ads = AdsWorld.Started();
        var held = ads.Controller.RewardedAd!;

        // With zero frames stepped the network has not answered yet, so the record ends at the
        // request and no ad is held.
        var record = ads.During(ads.Controller.LoadAd, 0);

        Assert.Equal(["Destroying rewarded ad.", "Loading rewarded ad."], record);
        Assert.False(held.CanShowAd());
        Assert.Null(ads.Controller.RewardedAd);
    }

    [Fact]
    public void The_retry_loop_tries_every_delay_until_an_ad_is_held_then_ends()
    {
        using var ads = AdsWorld.Started(AdFault.NoFill);
        int Retries() => ads.Record.Count(l => l == "Retrying to load rewarded ad...");

        // The first try comes at once and the next ones every 2 s, at frames 120 and 240. The
        // assertions look one frame before and at the deadline.
        ads.Controller.LoadAdWithRetry(2f);
        Assert.Equal(1, Retries());
        ads.Host.Step(119);
        Assert.Equal(1, Retries());
        ads.Host.Step();
        Assert.Equal(2, Retries());

        ads.Network.Fault = AdFault.None;
        ads.Host.Step(120);
        Assert.Equal(3, Retries());
        // The third try's load is answered one frame later, at frame 241, but the loop only looks
        // again when its delay ends at frame 360.
        ads.Host.Step();
        Assert.True(ads.Controller.IsAdLoaded());
        ads.Host.Step(118);
        Assert.DoesNotContain("Rewarded ad loaded successfully.", ads.Record);
        ads.Host.Step();
        Assert.Contains("Rewarded ad loaded successfully.", ads.Record);
        // Ten further seconds would show a loop that had gone on trying.
        ads.Host.Step(600);

        Assert.Equal(3, Retries());
        Assert.Single(ads.Record, "Rewarded ad loaded successfully.");
        Assert.True(ads.Controller.retryLoadCoroutine!.IsFinished);
    }

    [Fact]
    public void A_second_retry_loop_stops_the_first()
    {
        using var ads = AdsWorld.Started(AdFault.NoFill);
        int Retries() => ads.Record.Count(l => l == "Retrying to load rewarded ad...");

        ads.Controller.LoadAdWithRetry(1f);
        ads.Host.Step(30);
        // Replaces the first loop at frame 30, before its second try at frame 60, and tries once
        // itself, which makes two. Its next try is due 300 frames later, so 299 frames must add
        // nothing.
        ads.Controller.LoadAdWithRetry(5f);
        ads.Host.Step(299);

        Assert.Equal(2, Retries());
        ads.Host.Step();
        Assert.Equal(3, Retries());
    }

    [Fact]
    public void The_retry_loop_started_while_an_ad_is_held_ends_at_once_and_loads_nothing()
    {
        using var ads = AdsWorld.Started();

        var record = ads.During(() => ads.Controller.LoadAdWithRetry(1f), 120);

        // The record holds neither a retry line nor a load request: the held ad is noticed before
        // the first try.
        Assert.Equal(["Rewarded ad loaded successfully."], record);
    }

    [Fact]
    public void The_response_information_is_logged_on_request_for_the_ad_held()
    {
        using var ads = AdsWorld.Started();

        Assert.Equal(["{ResponseId: 1, Network: house, Creative: logo}"], ads.During(ads.Controller.LogResponseInfo, 0));
        ads.Controller.DestroyAd();
        // Once the ad is destroyed there is no response to describe, and the call logs nothing.
        Assert.Empty(ads.During(ads.Controller.LogResponseInfo, 0));
    }

    /// <summary>
    /// The wait is 2 to the power of the failures, at most 64 s: 3 failures give 8 s, 6 give 64 s,
    /// and 7 stay at 64 s instead of 128 s. The row with 1000 checks that a huge count still gives
    /// the cap.
    /// </summary>
    [Theory]
    [InlineData(1, 2)]
    [InlineData(2, 4)]
    [InlineData(3, 8)]
    [InlineData(6, 64)]
    [InlineData(7, 64)]
    [InlineData(1000, 64)]
    public void Each_further_failed_load_doubles_the_wait_up_to_a_cap(int failures, double seconds) =>
        Assert.Equal(seconds, RewardedAdController.RetryDelay(failures));

    [Fact]
    public void A_failed_load_is_retried_after_growing_delays_and_the_delays_start_again_once_an_ad_came()
    {
        using var ads = AdsWorld.Started(AdFault.NoFill);
        var loads = new List<double>();
        // Notes the game time of each load request, so that the gaps between requests can be
        // measured. The first load happened before this handler was added and is not in the list.
        ads.Host.World.Log.LineWritten += line =>
        {
            if (line.Text == "Loading rewarded ad.")
            {
                loads.Add(ads.Host.World.Clock.Now.GameTime);
            }
        };

        // the first load failed at the start: the retries come 2, then 4, then 8 s after each failure
        ads.Host.StepSeconds(2 + 4 + 8 + 0.5);
        Assert.InRange(loads[0], 2, 2.2);
        // The gaps between neighbouring requests are rounded to a tenth of a second, which absorbs
        // the frame or so that each failure takes to arrive.
        Assert.Equal([4, 8], loads.Zip(loads.Skip(1), (a, b) => Math.Round(b - a, 1)));
        Assert.Equal(3, loads.Count);
        Assert.False(ads.Controller.IsAdLoaded());

        ads.Network.Fault = AdFault.None;
        // The third retry failed at about 14 s, so the fourth is due 16 s later; half a second
        // more lets it be answered.
        ads.Host.StepSeconds(16 + 0.5);
        Assert.True(ads.Controller.IsAdLoaded());
        Assert.Equal(4, loads.Count);

        // a later failure (the next ad after a show) waits the first delay again
        ads.Network.Fault = AdFault.NoFill;
        ads.Controller.LoadAd();
        ads.Host.StepSeconds(2.1);
        // The last two entries are the manual load and its first retry. A gap of 2 s shows that
        // the success reset the failure count; otherwise the wait would have been longer.
        Assert.Equal(2, Math.Round(loads[^1] - loads[^2], 1));
    }

    [Fact]
    public void The_ad_shows_the_clip_asked_for_also_after_a_show_and_a_new_wish_replaces_the_held_ad()
    {
        using var ads = AdsWorld.Started(AdFault.None, "trailer-newfriends", "trailer-newtheme");
        string Creative() => ads.Controller.RewardedAd!.GetResponseInfo()!.Creative;
        Assert.Equal("trailer-newfriends", Creative());

        ads.Controller.Prefer("trailer-newtheme");
        // Leaves frames for the held ad to be dropped and the wished one to load.
        ads.Host.Step(3);
        Assert.Equal("trailer-newtheme", Creative());
        Assert.True(ads.Controller.IsAdLoaded("trailer-newtheme"));
        Assert.False(ads.Controller.IsAdLoaded("trailer-newfriends"));

        // the turn would bring the other trailer next: the wish keeps this one
        for (var show = 0; show < 2; show++)
        {
            ads.Controller.ShowAd();
            ads.Host.StepSeconds(5);
            Assert.Equal("trailer-newtheme", Creative());
        }
    }

    [Fact]
    public void A_wish_made_while_a_load_is_in_flight_replaces_what_that_load_brings()
    {
        using var ads = AdsWorld.Started(AdFault.None, "trailer-newfriends", "trailer-newtheme");
        // Drops the held ad and leaves a request open. The wish below arrives before its answer,
        // so the four frames must cover that answer and the load that replaces it.
        ads.Controller.LoadAd();

        ads.Controller.Prefer("trailer-newfriends");
        ads.Host.Step(4);

        Assert.True(ads.Controller.IsAdLoaded("trailer-newfriends"));
        Assert.Equal("trailer-newfriends", ads.Controller.RewardedAd!.GetResponseInfo()!.Creative);
    }
}
