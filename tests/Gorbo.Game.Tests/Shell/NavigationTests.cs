/*
 * Calls the navigation component on Canvas/Nav, directly or through a tapped button, and checks
 * what happens at once and what happens some frames later. The music, the overlay and the
 * selection count are settled during the call, while the scene change needs further frames, so
 * tests step the host before reading the active scene. Host supplies a catalogue with gaps in its
 * build indices, and Nav and Music look their objects up anew at each call because a load replaces
 * the scene's canvas.
 */
using System.Numerics;
using Gorbo.Engine.Hosting;
using Gorbo.Engine.Media;
using Gorbo.Engine.Scenes;
using Gorbo.Game.Shell;
using Gorbo.Game.Tests.Support;
using TimeLog_QZV;

namespace Gorbo.Game.Tests.Shell;

/// <summary>Navigation buttons: the music rule, the click, the overlay's scale, the counted selections and the load itself.</summary>
public class NavigationTests
{
    /// <summary>
    /// Scene 0 alone is given music here, so a source found after a load has been carried over from
    /// it.
    /// </summary>
    private static HeadlessHost Host(string firstScene = "somewhere") => GameWorld.WithScenes(
        (0, firstScene, Scenes.Plain(Scenes.Music())),
        (2, "menuselect", Scenes.Plain()),
        (3, "home", Scenes.Plain()),
        (5, "courtyardmenu", Scenes.Plain()),
        (52, "GC7", Scenes.Plain())).Start();

    private static mainscreenscrip Nav(HeadlessHost host) => host.Find("Canvas/Nav").GetComponent<mainscreenscrip>()!;

    private static AudioSource Music(HeadlessHost host) => host.World.FindWithTag("BGM")!.GetComponent<AudioSource>()!;

    /// <summary>
    /// Levels 2 and 3 leave the music playing even when it was silent before, so choosing them also
    /// starts it; 5 and 52 leave it silent either way.
    /// </summary>
    [Theory]
    [InlineData(2, true, true)]
    [InlineData(3, true, true)]
    [InlineData(2, false, true)]
    [InlineData(3, false, true)]
    [InlineData(5, true, false)]
    [InlineData(52, true, false)]
    [InlineData(52, false, false)]
    public void Music_plays_on_into_main_menu_and_home_and_stops_for_everything_else(int level, bool playingBefore, bool playingAfter)
    {
        var host = Host();
        var music = Music(host);
        if (playingBefore)
        {
            music.Play();
            host.StepSeconds(1);
        }
        // Taken after a second of play, so a restart would show as a position back at zero.
        var positionBefore = music.Time;

        Nav(host).levelselect(level);

        Assert.Equal(playingAfter, music.IsPlaying);
        if (playingBefore && playingAfter)
        {
            Assert.Equal(positionBefore, music.Time); // no restart
        }
        host.Step(3);
        Assert.Equal(level, host.World.Scenes.ActiveScene.BuildIndex);
        Assert.Equal(playingAfter, Music(host).IsPlaying);
    }

    [Theory]
    [InlineData("menuselect", "levelselect", 2.5f)]
    [InlineData("menuselect", "mainscenebutton", 2.5f)]
    [InlineData("menuselect", "home", 2.5f)]
    [InlineData("courtyardmenu", "levelselect", 1f)]
    [InlineData("GC7", "home", 1f)]
    public void Overlay_is_enlarged_only_in_the_main_menu(string sceneName, string operation, float scale)
    {
        var host = Host(sceneName);
        var nav = Nav(host);
        switch (operation)
        {
            case "levelselect": nav.levelselect(52); break;
            case "mainscenebutton": nav.mainscenebutton(); break;
            default: nav.home(); break;
        }

        Assert.NotNull(nav.loadingScene);
        Assert.Equal("Loading", nav.loadingScene!.Name);
        Assert.Same(host.World.FirstCanvas(), nav.loadingScene.Parent);
        Assert.Equal(new Vector3(scale), nav.loadingScene.LocalScale);
    }

    /// <summary>
    /// Always gives 2.5 in any of the scenes tried and None gives 1 even in the main menu, while
    /// Menu gives 1 outside it.
    /// </summary>
    [Theory]
    [InlineData(LoadingOverlayScale.Always, "somewhere", 2.5f)]
    [InlineData(LoadingOverlayScale.Always, "menuselect", 2.5f)]
    [InlineData(LoadingOverlayScale.None, "menuselect", 1f)]
    [InlineData(LoadingOverlayScale.Menu, "somewhere", 1f)]
    public void Overlay_scale_modes(LoadingOverlayScale mode, string sceneName, float scale)
    {
        var host = Host(sceneName);
        var overlay = LoadingOverlay.Show(host.World, mode)!;
        Assert.Equal(new Vector3(scale), overlay.LocalScale);
        // However big the cover, the spinner turns at its own size below the feet of the cover's
        // Gorbo (232 units below the middle), never over his face.
        var spinner = overlay.Find(LoadingOverlay.SpinnerName)!;
        // LossyScale includes the parents' scale: under a cover enlarged 2.5 times, the spinner's
        // own scale has to cancel it, as 0.4 does.
        Assert.Equal(Vector3.One, spinner.LossyScale);
        // Centre plus half the height is the top edge, as Y grows upwards. A spinner 100 high
        // centred at -300 tops out at -250 and passes; at -270 it reaches -220 and fails.
        Assert.True(spinner.Position.Y + spinner.GetComponent<Gorbo.Engine.UI.Image>()!.size.Y / 2 < -232, $"spinner at {spinner.Position}");
    }

    [Fact]
    public void A_level_button_clicks_on_itself_logs_the_level_and_loads_it()
    {
        // The tile declares a Button and no AudioSource, so the source found on it after the tap
        // was added by the click. Its onClick entry passes 52 to levelselect on the Nav object.
        var tile = """{"name": "Tile", "components": [{"type": "Button", "size": [200, 200], "onClick": [{"target": "Canvas/Nav", "component": "mainscreenscrip", "method": "levelselect", "argument": 52}]}]}""";
        var host = GameWorld.WithScenes(
            (0, "courtyardmenu", Scenes.Camera + ", " + GameWorld.CanvasWithNav(tile)),
            (52, "GC7", Scenes.Plain())).Start();

        host.Tap("Canvas/Tile");

        var click = host.Find("Canvas/Tile").GetComponent<AudioSource>();
        Assert.Equal("click", click?.clip?.Name);
        Assert.True(click!.IsPlaying);
        Assert.Same(click, Nav(host).audioSource);
        Assert.Contains("LEVEL NUMBER 52", host.Lines());
        // built in the next frame, on screen at the end of the one after
        host.Step(2);
        Assert.Equal("GC7", host.World.Scenes.ActiveScene.Name);
    }

    [Fact]
    public void Main_menu_and_home_buttons_neither_click_nor_touch_the_music_nor_count()
    {
        var host = Host();
        var music = Music(host);
        var nav = Nav(host);
        // Instance creates the timer when there is none, so the count can be read at the end even
        // if no button made one.
        var timer = QZvTimer.Instance(host.World);
        // The click goes to the selected object, so with the canvas selected a stray click would
        // leave an AudioSource there.
        host.World.Ui.Selected = host.Find("Canvas");

        nav.mainscenebutton();
        // The music was silent before the call and stays so, unlike after levelselect(2), which
        // starts it.
        Assert.False(music.IsPlaying);
        Assert.Null(host.Find("Canvas").GetComponent<AudioSource>());
        host.Step(3);
        Assert.Equal(2, host.World.Scenes.ActiveScene.BuildIndex);

        Nav(host).home();
        host.Step(3);
        Assert.Equal(3, host.World.Scenes.ActiveScene.BuildIndex);
        Assert.Equal(0, timer.adCount);
        Assert.DoesNotContain(host.Lines(), l => l.StartsWith("LEVEL NUMBER"));
    }

    [Fact]
    public void Level_selections_are_counted_by_one_timer_created_on_demand()
    {
        var host = Host();
        Assert.Null(host.World.FindFirst<QZvTimer>());

        Nav(host).levelselect(5);
        // The count is already 1 before a frame has run, so it does not depend on the load
        // finishing.
        var timer = host.World.FindFirst<QZvTimer>();
        Assert.Equal(1, timer?.adCount);

        host.Step(3);
        Nav(host).levelselect(52);
        host.Step(3);
        Assert.Same(timer, host.World.FindFirst<QZvTimer>());
        Assert.Equal(2, timer!.adCount);
        Assert.True(timer.Object.IsPersistent);
    }

    [Fact]
    public void A_scene_that_cannot_load_lifts_the_cover_and_leaves_the_child_where_they_were()
    {
        var host = Host("courtyardmenu");
        // 77 is not in this host's catalogue, so the load fails after the overlay has been asked
        // for; two frames later the cover must be gone.
        Nav(host).levelselect(77);
        host.Step(2);

        Assert.Equal("courtyardmenu", host.World.Scenes.ActiveScene.Name);
        Assert.Null(host.World.FindByPath("Canvas/Loading"));
    }
}
