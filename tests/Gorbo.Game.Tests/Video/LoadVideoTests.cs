/*
 * Drives the VideoScreen through presses, loads, endings and closes, and compares its Look text at
 * chosen frames. A remote clip arrives when the test calls Succeed or Fail on the pending load, so
 * the waiting phase lasts as long as a test needs. A local clip makes no load at all, which is why
 * the tests shared by both kinds accept an empty load list. Release counts are compared with load
 * counts to show that each clip is given back once.
 */
using Gorbo.Engine.Diagnostics;
using Gorbo.Game.Tests.Support;
using Gorbo.Game.Video;

namespace Gorbo.Game.Tests.Video;

/// <summary>
/// The video screen frame by frame: what the child sees and hears from the press to the
/// video's end or its close, what is reported, and that every remote clip is given back once.
/// </summary>
public sealed class LoadVideoTests
{
    /// <summary>
    /// The six places stand for menu, close, home, overlay, music and playing, in the order Look
    /// writes them; a dash means absent.
    /// </summary>
    private const string Menu = "menu - - - music -";
    private const string Playing = "- close - - - playing";
    /// <summary>
    /// Differs from Menu by the home button, which starts hidden and is shown once a video has
    /// ended, been closed or failed.
    /// </summary>
    private const string BackFromVideo = "menu - home - music -";

    [Fact]
    public void A_local_video_hides_the_menu_at_the_press_and_never_shows_the_overlay()
    {
        var screen = VideoScreen.Open();
        var looks = new List<string> { screen.Look() };
        screen.Tap("House");
        looks.Add(screen.Look());
        screen.Host.Step();
        looks.Add(screen.Look());
        // One step has already passed, so 1.8 s more stays just short of the 2 s clip and the
        // player must still be running; the next 0.2 s takes it past the end.
        screen.Host.StepSeconds(VideoScreen.ClipSeconds - 0.2);
        looks.Add(screen.Look());
        screen.Host.StepSeconds(0.2);
        looks.Add(screen.Look());

        // The menu goes in the frame of the press; the player shows its first frame in the next.
        Assert.Equal([Menu, "- close - - - -", Playing, Playing, BackFromVideo], looks);
        Assert.Equal(["House_Played"], screen.Analytics.Names);
        Assert.DoesNotContain(LoadVideo.PlayVideoLine, screen.Host.Lines());
        Assert.Empty(screen.Content.Loads);
    }

    [Fact]
    public void A_remote_video_shows_the_overlay_over_the_menu_until_its_clip_is_prepared()
    {
        var screen = VideoScreen.Open();
        var looks = new List<string> { screen.Look() };
        screen.Tap("Friends");
        Assert.Equal(["Friends_Played"], screen.Analytics.Names);
        Assert.Contains(LoadVideo.PlayVideoLine, screen.Host.Lines());
        var load = screen.Content.LastLoad;
        Assert.Equal(VideoScreen.FriendsClip, load.Reference);
        looks.Add(screen.Look());
        // Nothing completes the load by itself, so these frames show that the overlay stays while
        // the clip is pending.
        screen.Host.Step(5);
        looks.Add(screen.Look());

        load.Succeed(VideoScreen.Clip(VideoScreen.FriendsClip));
        // The clip is handed to the player within the Succeed call, but the look recorded next
        // still has the overlay; it goes with the following step, when playing starts.
        Assert.Same(load.Result, screen.Player.clip);
        looks.Add(screen.Look());
        screen.Host.Step();
        looks.Add(screen.Look());
        // The clip must stay loaded while it is being played; release comes after the end.
        Assert.False(load.Released);
        screen.Host.StepSeconds(VideoScreen.ClipSeconds + 0.1);
        looks.Add(screen.Look());

        Assert.Equal(
        [
            Menu,
            "menu - - overlay - -",
            "menu - - overlay - -",
            "menu - - overlay - -",
            // The overlay goes in the frame the video starts.
            Playing,
            BackFromVideo,
        ], looks);
        Assert.True(load.Released);
        Assert.Empty(screen.World.UnhandledExceptions);
    }

    [Theory]
    [InlineData("House")]
    [InlineData("Friends")]
    public void Closing_before_the_end_brings_everything_back_and_stops_the_player(string button)
    {
        var screen = VideoScreen.Open();
        screen.Tap(button);
        // House makes no load, so SingleOrDefault gives null and the call is skipped; Friends has
        // exactly one. More than one load would throw here.
        screen.Content.Loads.SingleOrDefault()?.Succeed(VideoScreen.Clip(VideoScreen.FriendsClip));
        screen.Host.StepSeconds(0.5);
        Assert.Equal(Playing, screen.Look());

        // The close button is bound to the component on House, so the Friends case also shows that
        // one component can stop a video another one started.
        screen.Close();
        Assert.Equal(BackFromVideo, screen.Look());
        Assert.Null(screen.Player.Playback);
        Assert.All(screen.Content.Loads, l => Assert.True(l.Released));

        // Nothing of the stopped video comes back later: no late end, no second release.
        screen.Host.StepSeconds(VideoScreen.ClipSeconds * 2);
        Assert.Equal(BackFromVideo, screen.Look());
        // Friends gives 1 load and 1 release, House 0 and 0; a second release during the 4 s wait
        // would break the equality.
        Assert.Equal(screen.Content.Loads.Count, screen.Content.ReleaseCount);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_failed_remote_load_lifts_the_overlay_and_gives_the_menu_and_music_back(bool contentService)
    {
        var screen = VideoScreen.Open(contentService);
        screen.Tap("Theme");
        // Without a content service there is no load to fail; the press alone has to end in the
        // same look and the same error line.
        screen.Content.Loads.SingleOrDefault()?.Fail("catalogue offline");
        screen.Host.Step();

        Assert.Equal(BackFromVideo, screen.Look());
        Assert.Single(screen.World.Log.Lines, l => l.Level == LogLevel.Error && l.Text == LoadVideo.LoadFailedLine);
        // The start is reported when the button is pressed, so it counts even though nothing played.
        Assert.Equal(["Theme_Played"], screen.Analytics.Names);
        Assert.Null(screen.Player.clip);
        // A failed load is given back as well: 1 and 1 with the service, 0 and 0 without it.
        Assert.Equal(screen.Content.Loads.Count, screen.Content.ReleaseCount);

        // The child can simply try again.
        screen.Tap("Theme");
        // With the service a new load is pending, so the overlay is up and the music silent, with
        // home still visible from the first attempt. Without it the press has already failed and
        // everything is back.
        Assert.Equal(contentService ? "menu - home overlay - -" : BackFromVideo, screen.Look());
    }

    [Fact]
    public void Every_remote_load_is_released_exactly_once_over_repeated_plays()
    {
        var screen = VideoScreen.Open();
        void PlayToTheEnd(string button, string clip)
        {
            screen.Tap(button);
            // The newest load belongs to the press just made; earlier ones stay in the list after
            // their release.
            screen.Content.Loads[^1].Succeed(VideoScreen.Clip(clip));
            screen.Host.StepSeconds(VideoScreen.ClipSeconds + 0.2);
            Assert.Equal(BackFromVideo, screen.Look());
        }

        PlayToTheEnd("Friends", VideoScreen.FriendsClip);
        PlayToTheEnd("Friends", VideoScreen.FriendsClip);
        PlayToTheEnd("Theme", VideoScreen.ThemeClip);
        screen.Tap("House");
        screen.Host.StepSeconds(VideoScreen.ClipSeconds + 0.2);
        screen.Tap("Friends");
        screen.Content.Loads[^1].Succeed(VideoScreen.Clip(VideoScreen.FriendsClip));
        screen.Host.StepSeconds(0.5);
        screen.Close();
        PlayToTheEnd("Theme", VideoScreen.ThemeClip);
        // Leaving while a clip still loads gives it back; its late completion does nothing.
        screen.Tap("Friends");
        screen.World.Scenes.LoadScene(1);
        screen.Host.Step();
        // The scene that asked for this clip is gone by now. The load must already have been
        // released, and completing it must neither release it again nor throw.
        screen.Content.Loads[^1].Succeed(VideoScreen.Clip(VideoScreen.FriendsClip));
        screen.Host.Step();

        // Friends, Friends, Theme, Friends, Theme and the abandoned Friends make 6 loads. The
        // names below are 7, because the House press is reported too but loads nothing.
        Assert.Equal(6, screen.Content.Loads.Count);
        Assert.All(screen.Content.Loads, l => Assert.True(l.Released));
        Assert.Equal(6, screen.Content.ReleaseCount);
        Assert.Equal(
            ["Friends_Played", "Friends_Played", "Theme_Played", "House_Played", "Friends_Played", "Theme_Played", "Friends_Played"],
            screen.Analytics.Names);
        Assert.Empty(screen.World.UnhandledExceptions);
    }

    [Fact]
    public void A_screen_without_music_plays_and_returns_all_the_same()
    {
        var screen = VideoScreen.Open(music: false);
        screen.Tap("House");
        Assert.Null(screen.Button("House").movieaudio);
        screen.Host.Step();
        Assert.True(screen.Player.IsPlaying);
        screen.Host.StepSeconds(VideoScreen.ClipSeconds + 0.1);
        // Look also reads the music source, which this scene lacks, so the menu and the player are
        // checked directly.
        Assert.True(screen.Host.Find("Canvas/Menu").ActiveSelf);
        Assert.Empty(screen.World.UnhandledExceptions);
    }
}
