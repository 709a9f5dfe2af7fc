/*
 * Follows the start of the game up to the main menu, using the shipped content for the normal path
 * and small hand-made scenes for launchers and failures that need a controlled setup. Scene 0 is
 * the launcher, 1 the logo and 2 the main menu. Tests that need a clip of their own add it to the
 * resources before Start, since the scene refers to it by name. Loads take frames to finish, so
 * tests step the host by a fixed number or wait with StepUntil.
 */
using System.Numerics;
using Gorbo.Engine.Hosting;
using Gorbo.Engine.Media;
using Gorbo.Engine.Resources;
using Gorbo.Engine.UI;
using Gorbo.Game.Shell;
using Gorbo.Game.Tests.Support;

namespace Gorbo.Game.Tests.Shell;

/// <summary>From launch to the main menu: the launcher, the logo video's end and what lives on afterwards.</summary>
public class StartUpTests
{
    /// <summary>
    /// The condition is tested before each frame, so one that already holds costs no frame. It is
    /// evaluated once more after the loop, where running out of frames becomes a test failure; it
    /// should therefore be a plain read without side effects.
    /// </summary>
    private static void StepUntil(HeadlessHost host, Func<bool> condition, int maxFrames = 600)
    {
        for (var i = 0; i < maxFrames && !condition(); i++)
        {
            host.Step();
        }
        Assert.True(condition(), "gave up waiting");
    }

    [Fact]
    public void The_launcher_shows_its_loading_screen_and_opens_the_logo()
    {
        var host = GameWorld.FromContent().Start(0);
        host.Step();
        Assert.True(host.Find("Canvas/LoadingScreen").ActiveSelf);
        Assert.Equal("Start", host.World.Scenes.ActiveScene.Name);

        host.Step(3);
        Assert.Equal("logo", host.World.Scenes.ActiveScene.Name);
        Assert.Contains("Loading progress: 0%", host.Lines());
    }

    [Fact]
    public void The_launcher_slider_fills_when_the_engine_reports_the_scene_read()
    {
        var host = GameWorld.FromContent().Start(0);
        var slider = host.Find("Canvas/LoadingScreen/Progress").GetComponent<Slider>()!;
        var shown = new List<float>();
        // The slider is held from before the loop, so its last value can still be read after the
        // step that swaps the scene. The limit of ten frames keeps a failed load from looping
        // forever.
        for (var frame = 0; frame < 10 && host.World.Scenes.ActiveScene.Name == "Start"; frame++)
        {
            host.Step();
            shown.Add(slider.Value);
        }

        Assert.Equal("logo", host.World.Scenes.ActiveScene.Name);
        // 0 before the read, then the engine's 0.9 as a full slider in the frame of the swap
        Assert.Equal(1f, shown[^1]);
        // The reported 0.9 is shown as 1, so progress is divided by 0.9 and the slider is never
        // left short of full.
        Assert.Equal(0f, shown.Min());
        // The same percentage may be logged in several frames; Distinct leaves the order of the
        // different values.
        var progress = host.Lines().Where(l => l.StartsWith("Loading progress: ", StringComparison.Ordinal)).ToList();
        Assert.Equal(["Loading progress: 0%", "Loading progress: 100%"], progress.Distinct());
    }

    [Fact]
    public void The_intro_video_launcher_opens_the_logo_only_when_its_video_has_ended()
    {
        var host = GameWorld.WithScenes(
            (0, "Start", Scenes.Camera + ", " + GameWorld.CanvasWithNav("""{"name": "Intro", "components": [{"type": "Image"}, {"type": "VideoPlayer", "clip": "intro"}, {"type": "VideoUpdate", "startvideo": "Canvas/Intro"}]}""")),
            (1, "logo", Scenes.Plain()));
        host.World.Resources.Add(new VideoClip("intro", null, 2));
        host.Start(0);

        // The clip's length of 2 lies between the two checks, at 1.9 and 2.2 seconds, which leaves
        // 0.2 seconds for the end to be noticed and the logo loaded.
        host.StepSeconds(1.9);
        Assert.Equal("Start", host.World.Scenes.ActiveScene.Name);
        Assert.True(host.Find("Canvas/Intro").GetComponent<VideoPlayer>()!.IsPlaying);

        host.StepSeconds(0.3);
        Assert.Equal("logo", host.World.Scenes.ActiveScene.Name);
    }

    [Fact]
    public void The_immediate_launcher_asks_again_every_frame_while_its_scene_stays()
    {
        // Without a logo scene every request fails, and each failure logs one line.
        var host = GameWorld.WithScenes((0, "Start", Scenes.Plain("""{"name": "Go", "components": [{"type": "startscreanscript"}]}""")));
        host.Start(0);
        int Requests() => host.Lines().Count(l => l == "Scene load failed: No scene with build index 1 in the catalogue");

        // Start and the first step together make two requests; three more frames add one each,
        // giving five.
        host.Step();
        Assert.Equal(2, Requests());
        host.Step(3);
        Assert.Equal(5, Requests());
        Assert.Equal("Start", host.World.Scenes.ActiveScene.Name);
    }

    [Fact]
    public void When_the_logo_ends_the_menu_state_resets_the_music_starts_and_the_main_menu_opens()
    {
        var host = GameWorld.FromContent();
        // Seeding the three keys with 4 makes the later reset to 0 visible, as an unset key could
        // read 0 anyway.
        foreach (var key in new[] { "PannelNO", "Pannelscreens", "moviescreen" })
        {
            host.World.Settings.SetInt(key, 4);
        }
        host.Start(1);
        var music = host.World.FindWithTag("BGM")!.GetComponent<AudioSource>()!;
        host.StepSeconds(2);
        Assert.False(music.IsPlaying);
        Assert.Equal(4, host.World.Settings.GetInt("PannelNO"));

        // Waits on one key and then checks the others, the music and the overlay without another
        // step, so all of them must change in the same frame.
        StepUntil(host, () => host.World.Settings.GetInt("PannelNO") == 0);

        Assert.Equal(0, host.World.Settings.GetInt("Pannelscreens"));
        Assert.Equal(0, host.World.Settings.GetInt("moviescreen"));
        Assert.True(music.IsPlaying);
        var overlay = host.World.FirstCanvas()!.Find("Loading");
        // At its own size, so the cover's Gorbo stands whole where the logo's was, the spinner below his feet.
        Assert.Equal(Vector3.One, overlay?.LocalScale);

        // The load is already under way here, so five frames are allowed instead of the default
        // 600.
        StepUntil(host, () => host.World.Scenes.ActiveScene.Name == "menuselect", 5);
        Assert.True(music.IsPlaying);
        Assert.True(music.Object.IsPersistent);
        Assert.Equal(0, host.Find("Canvas/Pages").GetComponent<ScrollSnap>()!.CurrentPanel);
        Assert.NotNull(host.World.SingleInstances.Get<DontDestroy>());
    }

    [Fact]
    public void A_logo_that_cannot_play_still_leads_to_the_main_menu()
    {
        var host = GameWorld.WithScenes(
            (1, "logo", Scenes.Camera + ", " + GameWorld.CanvasWithNav("""{"name": "Video", "components": [{"type": "Image"}, {"type": "VideoPlayer", "clip": "broken"}, {"type": "logoscript", "logovideo": "Canvas/Video"}]}""")),
            (2, "menuselect", Scenes.Plain()));
        // The path does not exist, so playback fails; the menu must still open within four frames.
        host.World.Resources.Add(new VideoClip("broken", "/nonexistent/logo.mp4", 4));
        host.Start(1);

        host.Step(4);

        Assert.Equal("menuselect", host.World.Scenes.ActiveScene.Name);
    }

    [Fact]
    public void The_immediate_launcher_opens_the_logo_in_its_first_frame()
    {
        var host = GameWorld.WithScenes(
            (0, "Start", Scenes.Plain("""{"name": "Go", "components": [{"type": "startscreanscript"}]}""")),
            (1, "logo", Scenes.Plain()));
        host.Start(0);
        host.Step();

        Assert.Equal("logo", host.World.Scenes.ActiveScene.Name);
    }

    [Fact]
    public void Coming_back_to_the_logo_again_and_again_keeps_one_music_object_and_the_one_that_plays()
    {
        var host = GameWorld.FromContent().Start(1);
        host.Step(2);
        var music = host.World.FindWithTag("BGM")!;
        // Baseline for the loop below: if each reload left its own music object behind, the count
        // would be 20 higher at the end.
        var objectsAfterFirst = host.World.RootObjects.Count;

        for (var i = 0; i < 20; i++)
        {
            host.World.Scenes.LoadScene(1);
            host.Step(2);
        }

        Assert.Equal(objectsAfterFirst, host.World.RootObjects.Count);
        Assert.Same(music, host.World.FindWithTag("BGM"));
        // FindWithTag returns a single object even if there are several, so the roots are searched
        // for duplicates as well.
        Assert.Single(host.World.RootObjects, o => o.Tag == "BGM");
        Assert.False(music.IsDestroyed);
    }
}
