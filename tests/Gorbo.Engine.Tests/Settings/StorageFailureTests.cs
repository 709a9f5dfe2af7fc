/*
 * Checks that the SQLite settings store goes on working from memory when its file refuses to be
 * opened or written, and catches up later. A test brings about the trouble with a second
 * connection holding a lock, a read-only file or a blocked path, then makes changes and checks
 * UnsavedChanges and the log. It then removes the trouble, if the case calls for it, and triggers
 * another write. The file is read back through a separate connection, so the store's memory cannot
 * hide a change that was never stored.
 */
using Gorbo.Engine.Diagnostics;
using Gorbo.Engine.Settings;
using Microsoft.Data.Sqlite;

namespace Gorbo.Engine.Tests.Settings;

/// <summary>
/// A settings file that cannot be opened or written: the store keeps playing in memory, says
/// so once, and writes what it holds as soon as the file takes it.
/// </summary>
public sealed class StorageFailureTests : IDisposable
{
    private readonly TempDirectory directory = new();
    private readonly string path;
    /// <summary>
    /// The connection that holds the exclusive lock, or null while no lock is held. One test holds
    /// at most one lock at a time.
    /// </summary>
    private SqliteConnection? locker;

    public StorageFailureTests()
    {
        path = directory.File("settings.db");
    }

    public void Dispose()
    {
        // Lock and write protection go before the directory, since either could get in the way of
        // deleting it. Undo returns early when no file exists at the path, as when a directory was
        // put there.
        locker?.Dispose();
        ReadOnlyFile.Undo(path);
        directory.Dispose();
    }

    public static TheoryData<string> Unopenable => new() { "a directory in the way", "the data directory is a file", "locked by another program" };

    [Theory]
    [MemberData(nameof(Unopenable))]
    public void A_file_that_cannot_be_opened_leaves_the_store_in_memory_with_one_error_line(string trouble)
    {
        var file = MakeUnopenable(trouble);
        var log = new Log();

        var store = new SqliteSettingsStore(file, log);
        store.SetInt("gc7", 1);
        store.SetInt("PannelNO", 4);
        // A further refused attempt, which must neither add a log line nor drop the two pending
        // changes.
        store.Flush();

        Assert.False(store.FileRead);
        // Ordinal order puts capitals first, so PannelNO precedes gc7 although it was set later.
        Assert.Equal([new("PannelNO", 4), new("gc7", 1)], store.All());
        Assert.Equal(2, store.UnsavedChanges);
        var line = Assert.Single(log.Lines);
        Assert.Equal(LogLevel.Error, line.Level);
        Assert.Contains(file, line.Text);
        // Closing is the last chance to write, so the loss is reported here with its count. The
        // store is disposed by hand, not with using, so that the log can be read afterwards.
        store.Dispose();
        Assert.Contains("2 settings changes were not stored", log.Lines[^1].Text);
    }

    [Fact]
    public void A_file_locked_at_start_takes_the_changes_once_the_lock_is_gone()
    {
        MakeUnopenable("locked by another program");
        using var store = new SqliteSettingsStore(path, new Log());
        store.SetInt("gc7", 1);

        ReleaseLock();
        // This write also carries gc7, which was left pending while the lock was held.
        store.SetInt("gc8", 1);

        Assert.Equal(0, store.UnsavedChanges);
        // Written into the file beside what it held, though the store could not read that.
        Assert.Equal([new("PannelNO", 2), new("gc7", 1), new("gc8", 1)], ReadBehindTheStore());
    }

    [Fact]
    public void A_read_only_file_is_read_and_changes_wait_in_memory()
    {
        WriteWithStore(("gc7", 1));
        ReadOnlyFile.Make(path);
        var before = File.ReadAllBytes(path);
        var log = new Log();

        using var store = new SqliteSettingsStore(path, log);
        store.SetInt("gc8", 1);
        // Changing a key that was read from the file and adding a new one each count as one
        // unsaved change, which makes two.
        store.SetInt("gc7", 0);

        Assert.True(store.FileRead);
        Assert.Equal([new("gc7", 0), new("gc8", 1)], store.All());
        Assert.Equal(2, store.UnsavedChanges);
        Assert.Contains("read-only", Assert.Single(log.Lines).Text);
        // Comparing the bytes shows that opening the store left the file untouched as well.
        Assert.Equal(before, File.ReadAllBytes(path));
    }

    public static TheoryData<string, string> Refusals => new()
    {
        { "read-only", "write" },
        { "read-only", "flush" },
        { "locked", "write" },
        { "locked", "flush" },
        { "locked", "close" },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void A_refused_write_is_said_once_and_stored_by_the_next_write_flush_or_close_the_file_takes(string trouble, string retry)
    {
        WriteWithStore(("PannelNO", 2));
        var log = new Log();
        var store = new SqliteSettingsStore(path, log);
        if (trouble == "read-only")
        {
            // Read-only from the start: SQLite cannot be made to lose write access on an open handle.
            store.Dispose();
            ReadOnlyFile.Make(path);
            // A fresh log, so that the single line expected below can only come from the store
            // opened on the read-only file.
            log = new Log();
            store = new SqliteSettingsStore(path, log);
        }
        else
        {
            TakeLock(path);
        }

        store.SetInt("gc7", 1);
        store.SetInt("gc8", 1);
        // Two writes and a flush have now been refused, yet both changes count as unsaved and one
        // error line is all that is logged.
        store.Flush();
        Assert.Equal(2, store.UnsavedChanges);
        Assert.Equal(1, store.GetInt("gc7"));
        Assert.Equal(LogLevel.Error, Assert.Single(log.Lines).Level);

        if (trouble == "read-only")
        {
            ReadOnlyFile.Undo(path);
        }
        else
        {
            ReleaseLock();
        }
        switch (retry)
        {
            case "write":
                store.SetInt("gc9", 1);
                break;
            case "flush":
                store.Flush();
                break;
            case "close":
                // The store is disposed again at the end of the test, so a second Dispose must be
                // harmless.
                store.Dispose();
                break;
        }

        Assert.Equal(0, store.UnsavedChanges);
        var expected = new KeyValuePair<string, int>[] { new("PannelNO", 2), new("gc7", 1), new("gc8", 1) };
        Assert.Equal(retry == "write" ? [.. expected, new("gc9", 1)] : expected, ReadBehindTheStore());
        // Still the one line from the refusal: storing the changes late and closing add no other.
        Assert.Single(log.Lines);
        store.Dispose();
    }

    [Fact]
    public void A_reset_refused_by_the_file_is_still_applied_when_it_is_written()
    {
        WriteWithStore(("gc7", 1), ("gc8", 1));
        using var store = new SqliteSettingsStore(path, new Log());
        TakeLock(path);

        // The clear is refused while the lock is held and has to be remembered. If only the later
        // value were written, gc7 and gc8 would still be in the file after the flush.
        store.Clear();
        store.SetInt("PannelNO", 1);
        Assert.Equal([new("PannelNO", 1)], store.All());
        ReleaseLock();
        store.Flush();

        Assert.Equal([new("PannelNO", 1)], ReadBehindTheStore());
    }

    /// <summary>
    /// Sets up the named trouble and returns the path that the store should open. It is the usual
    /// path except where the data directory is a file, since the settings file must then lie below
    /// that file.
    /// </summary>
    private string MakeUnopenable(string trouble)
    {
        switch (trouble)
        {
            case "a directory in the way":
                Directory.CreateDirectory(path);
                return path;
            case "the data directory is a file":
                var notADirectory = directory.File("data");
                File.WriteAllText(notADirectory, "");
                return Path.Combine(notADirectory, "settings.db");
            case "locked by another program":
                // A file in the rollback-journal mode that other tools use: an exclusive lock there keeps every reader out.
                using (var connection = new SqliteConnection($"Data Source={path};Pooling=False"))
                {
                    connection.Open();
                    Execute(connection, "CREATE TABLE settings (key TEXT PRIMARY KEY NOT NULL, value INTEGER NOT NULL); INSERT INTO settings VALUES ('PannelNO', 2)");
                }
                // The connection that created the table is closed by now, so the lock is taken on
                // a finished file that already holds PannelNO = 2.
                TakeLock(path);
                return path;
            default:
                throw new ArgumentOutOfRangeException(nameof(trouble), trouble, null);
        }
    }

    private void TakeLock(string file)
    {
        locker = new SqliteConnection($"Data Source={file};Pooling=False");
        locker.Open();
        // The transaction is left open on purpose: the lock lasts until ReleaseLock rolls it back
        // or Dispose closes the connection.
        Execute(locker, "BEGIN EXCLUSIVE");
    }

    private void ReleaseLock()
    {
        Execute(locker!, "ROLLBACK");
        locker!.Dispose();
        locker = null;
    }

    /// <summary>
    /// Fills the file through a store that is closed on return, so a test can then lock the file or
    /// make it read-only with no other store open on it.
    /// </summary>
    private void WriteWithStore(params (string Key, int Value)[] values)
    {
        using var store = new SqliteSettingsStore(path, new Log());
        foreach (var (key, value) in values)
        {
            store.SetInt(key, value);
        }
    }

    /// <summary>
    /// Reads the rows from disk, past the store. It needs the lock released first, and sorts by key
    /// so that results can be compared in a fixed order.
    /// </summary>
    private KeyValuePair<string, int>[] ReadBehindTheStore()
    {
        using var connection = new SqliteConnection($"Data Source={path};Mode=ReadOnly;Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT key, value FROM settings ORDER BY key";
        using var reader = command.ExecuteReader();
        var rows = new List<KeyValuePair<string, int>>();
        while (reader.Read())
        {
            rows.Add(new(reader.GetString(0), reader.GetInt32(1)));
        }
        return [.. rows];
    }

    private static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
