/*
 * Places a FirebaseEventLogger in the first scene and checks which names of its eventsToLog list
 * reach the sink, first in memory and then through a real outbox file. The component sends by way
 * of the facade, which comes into being only when there is something to send. The last test stands
 * apart and checks the strings that AnalyticsEventNames builds.
 */
using Gorbo.Services.Analytics;
using Gorbo.Engine.Diagnostics;
using Gorbo.Game.Analytics;

namespace Gorbo.Game.Tests.Analytics;

/// <summary>A scene's list of event names, sent once at its first frame; the names the game builds.</summary>
public sealed class FirebaseEventLoggerTests
{
    [Theory]
    [InlineData("""["menu_seen", "Gallery Open", "menu_seen"]""", new[] { "menu_seen", "Gallery Open", "menu_seen" })]
    [InlineData("""["first", null, "third"]""", new[] { "first", "third" })]
    [InlineData("""[null]""", new string[0])]
    [InlineData("[]", new string[0])]
    [InlineData(null, new string[0])]
    public void The_list_is_sent_once_in_order_and_an_empty_or_absent_one_sends_nothing(string? list, string[] expected)
    {
        // A null row leaves the field out of the scene text altogether, which is a different case
        // from an empty list.
        var field = list is null ? "" : $", \"eventsToLog\": {list}";
        var sink = new MemoryAnalyticsSink();
        var host = AnalyticsWorld.Open(sink, $$"""{"name": "Events", "components": [{"type": "FirebaseEventLogger"{{field}}}]}""");
        // Five more frames pass after the first, so a list sent on each frame would show up as
        // repeated names.
        host.Step(5);

        Assert.Equal(expected, sink.Names);
        // The facade object exists only if the list has an entry. A list holding just a null still
        // counts, as the facade is made before the name is turned down.
        Assert.Equal(list is not (null or "[]"), host.World.FindByPath(FirebaseAnalyticsManager.ObjectName) is not null);
        Assert.Equal(list?.Contains("null") == true ? 1 : 0, host.World.Log.Lines.Count(l => l.Level == LogLevel.Warning));
    }

    [Fact]
    public void A_null_name_does_not_stop_the_outbox_from_storing_the_rest_of_the_list()
    {
        var dataDir = Path.Combine(Path.GetTempPath(), "gorbo-game-tests", Guid.NewGuid().ToString("N"));
        try
        {
            using (var outbox = new AnalyticsOutbox(AnalyticsOutbox.FileIn(dataDir), new Log()))
            {
                outbox.Open();
                var host = AnalyticsWorld.Open(outbox, """{"name": "Events", "components": [{"type": "FirebaseEventLogger", "eventsToLog": ["first", null, "third"]}]}""");
                host.Step(5);
                // Looks at the world's log alone; the outbox writes to a separate one.
                Assert.DoesNotContain(host.World.Log.Lines, l => l.Level == LogLevel.Error);
            }
            using var reopened = new AnalyticsOutbox(AnalyticsOutbox.FileIn(dataDir), new Log());
            reopened.Open();
            Assert.Equal(["first", "third"], reopened.ReadAll().Select(e => e.Name));
        }
        finally
        {
            // Both outboxes are disposed when the try block is left, before this runs, so the file
            // is closed by the time its folder is deleted.
            Directory.Delete(dataDir, recursive: true);
        }
    }

    [Fact]
    public void Event_names_are_the_parts_joined_as_given()
    {
        Assert.Equal("Jungle_Download_Attempted", AnalyticsEventNames.DownloadAttempted("Jungle"));
        Assert.Equal("Jungle_Download_Finished", AnalyticsEventNames.DownloadFinished("Jungle"));
        Assert.Equal("Jungle_Download_Failed", AnalyticsEventNames.DownloadFailed("Jungle"));
        // Spaces in a part are kept, and only the joining underscore is added.
        Assert.Equal("Video 3_Played", AnalyticsEventNames.VideoPlayed("Video 3"));
        Assert.Equal("GC7 puzzle_Opened", AnalyticsEventNames.PuzzleOpened("GC7 puzzle"));
        Assert.Equal("GC7 puzzle_Finished", AnalyticsEventNames.PuzzleFinished("GC7 puzzle"));
    }
}
