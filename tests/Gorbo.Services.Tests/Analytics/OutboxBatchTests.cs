/*
 * Exercises the outbox directly, without a sender or a receiver. The contract under test is that
 * ReadBatch leaves rows in place with a stored uid, and that Remove later deletes them by row
 * number. Between those two calls the outbox may change, and the tests cover new events pushing
 * old ones out over the limit. Two tests edit the SQLite file through a connection of their own to
 * create states the outbox would not write itself, and the last one covers calls made before Open.
 */
using Gorbo.Engine.Diagnostics;
using Gorbo.Services.Analytics;
using Gorbo.Testing;
using Microsoft.Data.Sqlite;

namespace Gorbo.Services.Tests.Analytics;

/// <summary>The outbox as the sender uses it: batches with stable uids, removal, emptying, the limit while a batch is out.</summary>
public sealed class OutboxBatchTests
{
    [Fact]
    public void A_batch_keeps_its_uids_until_removed_and_only_its_rows_go()
    {
        using var rig = new OutboxRig(events: 7);

        var first = rig.Outbox.ReadBatch(5);
        var again = rig.Outbox.ReadBatch(5);
        // Reading does not take rows out, and the uid stays the same, so a batch sent again after
        // a failure can be recognised as the same events.
        Assert.Equal(first.Select(e => e.Uid), again.Select(e => e.Uid));
        Assert.All(first, e => Assert.Matches("^[0-9a-f]{32}$", e.Uid));
        Assert.True(rig.Outbox.Remove(first.Select(e => e.Row).ToArray()));

        var rest = rig.Outbox.ReadBatch(5);
        Assert.Equal(["GC6 puzzle_Finished", "GC7 puzzle_Finished"], rest.Select(e => e.Event.Name));
        Assert.Empty(rest.Select(e => e.Uid).Intersect(first.Select(e => e.Uid)));
    }

    [Fact]
    public void A_file_from_before_uids_gets_a_column_and_its_rows_get_uids_when_first_read()
    {
        using var folder = new TempFolder();
        var file = AnalyticsOutbox.FileIn(folder.Root);
        // Pooling is off so that disposing the connection really closes the file before the outbox
        // opens it.
        using (var old = new SqliteConnection($"Data Source={file};Pooling=False"))
        {
            old.Open();
            using var command = old.CreateCommand();
            // The table lacks a uid column, and the two rows have no parameters either.
            command.CommandText = """
                CREATE TABLE events (id INTEGER PRIMARY KEY AUTOINCREMENT, name TEXT NOT NULL, time_utc_ms INTEGER NOT NULL, parameters TEXT);
                INSERT INTO events (name, time_utc_ms) VALUES ('old one', 1000), ('old two', 2000);
                """;
            command.ExecuteNonQuery();
        }
        using var outbox = new AnalyticsOutbox(file, new Log());
        Assert.Equal(AnalyticsStatus.Available, outbox.Open());
        outbox.LogEvent("new");

        var batch = outbox.ReadBatch(10);
        Assert.Equal(["old one", "old two", "new"], batch.Select(e => e.Event.Name));
        Assert.Equal(3, batch.Select(e => e.Uid).Distinct().Count());
        // The second read must give the same uids, which shows that those made up for the old rows
        // were stored and not generated per read.
        Assert.Equal(batch.Select(e => e.Uid), outbox.ReadBatch(10).Select(e => e.Uid));
    }

    [Fact]
    public void Rows_that_cannot_be_sent_are_deleted_with_one_warning_and_do_not_hold_back_the_rest()
    {
        using var rig = new OutboxRig(events: 4);
        using (var other = new SqliteConnection($"Data Source={rig.Outbox.FilePath};Pooling=False"))
        {
            other.Open();
            using var command = other.CreateCommand();
            // SQLite keeps text that it cannot convert even in an INTEGER column, so row 2 now
            // holds a time that cannot be read as a number.
            command.CommandText = "UPDATE events SET time_utc_ms = 'noon' WHERE id = 2";
            command.ExecuteNonQuery();
        }

        var batch = rig.Outbox.ReadBatch(3);

        // The batch covers rows 1 to 3 and comes back one short: the bad row is dropped and GC4 is
        // not pulled in to replace it.
        Assert.Equal(["GC1 puzzle_Finished", "GC3 puzzle_Finished"], batch.Select(e => e.Event.Name));
        Assert.Single(rig.Log.Lines, l => l.Level == LogLevel.Warning && l.Text.Contains("1 unreadable events", StringComparison.Ordinal));
        Assert.True(rig.Outbox.Remove(batch.Select(e => e.Row).ToArray()));
        Assert.Equal(["GC4 puzzle_Finished"], rig.Outbox.ReadAll().Select(e => e.Name));
    }

    [Fact]
    public void The_limit_still_holds_while_a_batch_is_out_and_removing_rows_already_dropped_is_harmless()
    {
        using var rig = new OutboxRig(events: 10, maxEvents: 10);
        var out_ = rig.Outbox.ReadBatch(4);
        // Six more events on a full outbox of ten push out GC1 to GC6, which leaves GC7 to GC10
        // and the six new ones.
        for (var i = 0; i < 6; i++)
        {
            rig.Outbox.LogEvent("later" + i);
        }

        // The batch's four rows are already gone, yet Remove still reports success and must not
        // touch other rows.
        Assert.True(rig.Outbox.Remove(out_.Select(e => e.Row).ToArray()));

        Assert.Equal(["later0", "later1", "later2", "later3", "later4", "later5"], rig.Outbox.ReadAll().Select(e => e.Name).TakeLast(6));
        // The six oldest (the batch's four among them) were dropped for the newer ones: the ten newest stay.
        Assert.Equal(10, rig.Outbox.ReadAll().Count);
        // Six events were dropped, but the log mentions the full outbox once.
        Assert.Single(rig.Log.Lines, l => l.Text.Contains("is full at 10 events", StringComparison.Ordinal));
        for (var i = 0; i < 5; i++)
        {
            rig.Outbox.LogEvent("more" + i);
        }
        Assert.Equal(10, rig.Outbox.ReadAll().Count);
        Assert.Equal("more4", rig.Outbox.ReadAll()[^1].Name);
        // Six dropped in the first round and five in the second.
        Assert.Equal(11, rig.Outbox.DroppedCount);
        // Disposed early because the summary line is written on disposal; the rig disposes the
        // outbox again at the end, so a second Dispose must be harmless.
        rig.Outbox.Dispose();
        Assert.Contains(rig.Log.Lines, l => l.Text.EndsWith(": 11 oldest events dropped unsent in this run, to keep at most 10", StringComparison.Ordinal));
    }

    [Fact]
    public void Emptying_before_the_file_opens_takes_effect_as_it_opens()
    {
        using var rig = new OutboxRig(events: 3);
        var path = rig.Outbox.FilePath;
        // Closes the file with its three events still in it, so that a second outbox can start on
        // a file that has content.
        rig.Outbox.Dispose();
        using var late = new AnalyticsOutbox(path, new Log());
        late.LogEvent("waiting in memory");

        // False means the clearing has not happened yet. It is remembered, and Open then applies
        // it both to the three stored events and to the one waiting in memory.
        Assert.False(late.Clear());
        Assert.Equal(AnalyticsStatus.Available, late.Open());

        Assert.Empty(late.ReadAll());
        // The pending clear is used up by Open, so events logged afterwards stay.
        late.LogEvent("after");
        Assert.Equal(["after"], late.ReadAll().Select(e => e.Name));
    }
}
