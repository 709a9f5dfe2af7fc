/*
 * Runs the shipped gallery scene headlessly and checks its thumbnails by tapping them as a player
 * would. Open writes the earned keys into a memory settings store before the world starts, so the
 * scene loads with those rewards already unlocked. The tests then move to a page, tap a thumbnail
 * and inspect the shared video player, the visible objects and the padlock covers. They depend on
 * the real content folder, so renaming objects, clips or pictures there breaks them.
 */
using Gorbo.Engine.Media;
using Gorbo.Engine.Settings;
using Gorbo.Engine.UI;
using Gorbo.Game.Tests.Support;

namespace Gorbo.Game.Tests.Video;

/// <summary>The shipped gallery: earned thumbnails, each a frame of its level's own clip, open that clip on the same screen; the others stay shut.</summary>
public sealed class GalleryTests
{
    /// <summary>
    /// The gallery's build index in the shipped catalogue; a reordered catalogue needs a new number
    /// here.
    /// </summary>
    private const int GalleryIndex = 136;
    private const string Pages = "Canvas/Pages";

    /// <summary>
    /// Each key is stored as 1, which marks that reward as earned; with no keys everything stays
    /// locked. The keys go in before Start because the scene is loaded there, and the extra step
    /// lets its first frame run.
    /// </summary>
    private static Engine.Hosting.HeadlessHost Open(params string[] earned)
    {
        var settings = new MemorySettingsStore();
        foreach (var key in earned)
        {
            settings.SetInt(key, 1);
        }
        var host = GameWorld.FromContent(settings).Start(GalleryIndex);
        host.Step();
        return host;
    }

    private static Button Thumb(Engine.Hosting.HeadlessHost host, string page, string name) =>
        host.Find($"{Pages}/Panels/{page}/{name}").GetComponent<Button>()!;

    [Fact]
    public void An_earned_thumbnail_plays_its_reward_full_screen_and_close_brings_the_gallery_back()
    {
        // Key "gc7" earns Courtyard7 only, so its neighbour Courtyard6 serves as the locked case.
        var host = Open("gc7");
        host.Tap($"{Pages}/Dots/Dot2");
        // A second of frames lets the change of page finish before a thumbnail on it is tapped.
        host.StepSeconds(1);
        Assert.False(Thumb(host, "courtyard", "Courtyard6").interactable);

        host.Tap($"{Pages}/Panels/courtyard/Courtyard7");
        host.Step();
        var player = host.Find("Canvas/Video").GetComponent<VideoPlayer>()!;
        Assert.Equal("reward-courtyard", player.clip?.Name);
        Assert.True(player.IsPlaying);
        // The video takes over the same scene: the pages are hidden, not unloaded, which is why
        // Close can bring them back without a scene change.
        Assert.False(host.Find(Pages).ActiveSelf);
        Assert.True(host.Find("Canvas/Close").ActiveSelf);
        Assert.True(host.Find("Canvas/Home").ActiveSelf);

        host.StepSeconds(0.5);
        host.Tap("Canvas/Close");
        Assert.True(host.Find(Pages).ActiveSelf);
        Assert.False(host.Find("Canvas/Close").ActiveSelf);
        Assert.False(player.IsPlaying);
        // Together these show that closing neither left the gallery nor raised an exception that
        // the world caught and stored.
        Assert.Equal(GalleryIndex, host.World.Scenes.ActiveScene.BuildIndex);
        Assert.Empty(host.World.UnhandledExceptions);
    }

    [Theory]
    [InlineData(7, "reward-courtyard")]
    [InlineData(8, "reward-courtyard-2")]
    [InlineData(9, "reward-courtyard-3")]
    public void Each_thumbnail_is_a_frame_of_its_own_level_s_clip_and_plays_that_clip(int level, string clip)
    {
        // The level number builds both the settings key and the object name, so level 8 earns
        // "gc8" and looks at Courtyard8.
        var host = Open("gc" + level);
        host.Tap($"{Pages}/Dots/Dot2");
        host.StepSeconds(1);
        var thumb = Thumb(host, "courtyard", "Courtyard" + level);
        Assert.Equal("thumb-" + clip, thumb.picture?.Name);
        // A picture can have a name without its file being there, so the path is checked on disk
        // as well.
        Assert.True(File.Exists(thumb.picture!.Path), $"{thumb.picture.Name} is shipped");

        host.Tap($"{Pages}/Panels/courtyard/Courtyard{level}");
        host.Step();
        Assert.Equal(clip, host.Find("Canvas/Video").GetComponent<VideoPlayer>()!.clip?.Name);
    }

    [Theory]
    [InlineData("newfriends", "NewFriends", "MC1")]
    [InlineData("newtheme", "NewTheme", "MC2")]
    public void A_pack_s_levels_take_its_three_clips_in_turn_each_with_its_frame_shipped(string page, string list, string first)
    {
        // Nothing is earned here: the clip name and picture are read straight from the components,
        // so no page has to be opened or thumbnail unlocked.
        var host = Open();
        // Three clips serve the pack, so the fourth level wraps round to the first: MC1, MC1-2,
        // MC1-3, MC1. Objects are numbered from 1 and the array from 0, hence n - 1.
        string[] expected = [first, first + "-2", first + "-3", first];
        for (var n = 1; n <= expected.Length; n++)
        {
            var path = $"{Pages}/Panels/{page}/{list}{n}";
            Assert.Equal(expected[n - 1], host.Find(path).GetComponent<Gorbo.Game.Video.LoadVideo>()!.videoToPlay);
            var picture = host.Find(path).GetComponent<Button>()!.picture!;
            Assert.Equal("thumb-" + expected[n - 1], picture.Name);
            Assert.True(File.Exists(picture.Path), $"{picture.Name} is shipped");
        }
    }

    /// <summary>A locked video plays nothing, but its padlock answers the finger: it wiggles with a sound and settles where it was.</summary>
    [Fact]
    public void A_thumbnail_not_earned_plays_nothing_and_its_padlock_wiggles_with_a_sound()
    {
        // Key "cp3" earns GorboRobot3 and not House3, so one world shows both a lifted cover and a
        // closed one.
        var host = Open("cp3");
        var cover = host.Find($"{Pages}/Panels/house/House3/Cover");
        // Taken before the tap, since the wiggle moves the cover away from this position.
        var rest = cover.LocalPosition;

        host.Tap($"{Pages}/Panels/house/House3");
        // Two steps are short enough to catch the cover in mid wiggle; by the end of the following
        // second it must be back exactly where it was.
        host.Step(2);

        Assert.True(host.Find(Pages).ActiveSelf);
        Assert.Null(host.Find("Canvas/Video").GetComponent<VideoPlayer>()!.clip);
        Assert.True(cover.ActiveSelf);
        Assert.NotEqual(rest, cover.LocalPosition);
        Assert.Contains(cover.GetComponents<AudioSource>(), a => a.clip?.Name == "padlock" && a.IsPlaying);
        Assert.False(host.Find($"{Pages}/Panels/robot/GorboRobot3/Cover").ActiveSelf);

        host.StepSeconds(1);
        Assert.Equal(rest, cover.LocalPosition);
    }

    [Fact]
    public void The_main_menu_keeps_its_category_panels_and_ends_with_the_gallery_card()
    {
        // Build index 2 is the main menu. Only the first six panels and the last are fixed, so
        // others may be added between them.
        var host = GameWorld.FromContent().Start(2);
        host.Step();
        var panels = host.Find($"{Pages}/Panels").Children.Select(c => c.Name).ToList();
        Assert.Equal(["house", "courtyard", "jungle", "marketplace", "palace", "robot"], panels.Take(6));
        Assert.Equal("videos", panels[^1]);
    }
}
