/*
 * Runs a level with background music and an ad network, and samples the music source during the ad
 * and after it. The theory covers the three ways an ad can end, and the second test covers music
 * that was not playing beforehand.
 */
using Gorbo.Services.Ads;
using Gorbo.Engine.Media;
using Gorbo.Game.Ads;
using Gorbo.Game.Tests.Support;

namespace Gorbo.Game.Tests.Ads;

/// <summary>An ad has its own sound: the background music pauses under it and goes on after, whichever way it ends.</summary>
public sealed class MusicUnderAdTests
{
    public static TheoryData<string> Ends() => ["watched", "closed early", "failed to open"];

    [Theory]
    [MemberData(nameof(Ends))]
    public void The_music_pauses_while_an_ad_shows_and_plays_on_after_it(string end)
    {
        var host = GameWorld.WithScenes(
            p => p with { Ads = new HouseAdNetwork(new ShippedAdClips(p.Resources, "logo")) { Fault = end == "failed to open" ? AdFault.FailToOpen : AdFault.None } },
            (0, "level-1", Scenes.Plain(Scenes.Music(playOnAwake: true))));
        host.Start();
        host.Step(6);
        var music = host.Find("BGM").GetComponent<AudioSource>()!;
        var controller = InterstitialAds.Instance(host.World).rewardedAdController!;

        controller.ShowAd();
        host.Step();
        // Sampled one frame into the show, because the pause is over by the time of the
        // assertions.
        var pausedDuringAd = music.IsPaused;
        if (end == "closed early")
        {
            // 3.1 s is short of the 4 s clip, so the close button ends the ad early.
            host.StepSeconds(3.1);
            host.Tap("RewardedAd/Close");
        }
        // Outlasts the 4 s clip, so a watched ad has reached its end.
        host.StepSeconds(4.5);

        // An ad that fails to open gives no moment to pause under, so that case is exempt.
        Assert.True(pausedDuringAd || end == "failed to open", "the music played under the ad");
        Assert.True(music.IsPlaying, end);
    }

    [Fact]
    public void Music_that_was_stopped_before_the_ad_stays_stopped_after_it()
    {
        var host = GameWorld.WithScenes(
            p => p with { Ads = new HouseAdNetwork(new ShippedAdClips(p.Resources, "logo")) },
            (0, "level-1", Scenes.Plain(Scenes.Music(playOnAwake: false))));
        host.Start();
        host.Step(6);

        InterstitialAds.Instance(host.World).rewardedAdController!.ShowAd();
        host.StepSeconds(4.5);

        // Resuming after an ad must not start a source that was silent before it.
        Assert.False(host.Find("BGM").GetComponent<AudioSource>()!.IsPlaying);
    }
}
