/*
 * Drives the main menu from the game's real content with pointer input and checks which card the
 * strip settles on. MainMenu starts at build index 2 and runs a frame, Drag performs a swipe and
 * waits for it to settle, and Snap gives access to the current panel. Panels count from 0, while
 * the dot objects are named from 1.
 */
using System.Numerics;
using Gorbo.Engine.Hosting;
using Gorbo.Engine.UI;
using Gorbo.Game.Tests.Support;

namespace Gorbo.Game.Tests.Shell;

/// <summary>The shipped main menu under the finger: swipes, dots and arrows move between the category cards.</summary>
public class MainMenuGestureTests
{
    private static HeadlessHost MainMenu()
    {
        var host = GameWorld.FromContent().Start(2);
        host.Step();
        return host;
    }

    private static ScrollSnap Snap(HeadlessHost host) => host.Find("Canvas/Pages").GetComponent<ScrollSnap>()!;

    private static void Drag(HeadlessHost host, float fromX, float toX, float y = 540)
    {
        host.Pointer(new Vector2(fromX, y), down: true);
        for (var i = 1; i <= 5; i++)
        {
            // Five equal moves, so 1400 to 800 passes 1280, 1160, 1040 and 920 like a real finger
            // instead of jumping.
            host.Pointer(new Vector2(fromX + (toX - fromX) * i / 5, y), down: true);
        }
        host.Pointer(new Vector2(toX, y), down: false);
        // The strip slides after the release, so its position is final only once this time has
        // passed.
        host.StepSeconds(0.5);
    }

    [Theory]
    [InlineData(1400, 800, 1)]   // a long swipe to the left: next card
    [InlineData(1000, 900, 0)]   // too short: back to where it was
    [InlineData(800, 1400, 0)]   // nothing before the first card
    public void A_swipe_over_a_card_changes_the_card_only_when_long_enough_and_never_opens_it(float fromX, float toX, int panel)
    {
        var host = MainMenu();
        Drag(host, fromX, toX);

        Assert.Equal("menuselect", host.World.Scenes.ActiveScene.Name);
        Assert.Equal(panel, Snap(host).CurrentPanel);
        // Cards lie 1920 apart and the strip moves left, so panel 1 rests at -1920. The tolerance
        // absorbs what the slide leaves over.
        Assert.Equal(-panel * 1920, host.Find("Canvas/Pages/Panels").LocalPosition.X, 0.01f);
        Assert.True(host.Find("Canvas/Pages/Panels/house/Card").GetComponent<Button>()!.interactable);
    }

    [Fact]
    public void Dots_and_arrows_move_between_cards_and_the_arrows_hide_at_the_ends()
    {
        var host = MainMenu();
        Assert.False(host.Find("Canvas/Pages/Previous").ActiveSelf);

        // The last card, whichever cards are appended after the categories.
        var last = host.Find("Canvas/Pages/Dots").Children.Count - 1;
        Assert.True(last >= 5);
        // With six cards last is 5 and the dot is Dot6.
        host.Tap($"Canvas/Pages/Dots/Dot{last + 1}");
        Assert.Equal(last, Snap(host).CurrentPanel);
        Assert.False(host.Find("Canvas/Pages/Next").ActiveSelf);
        // The chosen panel is also stored, which lets a later menu open on it.
        Assert.Equal(last, host.World.Settings.GetInt("PannelNO"));

        host.Tap("Canvas/Pages/Previous");
        Assert.Equal(last - 1, Snap(host).CurrentPanel);
        Assert.True(host.Find("Canvas/Pages/Next").ActiveSelf);
        Assert.Equal($"Hello: {last - 1}", host.Lines().Last(l => l.StartsWith("Hello: ")));
    }
}
