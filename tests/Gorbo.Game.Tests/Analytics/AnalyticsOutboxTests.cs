/*
 * Exercises AnalyticsOutbox against real files in a temporary folder. Most tests log through one
 * outbox, dispose it, and read the file through a second one, so that only what reached the disk
 * counts. The writing outbox has to be disposed before the reading starts, which is why the
 * writers sit in their own using blocks. Storage that cannot be used is brought about with a plain
 * file where a folder is needed, and there the tests look at the waiting count and the log
 * instead.
 */
using Gorbo.Services.Analytics;
using Gorbo.Engine.Diagnostics;
using Gorbo.Game.Analytics;

namespace Gorbo.Game.Tests.Analytics;

/// <summary>The durable outbox: events kept across closing, written after a late opening, damage moved aside, storage that cannot be used.</summary>
public sealed class AnalyticsOutboxTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test and each theory row, so the GUID
    /// gives every run a folder of its own.
    /// </summary>
    private readonly string dataDir = Path.Combine(Path.GetTempPath(), "gorbo-game-tests", Guid.NewGuid().ToString("N"));

    /// <summary>
    /// Inside this class the property hides System.IO.File, so the tests must write that type's
    /// name in full.
    /// </summary>
    private string File => AnalyticsOutbox.FileIn(dataDir);

    public void Dispose()
    {
        // Directory.Delete throws when the folder is missing, and a test can end before anything
        // has created it.
        if (Directory.Exists(dataDir))
        {
            Directory.Delete(dataDir, recursive: true);
        }
    }

    private IReadOnlyList<AnalyticsEvent> Reopened()
    {
        // Uses the default limit, not the smaller one a test may have written with, so that the
        // count read is what the earlier outbox left behind.
        using var outbox = new AnalyticsOutbox(File, new Log());
        Assert.Equal(AnalyticsStatus.Available, outbox.Open());
        return outbox.ReadAll();
    }

    [Fact]
    public void Events_survive_closing_and_reopening_in_order_with_their_times_and_parameters()
    {
        using (var outbox = new AnalyticsOutbox(File, new Log(), new SteppedTime()))
        {
            Assert.Equal(AnalyticsStatus.Available, outbox.Open());
            outbox.LogEvent("GC7 puzzle_Opened");
            outbox.LogEvent(StandardAnalyticsNames.ScreenViewEvent, [new("screen_name", "Menu"), new("screen_class", "Main")]);
            outbox.LogEvent("GC7 puzzle_Finished");
        }
        // The second run gets a clock that starts an hour later, and its event must be appended
        // after the three already stored.
        using (var again = new AnalyticsOutbox(File, new Log(), new SteppedTime(SteppedTime.Start.AddHours(1), TimeSpan.FromSeconds(1))))
        {
            again.Open();
            again.LogEvent("next run");
        }

        var events = Reopened();
        Assert.Equal(["GC7 puzzle_Opened", "screen_view", "GC7 puzzle_Finished", "next run"], events.Select(e => e.Name));
        // The clock gives Start on its first reading and 1.5 seconds more on each later one, so
        // the second event carries Start plus 1.5. Were the clock also read on opening, this stamp
        // would be 3 seconds after Start.
        Assert.Equal(SteppedTime.Start.AddSeconds(1.5), events[1].TimeUtc);
        // DateTimeOffset equality compares the instant alone, so the zero offset needs its own
        // check.
        Assert.Equal(TimeSpan.Zero, events[1].TimeUtc.Offset);
        Assert.Equal([new("screen_name", "Menu"), new("screen_class", "Main")], events[1].Parameters);
        Assert.Empty(events[0].Parameters);
    }

    [Fact]
    public async Task Events_logged_while_the_worker_opens_the_file_are_all_written_in_order()
    {
        var names = Enumerable.Range(0, 300).Select(i => "event" + i).ToArray();
        using (var outbox = new AnalyticsOutbox(File, new Log()))
        {
            // This event comes before any opening and has to wait in memory. The 300 that follow
            // are logged while the check may still be running, so the order must hold across the
            // change from waiting events to written ones.
            outbox.LogEvent("before the check");
            var check = outbox.CheckDependenciesAsync();
            foreach (var name in names)
            {
                outbox.LogEvent(name);
            }
            Assert.Equal(AnalyticsStatus.Available, await check);
        }

        Assert.Equal(names.Prepend("before the check"), Reopened().Select(e => e.Name));
    }

    [Fact]
    public void A_damaged_file_is_moved_aside_with_one_error_line_and_a_fresh_one_takes_the_events()
    {
        Directory.CreateDirectory(dataDir);
        // 15 characters repeated 300 times make 4500, and the same string is later compared with
        // the file that was moved aside, to show its content is unchanged.
        var garbage = string.Concat(Enumerable.Repeat("not a database\n", 300));
        System.IO.File.WriteAllText(File, garbage);
        var log = new Log();

        using (var outbox = new AnalyticsOutbox(File, log))
        {
            Assert.Equal(AnalyticsStatus.Available, outbox.Open());
            outbox.LogEvent("after the damage");
        }

        var error = Assert.Single(log.Lines, l => l.Level == LogLevel.Error);
        Assert.Contains(File, error.Text);
        Assert.Equal(garbage, System.IO.File.ReadAllText(File + ".damaged-1"));
        Assert.Equal(["after the damage"], Reopened().Select(e => e.Name));
    }

    [Fact]
    public void Storage_that_cannot_be_used_is_reported_and_events_wait_in_memory_without_failing_the_game()
    {
        Directory.CreateDirectory(dataDir);
        // A plain file stands where the outbox needs a folder, so its database file cannot be
        // created beneath it, whatever rights the test runs with.
        var blocker = Path.Combine(dataDir, "plain-file");
        System.IO.File.WriteAllText(blocker, "");
        var log = new Log();
        var outbox = new AnalyticsOutbox(AnalyticsOutbox.FileIn(blocker), log);

        Assert.Equal(AnalyticsStatus.UnavailableStorage, outbox.Open());
        outbox.LogEvent("kept for now");
        outbox.LogEvent("and this");
        Assert.Equal(2, outbox.WaitingCount);
        // Disposed by hand before the log is read, because the warning looked for below gives the
        // final count of events that were never stored.
        outbox.Dispose();

        Assert.Contains(blocker, Assert.Single(log.Lines, l => l.Level == LogLevel.Error).Text);
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Warning && l.Text.StartsWith("2 analytics events were not stored"));
    }

    [Fact]
    public void The_facade_opens_the_registered_outbox_on_its_check_and_its_events_reach_the_file()
    {
        using (var outbox = new AnalyticsOutbox(File, new Log()))
        {
            var host = AnalyticsWorld.Open(outbox);
            using var ready = new ManualResetEventSlim();
            // Subscribed before the first Instance call, since that call makes the facade and
            // starts the check. A later subscription could miss the line and leave the wait to
            // time out.
            host.World.Log.LineWritten += line =>
            {
                if (line.Text == "Firebase is ready.")
                {
                    ready.Set();
                }
            };
            // Logged while the outbox may still be opening; the second event follows only after
            // the ready line. Both must be in the file, in that order.
            FirebaseAnalyticsManager.Instance(host.World).LogEvent("Jungle_Download_Attempted");
            Assert.True(ready.Wait(TimeSpan.FromSeconds(30)), "the outbox never opened");
            FirebaseAnalyticsManager.Instance(host.World).LogEvent("Jungle_Download_Finished");
        }

        Assert.Equal(["Jungle_Download_Attempted", "Jungle_Download_Finished"], Reopened().Select(e => e.Name));
    }

    /// <summary>
    /// The rows run below, at and above the limit, and then take the smallest limit there is.
    /// </summary>
    [Theory]
    [InlineData(5, 3, 3)]
    [InlineData(5, 5, 5)]
    [InlineData(5, 12, 5)]
    [InlineData(1, 4, 1)]
    public void The_file_keeps_the_newest_events_up_to_the_limit_and_warns_once_when_it_drops(int max, int logged, int kept)
    {
        var log = new Log();
        using (var outbox = new AnalyticsOutbox(File, log, maxEvents: max))
        {
            outbox.Open();
            for (var i = 0; i < logged; i++)
            {
                outbox.LogEvent("event" + i);
            }
        }

        // With a limit of 5 and 12 logged, the range starts at 12 - 5 = 7, so event7 to event11
        // are expected.
        Assert.Equal(Enumerable.Range(logged - kept, kept).Select(i => "event" + i), Reopened().Select(e => e.Name));
        // That same row drops seven events and still expects a single warning.
        Assert.Equal(logged > max ? 1 : 0, log.Lines.Count(l => l.Level == LogLevel.Warning && l.Text.Contains("dropping the oldest")));
    }

    [Fact]
    public void A_lower_limit_trims_a_fuller_file_when_it_opens()
    {
        // Filled under the default limit, so that all ten events are in the file before the
        // smaller outbox opens it.
        using (var outbox = new AnalyticsOutbox(File, new Log()))
        {
            outbox.Open();
            for (var i = 0; i < 10; i++)
            {
                outbox.LogEvent("event" + i);
            }
        }
        var log = new Log();

        using (var smaller = new AnalyticsOutbox(File, log, maxEvents: 4))
        {
            smaller.Open();
            // Read before anything new is logged, so the trim from ten to four is the work of
            // Open.
            Assert.Equal(["event6", "event7", "event8", "event9"], smaller.ReadAll().Select(e => e.Name));
            smaller.LogEvent("event10");
        }

        // One warning covers both the trim on opening and the later loss of event6, which event10
        // pushes out.
        Assert.Single(log.Lines, l => l.Level == LogLevel.Warning);
        Assert.Equal(["event7", "event8", "event9", "event10"], Reopened().Select(e => e.Name));
    }

    [Fact]
    public void Events_waiting_for_a_file_that_cannot_be_opened_are_capped_by_the_same_limit()
    {
        Directory.CreateDirectory(dataDir);
        var blocker = Path.Combine(dataDir, "plain-file");
        System.IO.File.WriteAllText(blocker, "");
        var log = new Log();
        using var outbox = new AnalyticsOutbox(AnalyticsOutbox.FileIn(blocker), log, maxEvents: 3);
        outbox.Open();

        for (var i = 0; i < 5; i++)
        {
            outbox.LogEvent("event" + i);
        }

        Assert.Equal(3, outbox.WaitingCount);
        // The using declaration disposes the outbox only when the method ends, so a warning
        // written on disposal is not part of this count.
        Assert.Single(log.Lines, l => l.Level == LogLevel.Warning);
    }

    [Fact]
    public void An_event_without_a_name_is_skipped_with_one_warning_and_the_next_ones_are_kept()
    {
        var log = new Log();
        using (var outbox = new AnalyticsOutbox(File, log))
        {
            outbox.Open();
            outbox.LogEvent("first");
            // Two calls without a name give one warning for the outbox as a whole, whereas the
            // facade writes one for each call.
            outbox.LogEvent(null!);
            outbox.LogEvent(null!);
            outbox.LogEvent("third");
        }

        Assert.Equal(["first", "third"], Reopened().Select(e => e.Name));
        Assert.Single(log.Lines, l => l.Level == LogLevel.Warning);
    }
}
