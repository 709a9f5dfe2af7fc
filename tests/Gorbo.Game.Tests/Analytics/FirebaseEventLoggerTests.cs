using Gorbo.Engine.Analytics;
using Gorbo.Game.Analytics;

namespace Gorbo.Game.Tests.Analytics;

/// <summary>A scene's list of event names, sent once at its first frame; the names the game builds.</summary>
public sealed class FirebaseEventLoggerTests
{
    [Theory]
    [InlineData("""["menu_seen", "Gallery Open", "menu_seen"]""", new[] { "menu_seen", "Gallery Open", "menu_seen" })]
    [InlineData("[]", new string[0])]
    [InlineData(null, new string[0])]
    public void The_list_is_sent_once_in_order_and_an_empty_or_absent_one_sends_nothing(string? list, string[] expected)
    {
        var field = list is null ? "" : $", \"eventsToLog\": {list}";
        var sink = new MemoryAnalyticsSink();
        var host = AnalyticsWorld.Open(sink, $$"""{"name": "Events", "components": [{"type": "FirebaseEventLogger"{{field}}}]}""");
        host.Step(5);

        Assert.Equal(expected, sink.Names);
        Assert.Equal(expected.Length > 0, host.World.FindByPath(FirebaseAnalyticsManager.ObjectName) is not null);
    }

    [Fact]
    public void Event_names_are_the_parts_joined_as_given()
    {
        Assert.Equal("Jungle_Download_Attempted", AnalyticsEventNames.DownloadAttempted("Jungle"));
        Assert.Equal("Jungle_Download_Finished", AnalyticsEventNames.DownloadFinished("Jungle"));
        Assert.Equal("Jungle_Download_Failed", AnalyticsEventNames.DownloadFailed("Jungle"));
        Assert.Equal("Video 3_Played", AnalyticsEventNames.VideoPlayed("Video 3"));
        Assert.Equal("GC7 puzzle_Opened", AnalyticsEventNames.PuzzleOpened("GC7 puzzle"));
        Assert.Equal("GC7 puzzle_Finished", AnalyticsEventNames.PuzzleFinished("GC7 puzzle"));
    }
}
