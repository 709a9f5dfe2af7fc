using Gorbo.Engine.Settings;
using Gorbo.Game.Parents;

namespace Gorbo.Game.Tests.Parents;

/// <summary>The progress panel of the shipped parents' area: a star for exactly 1, a grey dot for anything else.</summary>
public sealed class ProgressOverviewTests
{
    /// <summary>
    /// Ties each row to the key family it reads: palace at level 12, for example, follows the key
    /// gpmovieclip12.
    /// </summary>
    [Theory]
    [InlineData("house", "movieclip", 1)]
    [InlineData("courtyard", "gc", 7)]
    [InlineData("jungle", "gjmovieclip", 18)]
    [InlineData("marketplace", "gm", 9)]
    [InlineData("palace", "gpmovieclip", 12)]
    [InlineData("robot", "cp", 3)]
    [InlineData("newfriends", "gf", 5)]
    [InlineData("newtheme", "3nt", 18)]
    public void Each_row_follows_its_own_family(string category, string family, int level)
    {
        var settings = new MemorySettingsStore();
        settings.SetInt(family + level, 1);
        var host = ParentsArea.Start(settings: settings);

        var stars = CompletionKeys.OverviewFamilies.Count * 18;
        var shown = host.World.AllObjects().Where(o => o.Name == ProgressOverview.DoneChild && o.ActiveInHierarchy).ToList();
        // Comparing the whole list also catches a flag that lights a star in some other row.
        Assert.Equal([host.Mark(category, level, "Done")], shown);
        Assert.False(host.Mark(category, level, "Todo").ActiveSelf);
        // Every mark but the one that is done must show its dot.
        Assert.Equal(stars - 1, host.World.AllObjects().Count(o => o.Name == ProgressOverview.TodoChild && o.ActiveInHierarchy));
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(2, false)]
    [InlineData(-1, false)]
    public void Only_exactly_one_is_done(int stored, bool done)
    {
        var settings = new MemorySettingsStore();
        settings.SetInt("gc5", stored);
        var host = ParentsArea.Start(settings: settings);

        Assert.Equal(done, host.Mark("courtyard", 5, "Done").ActiveSelf);
        Assert.Equal(!done, host.Mark("courtyard", 5, "Todo").ActiveSelf);
    }

    [Fact]
    public void Keys_outside_one_to_eighteen_show_nowhere()
    {
        var settings = new MemorySettingsStore();
        // 0 and 19 lie just outside the range on either side, where an error of one in the level
        // count would show.
        settings.SetInt("gc0", 1);
        settings.SetInt("gc19", 1);
        var host = ParentsArea.Start(settings: settings);

        Assert.DoesNotContain(host.World.AllObjects(), o => o.Name == ProgressOverview.DoneChild && o.ActiveInHierarchy);
    }

    [Fact]
    public void A_flag_written_while_the_panel_shows_appears_in_the_next_frame()
    {
        var host = ParentsArea.Start();
        host.ShowPanel(0);
        Assert.False(host.Mark("palace", 4, "Done").ActiveSelf);

        host.World.Settings.SetInt("gpmovieclip4", 1);
        // One frame is enough, so the panel has to pick up changed flags while it is open, not
        // only when the area starts.
        host.Step();

        Assert.True(host.Mark("palace", 4, "Done").ActiveSelf);
        Assert.False(host.Mark("palace", 4, "Todo").ActiveSelf);
    }

    [Fact]
    public void The_area_opens_on_the_progress_view_with_the_settings_and_links_a_page_further()
    {
        var host = ParentsArea.Start();

        Assert.Equal(0, host.Find("Canvas/Pages").GetComponent<Gorbo.Engine.UI.ScrollSnap>()!.CurrentPanel);
        Assert.Equal(0, host.Find(ParentsArea.Panels + "/progress").Position.X, 1f);
        var further = host.Find(ParentsArea.Panels + "/settings").Position.X;
        // Two parents up from a link is the settings page, so equal positions show that the links
        // belong to it.
        Assert.Equal(further, host.Find(ParentsArea.Panels + "/settings/links/facebook").Parent!.Parent!.Position.X);
        // A full screen width of 1920 keeps the page out of sight while the progress is showing.
        Assert.True(further >= 1920, $"the settings page sits at x = {further}, on screen with the progress");
    }
}
