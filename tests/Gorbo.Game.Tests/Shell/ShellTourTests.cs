using System.Numerics;
using Gorbo.Engine.Hosting;
using Gorbo.Engine.Media;
using Gorbo.Game.Tests.Support;
using TimeLog_QZV;

namespace Gorbo.Game.Tests.Shell;

/// <summary>A child's first visit through the shipped content, from launch to a courtyard level and back.</summary>
public class ShellTourTests
{
    private static void Expect(HeadlessHost host, string scene, int maxFrames = 600)
    {
        for (var i = 0; i < maxFrames && host.World.Scenes.ActiveScene.Name != scene; i++)
        {
            host.Step();
        }
        Assert.Equal(scene, host.World.Scenes.ActiveScene.Name);
        host.Step(); // first frames of the new scene
    }

    [Fact]
    public void Launch_logo_main_menu_courtyard_level_seven_and_back()
    {
        var host = GameWorld.FromContent().Start(0);
        Expect(host, "logo");
        Expect(host, "menuselect");
        var music = host.World.FindWithTag("BGM")!.GetComponent<AudioSource>()!;
        Assert.True(music.IsPlaying);

        host.Pointer(new Vector2(1400, 540), down: true);
        host.Pointer(new Vector2(1100, 540), down: true);
        host.Pointer(new Vector2(800, 540), down: true);
        host.Pointer(new Vector2(800, 540), down: false);
        host.StepSeconds(0.5);
        Assert.Equal(1, host.World.Settings.GetInt("PannelNO"));

        host.Tap("Canvas/Pages/Panels/courtyard/Card");
        Expect(host, "courtyardmenu");
        Assert.False(music.IsPlaying);

        host.Tap("Canvas/Grid/Level7/Todo");
        Expect(host, "GC7");
        Assert.Equal(52, host.World.Scenes.ActiveScene.BuildIndex);

        host.Tap("Canvas/Back");
        Expect(host, "courtyardmenu");
        Assert.False(music.IsPlaying);
        host.Tap("Canvas/Back");
        Expect(host, "menuselect");
        Assert.Equal(1, host.Find("Canvas/Pages").GetComponent<Gorbo.Engine.UI.ScrollSnap>()!.CurrentPanel);

        // the main menu's back button chooses the main menu as a level does, so the music is back
        Assert.True(music.IsPlaying);
        // the card, the level, the level's back and the menu's back are four level selections
        Assert.Equal(4, host.World.SingleInstances.Get<QZvTimer>()!.adCount);
        Assert.Empty(host.World.UnhandledExceptions);
    }

    [Fact]
    public void Each_opening_scene_names_the_next_while_the_one_before_still_shows()
    {
        var host = GameWorld.FromContent();
        var expected = new List<(string Showing, string Next)>();
        host.World.Scenes.SceneExpected += file => expected.Add((host.World.Scenes.ActiveScene.Name, Path.GetFileName(file)));

        host.Start(0);
        Expect(host, "menuselect");

        // The start scene is read before anything shows; the logo while the start scene shows.
        Assert.Equal([("", "logo.json"), ("Start", "menuselect.json")], expected);
    }
}
