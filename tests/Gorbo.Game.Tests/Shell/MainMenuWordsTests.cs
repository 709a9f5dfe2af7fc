using System.Numerics;
using Gorbo.Engine.Hosting;
using Gorbo.Engine.Media;
using Gorbo.Engine.Settings;
using Gorbo.Game.Tests.Support;

namespace Gorbo.Game.Tests.Shell;

/// <summary>
/// The shipped main menu says each card's name: when the strip comes to rest on it (once, not again when a
/// short swipe springs back) and when it is tapped; a menu that reopens on a remembered card names only that one.
/// </summary>
public class MainMenuWordsTests
{
    private const string Panels = "Canvas/Pages/Panels";

    private static HeadlessHost MainMenu(ISettingsStore? settings = null)
    {
        var host = GameWorld.FromContent(settings).Start(2);
        host.Step(2);
        return host;
    }

    private static string[] Cards(HeadlessHost host) => host.Find(Panels).Children.Select(p => p.Name).ToArray();

    /// <summary>The cards whose word is playing now, with the clip each plays.</summary>
    private static string[] Speaking(HeadlessHost host) => Cards(host)
        .Select(card => host.Find($"{Panels}/{card}/Card").GetComponent<AudioSource>() is { IsPlaying: true, clip: { } clip } ? $"{card}:{clip.Name}" : null)
        .OfType<string>().ToArray();

    [Fact]
    public void Each_card_says_its_own_word_when_the_strip_comes_to_rest_on_it_and_not_while_it_slides()
    {
        var host = MainMenu();
        Assert.Equal(["house:word-house"], Speaking(host));
        host.StepSeconds(2);
        Assert.Empty(Speaking(host));

        var cards = Cards(host);
        for (var i = 1; i < cards.Length; i++)
        {
            host.Tap("Canvas/Pages/Next");
            Assert.Empty(Speaking(host));
            host.StepSeconds(0.4);
            var word = cards[i] == "videos" ? "word-videos" : "word-" + cards[i];
            Assert.Equal([$"{cards[i]}:{word}"], Speaking(host));
            host.StepSeconds(2);
        }
    }

    [Fact]
    public void A_swipe_that_springs_back_says_nothing_again_but_a_tap_on_the_card_does()
    {
        var host = MainMenu();
        host.StepSeconds(2);
        host.Pointer(new Vector2(1000, 540), down: true);
        host.Pointer(new Vector2(950, 540), down: true);
        host.Pointer(new Vector2(900, 540), down: false);
        host.StepSeconds(0.5);
        Assert.Empty(Speaking(host));

        host.Tap($"{Panels}/house/Card");
        Assert.Equal(["house:word-house"], Speaking(host));
    }

    [Fact]
    public void A_menu_reopened_on_a_remembered_card_names_only_that_card()
    {
        var settings = new MemorySettingsStore();
        settings.SetInt("PannelNO", 3);
        var host = MainMenu(settings);

        Assert.Equal(3, host.Find("Canvas/Pages").GetComponent<Gorbo.Engine.UI.ScrollSnap>()!.CurrentPanel);
        Assert.Equal([$"{Cards(host)[3]}:word-{Cards(host)[3]}"], Speaking(host));
    }
}
