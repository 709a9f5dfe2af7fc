/*
 * Drives DownloadAddressableScene panels through whole user journeys in a headless menu and checks
 * what the child would see, what is logged and what is handed back. A test starts a PanelWorld,
 * with its fakes set up before the first frame, then usually calls WatchAdOn and FinishAd, takes
 * the fake download handle and moves or ends it. The fakes change state between frames, so the
 * host must step before a panel reacts. Frozen and Released sum up the menu's lock, while log
 * lines, analytics names and the service's Released list show which path was taken.
 */
using Gorbo.Services.Ads;
using Gorbo.Services.Content;
using Gorbo.Engine.Media;
using Gorbo.Engine.Platform;
using Gorbo.Game.Content;
using Gorbo.Game.Tests.Support;

namespace Gorbo.Game.Tests.Content;

/// <summary>
/// A pack panel's states on the frame clock: the first check, the ad gate, the reward, the
/// re-check, the download with its bar, its two ends, and every way back from a frozen menu.
/// </summary>
public sealed class DownloadAddressableSceneTests
{
    /// <summary>
    /// 3145728 bytes is exactly 3 MB at 1048576 bytes each, and a quarter of it, 786432 bytes, is
    /// 0.75 MB, so the logged sizes and the percentage come out without rounding.
    /// </summary>
    private const long Missing = 3 * 1048576;

    /// <summary>
    /// No label is put in Missing, so the fake answers both size queries at once with 0 bytes,
    /// which a panel takes as cached.
    /// </summary>
    [Fact]
    public void A_cached_pack_opens_at_once_with_no_prompt_no_bar_and_no_check_instance_left()
    {
        using var world = PanelWorld.Started();

        Assert.Contains(DownloadAddressableScene.InCacheLine, world.Host.Lines());
        Assert.True(world.Button(PanelWorld.A + "/Open").interactable);
        Assert.False(world.Shows(PanelWorld.A + "/Prompt"));
        Assert.False(world.Shows(PanelWorld.A + "/Progress"));
        Assert.False(world.HasDownloadingInstance(PanelWorld.A));
        // The list holds each query made, so this proves one check per panel, in panel order, and
        // no repeat while the six starting frames run.
        Assert.Equal(["A", "B"], world.Service.Sizes.Select(s => s.Label));
        // The object is named "Pack A" with a space; this text has none and is what the analytics
        // event names in the other tests begin with.
        Assert.Equal("PackA", world.PanelA._categoryType);
    }

    [Fact]
    public void The_check_shows_the_downloading_instance_until_the_size_is_known()
    {
        using var world = PanelWorld.Started(w =>
        {
            // Must be set before the first frame, because the panels ask for their sizes during
            // the frames Started runs; set later, the queries would already be answered.
            w.Service.HoldSizes = true;
            // One byte is the smallest size that still counts as missing, though the log shows it
            // as 0 MB. The choice of prompt or open button must therefore rest on the bytes, not
            // on the shown figure.
            w.Service.Missing["A"] = 1;
        });
        Assert.True(world.HasDownloadingInstance(PanelWorld.A));

        // Answering only changes the handles; the panel finds the result when it next looks, hence
        // the frames that follow.
        world.Service.AnswerSizes();
        world.Host.Step(2);

        Assert.False(world.HasDownloadingInstance(PanelWorld.A));
        Assert.Contains("Download size: 0 MB", world.Host.Lines());
        Assert.Contains(DownloadAddressableScene.NotInCacheLine, world.Host.Lines());
        Assert.True(world.Shows(PanelWorld.A + "/Prompt"));
        Assert.False(world.Button(PanelWorld.A + "/Open").interactable);
    }

    /// <summary>
    /// Follows the successful path from end to end: gate, reward, second size check, download,
    /// progress, completion and release of the menu.
    /// </summary>
    [Fact]
    public void A_watched_ad_downloads_the_pack_behind_a_frozen_menu_and_opens_it()
    {
        using var world = PanelWorld.Started(w => w.Service.Missing["A"] = Missing);

        world.WatchAdOn(PanelWorld.A);
        // The mark is set while the ad is still on screen, before any reward, and the menu is
        // already frozen by then.
        Assert.True(world.PanelA.adWatchedThroughtThisScript);
        Assert.True(world.Frozen(PanelWorld.A));
        world.FinishAd();

        // Single also fails on a second download, so it guards against the reward being acted on
        // twice.
        var download = Assert.Single(world.Service.Downloads);
        Assert.Equal("A", download.Label);
        Assert.True(world.PanelA.isDownloading);
        Assert.False(world.Guard.CanOpenScene());
        Assert.True(world.Shows(PanelWorld.A + "/Progress"));
        Assert.False(world.Shows(PanelWorld.A + "/Prompt"));
        Assert.True(world.HasDownloadingInstance(PanelWorld.A));
        Assert.Equal(ScreenSleep.NeverSleep, world.Sleep.Setting);
        // The freeze begun at the gate must carry on through the download without a gap once the
        // ad has closed.
        Assert.True(world.Frozen(PanelWorld.A));

        // The total comes first and the downloaded bytes second: 3145728 and 786432 give 0.25 on
        // the bar, 25% and 0.75 MB/3 MB in the log.
        download.Progress(Missing, Missing / 4);
        world.Host.Step();
        Assert.Equal(0.25f, world.Host.Find(PanelWorld.A + "/Progress").GetComponent<Gorbo.Engine.UI.Slider>()!.Value);
        Assert.Contains("Download Progress: 25%", world.Host.Lines());
        Assert.Contains("Downloaded size: 0.75 MB/3 MB", world.Host.Lines());

        // A successful end also removes "A" from Missing, so a size query made after it would
        // answer 0.
        download.End(succeeded: true);
        world.Host.Step(2);

        Assert.Equal(["PackA_Download_Attempted", "PackA_Download_Finished"], world.Analytics.Names);
        Assert.Contains(DownloadAddressableScene.DownloadCompleteLine, world.Host.Lines());
        // Released records handles of every kind, so this demands that the download is given back
        // exactly once and that no size handle is passed to Release.
        Assert.Equal([download], world.Service.Released);
        Assert.True(world.Button(PanelWorld.A + "/Open").interactable);
        Assert.False(world.Shows(PanelWorld.A + "/Prompt"));
        Assert.False(world.Shows(PanelWorld.A + "/Progress"));
        Assert.False(world.HasDownloadingInstance(PanelWorld.A));
        Assert.False(world.PanelA.isDownloading);
        Assert.True(world.Guard.CanOpenScene());
        Assert.True(world.Released(PanelWorld.A));
        Assert.Equal(ScreenSleep.SystemSetting, world.Sleep.Setting);
    }

    /// <summary>
    /// A failed end leaves "A" in Missing, so the panel has to return to its prompt with the menu
    /// usable, ready for another try.
    /// </summary>
    [Fact]
    public void A_failed_download_brings_the_prompt_back_releases_the_menu_and_keeps_the_open_button_off()
    {
        using var world = PanelWorld.Started(w => w.Service.Missing["A"] = Missing);
        world.WatchAdOn(PanelWorld.A);
        world.FinishAd();

        world.Service.Downloads[0].End(succeeded: false);
        world.Host.Step(2);

        Assert.Contains(DownloadAddressableScene.DownloadFailedLine, world.Host.Lines());
        Assert.Equal(["PackA_Download_Attempted", "PackA_Download_Failed"], world.Analytics.Names);
        // Compares the whole lists: a failed handle must be given back just as a finished one is,
        // once and with nothing else beside it.
        Assert.Equal(world.Service.Downloads, world.Service.Released);
        Assert.True(world.Shows(PanelWorld.A + "/Prompt"));
        Assert.False(world.Shows(PanelWorld.A + "/Progress"));
        Assert.False(world.HasDownloadingInstance(PanelWorld.A));
        Assert.False(world.Button(PanelWorld.A + "/Open").interactable);
        Assert.True(world.Released(PanelWorld.A));
        Assert.Equal(ScreenSleep.SystemSetting, world.Sleep.Setting);
        Assert.True(world.Guard.CanOpenScene());
    }

    [Fact]
    public void Only_the_panel_that_showed_the_ad_downloads_at_its_reward()
    {
        using var world = PanelWorld.Started(w =>
        {
            w.Service.Missing["A"] = Missing;
            // Pack A is missing as well, so if its panel wrongly acted on the reward, a second
            // entry would appear in Downloads.
            w.Service.Missing["B"] = Missing;
        });

        world.WatchAdOn(PanelWorld.B);
        world.FinishAd();

        Assert.Equal(["B"], world.Service.Downloads.Select(d => d.Label));
        Assert.False(world.PanelA.isDownloading);
        Assert.True(world.PanelB.isDownloading);
        Assert.Equal(["PackB_Download_Attempted"], world.Analytics.Names);
    }

    /// <summary>Every way back from the ad gate: the menu is released and the prompt stays, so the child can go on.</summary>
    public static TheoryData<string, AdFault, bool, string> WaysBack() => new()
    {
        { "ad closed early", AdFault.None, true, DownloadAddressableScene.AdEndedUnrewardedLine },
        { "ad fails to open", AdFault.FailToOpen, true, DownloadAddressableScene.AdEndedUnrewardedLine },
        { "network gone at the reward", AdFault.None, false, DownloadAddressableScene.NoNetworkAtRewardLine },
    };

    [Theory]
    [MemberData(nameof(WaysBack))]
    public void A_way_back_from_the_gate_releases_the_menu_and_starts_no_download(string way, AdFault fault, bool online, string line)
    {
        using var world = PanelWorld.Started(w => w.Service.Missing["A"] = Missing, fault);
        world.WatchAdOn(PanelWorld.A);
        // The way names what happens after the ad is asked for; the fault itself was already built
        // into the ad network when the world started.
        switch (way)
        {
            case "ad closed early":
                // 3.1 s is short of the 4 s clip, so the close button is tapped before the ad has
                // run to its end and no reward is earned.
                world.Host.StepSeconds(3.1);
                world.Host.Tap("RewardedAd/Close");
                world.Host.Step(3);
                break;
            case "network gone at the reward":
                // Changed only after the ad was asked for, so the gate has been passed online and
                // the loss is first met at the reward.
                world.Reachability.Reachability = online ? NetworkReachability.ReachableViaLocalAreaNetwork : NetworkReachability.NotReachable;
                world.FinishAd();
                break;
            default:
                // The ad that fails to open needs no further action from the test, only frames in
                // which the failure can reach the panel.
                world.Host.Step(3);
                break;
        }

        Assert.Contains(line, world.Host.Lines());
        Assert.Empty(world.Service.Downloads);
        // No event at all is expected, as the attempted event belongs to a download that starts,
        // not to an ad that is shown.
        Assert.Empty(world.Analytics.Names);
        Assert.False(world.PanelA.adWatchedThroughtThisScript);
        Assert.True(world.Released(PanelWorld.A), way);
        Assert.True(world.Shows(PanelWorld.A + "/Prompt"));
        // Released does not look at the paging buttons, so the return of the hidden Next button is
        // checked separately.
        Assert.True(world.Shows("Canvas/Pages/Next"));
    }

    [Fact]
    public void A_pack_cached_by_the_time_of_the_reward_shows_its_cached_look_and_releases_the_menu()
    {
        using var world = PanelWorld.Started(w => w.Service.Missing["A"] = Missing);
        world.WatchAdOn(PanelWorld.A);
        // Taken out while the ad is on screen: the first check found 3 MB missing, and the check
        // at the reward now gets 0. A panel that relied on its first answer would start a needless
        // download.
        world.Service.Missing.Remove("A");

        world.FinishAd();

        Assert.Empty(world.Service.Downloads);
        Assert.Contains(DownloadAddressableScene.NothingToDownloadLine, world.Host.Lines());
        Assert.True(world.Button(PanelWorld.A + "/Open").interactable);
        Assert.False(world.Shows(PanelWorld.A + "/Prompt"));
        // This path ends without a download, so the release cannot depend on a download handle
        // finishing.
        Assert.True(world.Released(PanelWorld.A));
    }

    [Fact]
    public void No_ad_ready_shows_the_try_later_toast_and_freezes_nothing()
    {
        // With NoFill the ad network has no ad to give, while the network status stays online;
        // that separates this toast from the no-connection one.
        using var world = PanelWorld.Started(w => w.Service.Missing["A"] = Missing, AdFault.NoFill);

        world.WatchAdOn(PanelWorld.A);

        Assert.Contains(DownloadAddressableScene.AdNotLoadedLine, world.Host.Lines());
        Assert.Equal(DownloadAddressableScene.TryLaterToast, world.Host.World.Ui.ToastText);
        Assert.False(world.PanelA.adWatchedThroughtThisScript);
        Assert.True(world.Released(PanelWorld.A));
        AssertNoticeShowsForItsTime(world, "NoAd", "sleepy", "NoNetwork");
    }

    /// <summary>The child's picture shows with its sound for as long as the grown-ups' toast, the other one not at all.</summary>
    private static void AssertNoticeShowsForItsTime(PanelWorld world, string notice, string sound, string other)
    {
        // Kept as an object rather than looked up again, so the later checks follow the same
        // picture as it goes from shown to hidden.
        var picture = world.Host.Find($"{PanelWorld.A}/{notice}/Picture");
        Assert.True(picture.ActiveSelf);
        Assert.Contains(picture.GetComponents<AudioSource>(), a => a.clip?.Name == sound && a.IsPlaying);
        Assert.False(world.Shows($"{PanelWorld.A}/{other}/Picture"));
        // The notice belongs to the panel that was tapped; the same notice on the other panel has
        // to stay hidden.
        Assert.False(world.Shows($"{PanelWorld.B}/{notice}/Picture"));
        // The two steps fall on either side of the end: 0.1 s before ToastSeconds is up and 0.1 s
        // after it. Frames already run since the tap count too, so they must take less than that
        // first 0.1 s.
        world.Host.StepSeconds(DownloadAddressableScene.ToastSeconds - 0.1);
        Assert.True(picture.ActiveSelf);
        world.Host.StepSeconds(0.2);
        Assert.False(picture.ActiveSelf);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Offline_a_local_catalogue_still_shows_the_ad_and_downloads_after_it(bool offlineAtTheReward)
    {
        using var world = PanelWorld.Started(w =>
        {
            w.Service.Missing["A"] = Missing;
            // This is what lets the panel pass its network check while offline; with the default
            // of true the same tap ends in the no-connection toast.
            w.Service.NeedsNetwork = false;
        });
        // Switched off only after Started, when the first ad has been loaded, so there is still an
        // ad to show offline.
        world.Reachability.Reachability = NetworkReachability.NotReachable;

        world.WatchAdOn(PanelWorld.A);
        Assert.Contains(world.Network.LoadedAds, a => a.View is not null);
        Assert.Null(world.Host.World.Ui.ToastText);
        // One case stays offline through the reward and the other is back online before it; both
        // must lead to the same single download.
        if (!offlineAtTheReward)
        {
            world.Reachability.Reachability = NetworkReachability.ReachableViaLocalAreaNetwork;
        }
        world.FinishAd();

        Assert.Equal(["A"], world.Service.Downloads.Select(d => d.Label));
        Assert.DoesNotContain(DownloadAddressableScene.NoNetworkAtRewardLine, world.Host.Lines());
    }

    [Fact]
    public void No_network_at_the_gate_shows_the_no_connection_toast()
    {
        using var world = PanelWorld.Started(w => w.Service.Missing["A"] = Missing);
        // An ad was loaded during Started, so the refusal that follows comes from the network
        // status and not from a lack of ads.
        world.Reachability.Reachability = NetworkReachability.NotReachable;

        world.WatchAdOn(PanelWorld.A);

        Assert.Equal(DownloadAddressableScene.NoNetworkToast, world.Host.World.Ui.ToastText);
        Assert.Contains(DownloadAddressableScene.NoNetworkLine, world.Host.Lines());
        Assert.True(world.Released(PanelWorld.A));
        // A loaded ad has a view once it is shown, so this proves that the gate stopped before
        // opening one.
        Assert.DoesNotContain(world.Network.LoadedAds, a => a.View is not null);
        AssertNoticeShowsForItsTime(world, "NoNetwork", "uh-oh", "NoAd");
    }

    [Fact]
    public void The_no_ad_event_releases_every_panel_and_clears_the_wait()
    {
        using var world = PanelWorld.Started(w => w.Service.Missing["A"] = Missing);
        world.WatchAdOn(PanelWorld.A);

        // A second show while the first ad is on screen finds no ad ready: the no-ad event goes to every panel.
        Gorbo.Game.Ads.InterstitialAds.Instance(world.Host.World).rewardedAdController!.ShowAd();

        // WatchAdOn had set this mark on panel A; the event must clear it even though the first ad
        // is still on screen.
        Assert.False(world.PanelA.adWatchedThroughtThisScript);
        Assert.True(world.Released(PanelWorld.A));
        Assert.True(world.Released(PanelWorld.B));
        // One line from each of the two panels shows that both heard the event, including B, which
        // never asked for an ad.
        Assert.Equal(2, world.Host.Lines().Count(l => l == DownloadAddressableScene.FailedToLoadAdLine));
    }

    /// <summary>
    /// The fake finishes a failing query with the status Failed and 0 bytes. Judged by the bytes
    /// alone the pack would look cached, so the panel must look at the status first.
    /// </summary>
    [Fact]
    public void A_failed_size_query_counts_as_missing_so_the_prompt_shows()
    {
        using var world = PanelWorld.Started(w => w.Service.FailingSizes.Add("A"));

        Assert.Contains(DownloadAddressableScene.SizeQueryFailedLine, world.Host.Lines());
        Assert.True(world.Shows(PanelWorld.A + "/Prompt"));
        Assert.False(world.Button(PanelWorld.A + "/Open").interactable);
        // The failure is tied to label "A"; B's own query succeeds with 0 bytes and its panel
        // opens as usual.
        Assert.True(world.Button(PanelWorld.B + "/Open").interactable);
    }

    /// <summary>
    /// Back or home pressed during a download is held: the download goes on, the pressed button shakes
    /// its "not now" and the progress bar pulses its "this first", each settling back to its place and
    /// size; the download's end releases the menu as ever.
    /// </summary>
    [Theory]
    [InlineData("Canvas/Back")]
    [InlineData("Canvas/Home")]
    public void Back_or_home_pressed_during_a_download_is_held_with_a_shake_and_a_pulse_while_the_download_goes_on(string button)
    {
        using var world = PanelWorld.Started(w => w.Service.Missing["A"] = Missing);
        world.WatchAdOn(PanelWorld.A);
        world.FinishAd();
        var download = Assert.Single(world.Service.Downloads);
        download.Progress(Missing, Missing / 4);
        world.Host.Step();
        var pressed = world.Host.Find(button);
        // Read before the tap, as the shake moves the button and this is the place it has to come
        // back to.
        var rest = pressed.LocalPosition;
        var bar = world.Host.Find(PanelWorld.A + "/Progress");

        world.Host.Tap(button);
        // Three frames land in the middle of the movement, where the button is off its place and
        // the bar is more than 5% larger.
        world.Host.Step(3);

        Assert.Contains(Gorbo.Game.Shell.mainscreenscrip.HeldLine, world.Host.Lines());
        Assert.NotEqual(rest, pressed.LocalPosition);
        Assert.True(bar.LocalScale.X > 1.05f, $"bar at {bar.LocalScale}");
        world.Host.StepSeconds(1);
        // Position and scale are compared exactly, so the shake and the pulse must end on the
        // starting values themselves and not just close to them.
        Assert.Equal(rest, pressed.LocalPosition);
        Assert.Equal(System.Numerics.Vector3.One, bar.LocalScale);
        // An empty list means the handle was kept, which is how a held press differs from the back
        // key, where the handle is released.
        Assert.Empty(world.Service.Released);
        Assert.True(world.PanelA.isDownloading);
        Assert.True(world.Shows(PanelWorld.A + "/Progress"));
        Assert.Equal("packs", world.Host.World.Scenes.ActiveScene.Name);

        download.End(succeeded: true);
        world.Host.Step(2);
        Assert.False(world.PanelA.isDownloading);
        Assert.True(world.Guard.CanOpenScene());
    }

    /// <summary>
    /// The back key during a download: the download is cancelled and the menu released where it is;
    /// the next back key does what it does. The grown-up's way out of a download a child started.
    /// </summary>
    [Fact]
    public void The_back_key_during_a_download_cancels_it_releases_the_menu_and_the_next_back_does_what_back_does()
    {
        using var world = PanelWorld.Started(w => w.Service.Missing["A"] = Missing);
        world.WatchAdOn(PanelWorld.A);
        world.FinishAd();
        var download = Assert.Single(world.Service.Downloads);
        download.Progress(Missing, Missing / 4);
        world.Host.Step();

        // This is the back key, not the Back button on the canvas: the key cancels the download,
        // while the button is only held.
        world.Host.Back();
        world.Host.Step(2);

        Assert.Equal([download], world.Service.Released);
        Assert.Contains(DownloadAddressableScene.DownloadCancelledLine, world.Host.Lines());
        Assert.Equal("packs", world.Host.World.Scenes.ActiveScene.Name);
        // One key press must do one thing; the press that cancels may not open the quit
        // confirmation as well.
        Assert.Empty(Confirmations(world));
        Assert.False(world.PanelA.isDownloading);
        Assert.True(world.Released(PanelWorld.A));
        Assert.True(world.Shows(PanelWorld.A + "/Prompt"));
        Assert.False(world.Shows(PanelWorld.A + "/Progress"));
        Assert.False(world.HasDownloadingInstance(PanelWorld.A));
        Assert.False(world.Button(PanelWorld.A + "/Open").interactable);
        Assert.Equal(ScreenSleep.SystemSetting, world.Sleep.Setting);
        Assert.True(world.Guard.CanOpenScene());

        // The given-back handle ending later reports nothing.
        download.End(succeeded: false);
        world.Host.Step(2);
        Assert.DoesNotContain(DownloadAddressableScene.DownloadFailedLine, world.Host.Lines());
        // A cancelled download leaves only its attempted event: neither the cancelling nor the
        // later end of the handle adds a finished or failed one.
        Assert.Equal(["PackA_Download_Attempted"], world.Analytics.Names);

        // With the download gone, the same key reaches the quit confirmation, so exactly one is
        // expected after a few frames.
        world.Host.Back();
        world.Host.Step(5);
        Assert.Single(Confirmations(world));
    }

    /// <summary>
    /// The counterpart of cancelling: without a running download the panel must not claim the key,
    /// so the first press already brings up the confirmation.
    /// </summary>
    [Fact]
    public void Back_with_no_download_running_leaves_the_panel_as_it_is()
    {
        using var world = PanelWorld.Started(w => w.Service.Missing["A"] = Missing);

        world.Host.Back();
        world.Host.Step(2);

        Assert.DoesNotContain(DownloadAddressableScene.DownloadCancelledLine, world.Host.Lines());
        Assert.Single(Confirmations(world));
        Assert.True(world.Shows(PanelWorld.A + "/Prompt"));
    }

    /// <summary>
    /// Finds confirmations by their quit component rather than by name or path, so a test can tell
    /// none, one and a doubled one apart.
    /// </summary>
    private static List<Gorbo.Engine.Scenes.SceneObject> Confirmations(PanelWorld world) =>
        world.Host.World.AllObjects().Where(o => o.GetComponent<Gorbo.Game.Shell.quit>() is not null).ToList();

    [Fact]
    public void A_panel_that_goes_mid_download_gives_its_handle_back_and_the_screen_its_sleep()
    {
        using var world = PanelWorld.Started(w => w.Service.Missing["A"] = Missing);
        world.WatchAdOn(PanelWorld.A);
        world.FinishAd();

        // Leaves the menu while the handle is still running; the frames after it let the scene
        // change take place and the old panels go.
        world.Host.World.Scenes.LoadScene(1);
        world.Host.Step(2);

        // Nobody ends the download here, so the release can only come from the panel's own going.
        Assert.Equal(world.Service.Downloads, world.Service.Released);
        Assert.Equal(ScreenSleep.SystemSetting, world.Sleep.Setting);
    }
}
