/*
 * Walks through the shipped scenes as a parent would, by taps, holds and drags at screen points.
 * Expect steps the host until a named scene is active, RightButton reads the answer to the
 * question now showing, and HoldAnswer presses a button for long enough to count. No draw is
 * scripted, so RightButton has to be asked again after a wrong answer has changed the question.
 */
using Gorbo.Engine.Hosting;
using Gorbo.Engine.UI;
using Gorbo.Game.Composition;
using Gorbo.Game.Configuration;
using Gorbo.Game.Parents;

namespace Gorbo.Game.Tests.Parents;

/// <summary>A parent's visit through the shipped content: the gate on the main menu, the area, its links and the way home.</summary>
public sealed class ParentsTourTests
{
    private const string Panel = "Canvas/GatePanel";

    /// <summary>
    /// Returns as soon as the scene is active and gives up after maxFrames, in which case the
    /// assertion names the scene that was reached instead. The closing step lets the new scene run
    /// its first frame before the caller touches it.
    /// </summary>
    private static void Expect(HeadlessHost host, string scene, int maxFrames = 600)
    {
        for (var i = 0; i < maxFrames && host.World.Scenes.ActiveScene.Name != scene; i++)
        {
            host.Step();
        }
        Assert.Equal(scene, host.World.Scenes.ActiveScene.Name);
        host.Step();
    }

    /// <summary>
    /// Uses the gate's current index into the configured table, so it is meaningful only once a
    /// question has been shown.
    /// </summary>
    private static int RightButton(HeadlessHost host)
    {
        var gate = host.Find("Canvas/Gate").GetComponent<forparentsbutton>()!;
        return host.World.Game().Configuration.ParentalGate.Questions[gate.value].RightButton;
    }

    // As a parent answers: the finger stays on the button until its bar is full.
    private static void HoldAnswer(HeadlessHost host, int button)
    {
        var point = host.ScreenPointOf(host.Find($"{Panel}/Answer{button}"))!.Value;
        host.Pointer(point, down: true);
        // The extra tenth of a second carries the hold past its limit in spite of frame rounding.
        host.StepSeconds(GateAnswerHold.HoldSeconds + 0.1);
        host.Pointer(point, down: false);
    }

    [Fact]
    public void Main_menu_gate_wrong_then_right_answer_area_links_and_home()
    {
        var host = ParentsArea.Start(index: 1);
        Expect(host, "menuselect");

        host.Tap("Canvas/Parents");
        Assert.True(host.Find(Panel).ActiveSelf);
        Assert.True(host.Find("Canvas/GateDim").ActiveSelf);
        // A mere tap on the right button must open nothing, as the missing overlay on the next
        // line shows.
        host.Tap($"{Panel}/Answer{RightButton(host)}");
        Assert.Null(host.Find("Canvas/Gate").GetComponent<forparentsbutton>()!.loadingScene);
        // Worked out before the hold, because a wrong answer replaces the question. The next
        // button round is never the right one.
        var wrong = RightButton(host) % 3 + 1;
        HoldAnswer(host, wrong);
        Assert.True(host.Find($"{Panel}/Wrong").ActiveSelf);
        Assert.True(host.Find(Panel).ActiveSelf);
        host.StepSeconds(forparentsbutton.RestSeconds);
        Assert.False(host.Find($"{Panel}/Wrong").ActiveSelf);
        Assert.Equal("menuselect", host.World.Scenes.ActiveScene.Name);

        HoldAnswer(host, RightButton(host));
        Expect(host, "parentscall");
        Assert.Equal(27, host.World.Scenes.ActiveScene.BuildIndex);
        Assert.Equal(0, host.Find("Canvas/Pages").GetComponent<ScrollSnap>()!.CurrentPanel);

        host.Tap("Canvas/Pages/Next");
        // Gives the page time to slide in, so that the links are in place for the taps.
        host.StepSeconds(1);
        host.Tap(ParentsArea.Panels + "/settings/links/facebook");
        host.Tap(ParentsArea.Panels + "/settings/links/mail");
        var opened = host.World.Log.Lines.Select(l => l.Text).Where(t => t.StartsWith("Open URL: ", StringComparison.Ordinal)).ToList();
        // Comparing the whole list proves that each link opened once, in the order of the taps,
        // and that nothing else was opened.
        Assert.Equal(["Open URL: https://www.facebook.com/gorbo.kids", "Open URL: mailto:hello@gorbo.example?subject=About%20Gorbo&body="], opened);

        host.Tap("Canvas/Home");
        Expect(host, "home");
        Assert.Empty(host.World.UnhandledExceptions);
    }

    [Fact]
    public void The_gate_panel_keeps_the_menu_beneath_still()
    {
        var host = ParentsArea.Start(index: 2);
        host.Tap("Canvas/Parents");
        var snap = host.Find("Canvas/Pages").GetComponent<ScrollSnap>()!;

        // On the house card, beside the answer buttons.
        host.Pointer(new(600, 300), down: true);
        host.Pointer(new(600, 300), down: false);
        // Press, move and release: a drag of 800 to the left that would turn the page if the menu
        // still took swipes.
        host.Pointer(new(1500, 900), down: true);
        host.Pointer(new(700, 900), down: true);
        host.Pointer(new(700, 900), down: false);
        host.StepSeconds(0.5);

        Assert.Equal("menuselect", host.World.Scenes.ActiveScene.Name);
        Assert.Equal(0, snap.CurrentPanel);
        Assert.False(snap.useSwipeGestures);

        host.Tap($"{Panel}/Close");
        Assert.False(host.Find(Panel).ActiveSelf);
        // Closing the panel has to hand swiping back, or the menu would stay stuck on its page.
        Assert.True(snap.useSwipeGestures);
    }

    [Fact]
    public void Home_has_the_same_gate()
    {
        var host = ParentsArea.Start(index: 3);

        host.Tap("Canvas/Parents");
        HoldAnswer(host, RightButton(host));

        Expect(host, "parentscall");
    }
}
