/*
 * Drives paged screens in a headless world and checks which panel they open on and what they leave
 * in the settings store. Each test builds a host of three generated scenes, opens one by build
 * index, then reads the ScrollSnap under "Canvas/Pages" and the integer keys "PannelNO" and
 * "Pannelscreens". The store belongs to the host, not to a scene, so values written on one screen
 * are there when the next one opens.
 */
using System.Numerics;
using Gorbo.Engine.Hosting;
using Gorbo.Engine.UI;
using Gorbo.Game.Tests.Support;

namespace Gorbo.Game.Tests.Shell;

/// <summary>Paged screens reopen where the child left them: the main menu in its own key, every other screen in one shared key.</summary>
public class PanelMemoryTests
{
    private const int MainMenu = 0;
    private const int OtherScreen = 1;
    private const int Parents = 2;

    private static HeadlessHost Host(bool toggleNavigation = true) => GameWorld.WithScenes(
        (MainMenu, "menuselect", Scenes.Paged(6, toggleNavigation)),
        (OtherScreen, "gallery", Scenes.Paged(4, toggleNavigation)),
        (Parents, "parentscall", Scenes.Paged(3, toggleNavigation)));

    /// <summary>
    /// Looked up again on every call, because each scene load builds a new ScrollSnap and a kept
    /// reference would belong to the screen that was left.
    /// </summary>
    private static ScrollSnap Snap(HeadlessHost host) => host.Find("Canvas/Pages").GetComponent<ScrollSnap>()!;

    private static void Open(HeadlessHost host, int index)
    {
        host.World.Scenes.LoadScene(index);
        host.Step(2);
    }

    [Theory]
    [InlineData(MainMenu)]
    [InlineData(OtherScreen)]
    [InlineData(Parents)]
    public void A_fresh_install_opens_on_the_first_panel_and_stores_nothing(int screen)
    {
        var host = Host();
        Open(host, screen);

        Assert.Equal(0, Snap(host).CurrentPanel);
        Assert.True(Snap(host).paginationToggles[0].isOn);
        Assert.Empty(host.World.Settings.All());
        Assert.DoesNotContain(host.Lines(), l => l.StartsWith("Hello: "));
    }

    [Fact]
    public void Main_menu_and_other_screens_remember_their_panels_and_the_main_menu_resets_the_shared_slot()
    {
        var host = Host();
        var store = host.World.Settings;
        Open(host, MainMenu);
        // The store is read right after this call with no step between, so the key must be written
        // by the panel change itself and not by a later frame.
        Snap(host).GoToPanel(3);
        Assert.Equal(3, store.GetInt("PannelNO"));
        Assert.Equal(0, store.GetInt("Pannelscreens"));
        Assert.Contains("Hello: 3", host.Lines());

        Open(host, OtherScreen);
        Assert.Equal(0, Snap(host).CurrentPanel);
        Snap(host).GoToPanel(1);
        Assert.Equal(1, store.GetInt("Pannelscreens"));
        Assert.Equal(3, store.GetInt("PannelNO"));

        Open(host, MainMenu);
        Assert.Equal(3, Snap(host).CurrentPanel);
        // Three panels of 1920 to the left is x = -5760, so the content itself has moved and not
        // just the panel number.
        Assert.Equal(new Vector3(-3 * 1920, 0, 0), host.Find("Canvas/Pages/Panels").LocalPosition);
        Assert.Equal([false, false, false, true, false, false], Snap(host).paginationToggles.Select(t => t.isOn));
        Assert.Equal(0, store.GetInt("Pannelscreens"));

        Open(host, OtherScreen);
        Assert.Equal(0, Snap(host).CurrentPanel);
    }

    [Fact]
    public void The_parents_area_always_opens_on_its_first_panel()
    {
        var host = Host();
        // 2 is a valid panel of this three-panel screen, so opening on 0 shows a reset and not a
        // clamp.
        host.World.Settings.SetInt("Pannelscreens", 2);
        Open(host, Parents);

        Assert.Equal(0, Snap(host).CurrentPanel);
        Assert.Equal(0, host.World.Settings.GetInt("Pannelscreens"));
    }

    [Fact]
    public void Without_toggle_navigation_the_keys_are_read_but_never_written()
    {
        var host = Host(toggleNavigation: false);
        host.World.Settings.SetInt("PannelNO", 2);
        host.World.Settings.SetInt("Pannelscreens", 1);
        Open(host, MainMenu);
        Assert.Equal(2, Snap(host).CurrentPanel);

        // The tap must not navigate: from stored panel 2, NextScreen alone gives 3, while a tap
        // that worked would have led to 4 and then 5.
        host.Tap("Canvas/Pages/Dots/Dot4");
        Snap(host).NextScreen();
        host.Step(30);

        Assert.Equal(3, Snap(host).CurrentPanel);
        Assert.Equal(2, host.World.Settings.GetInt("PannelNO"));
        Assert.Equal(1, host.World.Settings.GetInt("Pannelscreens"));
        Assert.Equal(1, Snap(host).paginationToggles.Count(t => t.isOn));
    }

    [Fact]
    public void A_stored_panel_beyond_the_last_opens_the_last()
    {
        var host = Host();
        // Six panels end at index 5, so 40 is cut to 5, and the cut value also replaces the 40 in
        // the store.
        host.World.Settings.SetInt("PannelNO", 40);
        Open(host, MainMenu);

        Assert.Equal(5, Snap(host).CurrentPanel);
        Assert.Equal(5, host.World.Settings.GetInt("PannelNO"));
    }
}
