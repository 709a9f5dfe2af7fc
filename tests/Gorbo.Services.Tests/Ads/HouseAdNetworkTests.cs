using Gorbo.Testing.Content;
using Gorbo.Services.Ads;
using Gorbo.Engine.Resources;

namespace Gorbo.Services.Tests.Ads;

public sealed class HouseAdNetworkTests
{
    [Fact]
    public void A_load_calls_back_in_a_later_frame_with_an_ad_that_can_show_and_names_its_clip()
    {
        var stage = AdStage.Create();
        var asked = stage.Frame;

        var (ad, error) = stage.Load();

        Assert.Null(error);
        Assert.True(stage.Frame > asked);
        Assert.True(ad!.CanShowAd());
        Assert.Equal("{ResponseId: 1, Network: house, Creative: trailer}", ad.GetResponseInfo()!.ToString());
    }

    private sealed class FailingClips(string error) : IAdClipSource
    {
        public void NextClip(string adUnitId, string? creative, Action<AdClipLookup> done) => done(AdClipLookup.Failed(error));
    }

    public static TheoryData<string, AdFault, string, int> Refusals => new()
    {
        { "no fill injected", AdFault.NoFill, AdStage.UnitId, AdError.NoFillCode },
        { "load error injected", AdFault.LoadError, AdStage.UnitId, AdError.InternalErrorCode },
        { "unit of another network", AdFault.None, "ca-app-pub-3940256099942544/5224354917", AdError.InvalidRequestCode },
        { "empty unit", AdFault.None, "", AdError.InvalidRequestCode },
        { "unit with a path in it", AdFault.None, "gorbo-house/../x", AdError.InvalidRequestCode },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void A_load_that_cannot_serve_calls_back_with_an_error_and_no_ad(string why, AdFault fault, string unitId, int code)
    {
        var stage = AdStage.Create();
        stage.Network.Fault = fault;

        var (ad, error) = stage.Load(unitId);

        Assert.True(ad is null, why);
        Assert.Equal(code, error!.Code);
    }

    [Fact]
    public void Without_a_clip_to_show_a_load_is_no_fill_and_a_failing_clip_source_is_an_error_of_one_short_line()
    {
        var nothing = AdStage.Create(new ShippedAdClips(new ResourceLibrary(), "missing", "also-missing"));
        Assert.Equal(AdError.NoFillCode, nothing.Load().Error!.Code);

        var failing = AdStage.Create(new FailingClips("catalogue down\n" + new string('x', 500)));
        var error = failing.Load().Error!;
        Assert.Equal(AdError.InternalErrorCode, error.Code);
        Assert.StartsWith("catalogue down x", error.Message);
        Assert.True(error.Message.Length <= AdClipLookup.MaxErrorLength);
    }

    [Fact]
    public void An_ad_watched_to_its_end_opens_with_its_first_frame_then_rewards_and_closes_when_the_clip_ends()
    {
        var stage = AdStage.Create();
        var ad = stage.LoadAd();
        var shown = stage.Frame;

        stage.Show(ad);
        Assert.False(ad.CanShowAd());
        stage.StepUntil(() => stage.ViewObject is null);

        // The clip's first frame comes one frame after the show; 6.001 s of 1/60 s frames end in the 361st.
        Assert.Equal(
            [$"opened @{shown + 1}", $"impression @{shown + 1}", $"paid 0 XXX @{shown + 1}", $"reward 1 pack @{shown + 361}", $"closed @{shown + 361}"],
            stage.Reports);
        Assert.False(ad.CanShowAd());
    }

    [Fact]
    public void The_close_button_appears_three_seconds_after_the_first_frame_and_closing_early_grants_nothing()
    {
        var stage = AdStage.Create();
        var ad = stage.LoadAd();
        stage.Show(ad);
        stage.Host.Step();
        var close = stage.Host.Find("RewardedAd/Close");

        stage.Host.Step(179);
        Assert.False(close.ActiveInHierarchy);
        stage.Host.Step();
        Assert.True(close.ActiveInHierarchy);

        stage.Host.Tap(close);
        stage.Host.Step();

        Assert.Null(stage.ViewObject);
        Assert.Equal(["opened", "impression", "paid 0 XXX", "closed"], stage.Reports.Select(r => r.Split(" @")[0]));
    }

    [Fact]
    public void While_the_ad_shows_it_takes_every_tap_and_outlives_a_scene_change()
    {
        var stage = AdStage.Create();
        var behind = stage.Host.Find("Canvas/Behind").GetComponent<Gorbo.Engine.UI.Button>()!;
        var tappedBehind = 0;
        behind.Clicked += () => tappedBehind++;
        var ad = stage.LoadAd();
        stage.Show(ad);
        stage.Host.Step();

        stage.Host.Tap(behind.Object);
        stage.World.Scenes.LoadScene(1);
        stage.Host.Step();

        Assert.Equal(0, tappedBehind);
        Assert.Contains(stage.Reports, r => r.StartsWith("clicked"));
        Assert.NotNull(stage.ViewObject);
        Assert.Equal("Alert", stage.ViewObject!.Tag);
    }

    public static TheoryData<string, Action<AdStage, HouseRewardedAd>> FailedShows => new()
    {
        { "fault injected", (stage, ad) => { stage.Network.Fault = AdFault.FailToOpen; stage.Show(ad); } },
        { "shown twice", (stage, ad) => { stage.Show(ad); stage.Host.Step(); stage.Host.Find("RewardedAd").GetComponent<RewardedAdView>()!.Close(); stage.Host.Step(); stage.Reports.Clear(); stage.Show(ad); } },
        { "destroyed", (stage, ad) => { ad.Destroy(); stage.Show(ad); } },
    };

    [Theory]
    [MemberData(nameof(FailedShows))]
    public void A_show_that_cannot_happen_fails_to_open_in_the_next_frame_and_shows_nothing(string why, Action<AdStage, HouseRewardedAd> show)
    {
        var stage = AdStage.Create();
        var ad = stage.LoadAd();

        show(stage, ad);
        var asked = stage.Frame;
        Assert.True(stage.Reports.Count == 0, why);
        stage.Host.Step();

        Assert.Single(stage.Reports);
        Assert.StartsWith("failed ", stage.Reports[0]);
        Assert.EndsWith($"@{asked + 1}", stage.Reports[0]);
        Assert.Null(stage.ViewObject);
        Assert.False(ad.CanShowAd());
    }

    [Fact]
    public void Destroying_an_ad_on_screen_removes_it_without_further_events()
    {
        var stage = AdStage.Create();
        var ad = stage.LoadAd();
        stage.Show(ad);
        stage.Host.Step();

        ad.Destroy();
        stage.Host.StepSeconds(10);

        Assert.Null(stage.ViewObject);
        Assert.Equal(["opened", "impression", "paid 0 XXX"], stage.Reports.Select(r => r.Split(" @")[0]));
    }

    [Fact]
    public void A_view_removed_from_outside_still_ends_its_ad()
    {
        var stage = AdStage.Create();
        var ad = stage.LoadAd();
        stage.Show(ad);
        stage.Host.Step();

        stage.World.Destroy(stage.ViewObject!);
        stage.Host.Step();

        Assert.Equal("closed", stage.Reports[^1].Split(" @")[0]);
        Assert.DoesNotContain(stage.Reports, r => r.StartsWith("reward"));
    }
}
