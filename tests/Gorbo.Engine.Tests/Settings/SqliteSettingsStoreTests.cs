/*
 * Runs the shared contract against a store on a real file and adds cases on caching, flushing and
 * empty files. Each test gets its own temporary directory, and Reopen replaces both the store and
 * its log, so tests must go through the fields after it. Helpers that open the file directly show
 * what is on disk, apart from what the store holds in memory.
 */
using Gorbo.Engine.Diagnostics;
using Gorbo.Engine.Settings;
using Microsoft.Data.Sqlite;

namespace Gorbo.Engine.Tests.Settings;

/// <summary>The shared cases against a real file, plus what only a file store can get wrong.</summary>
public sealed class SqliteSettingsStoreTests : SettingsStoreContract
{
    private readonly TempDirectory directory = new();
    private readonly string path;
    private Log log = new();
    private SqliteSettingsStore store;

    public SqliteSettingsStoreTests()
    {
        // A directory that does not exist yet, as on the first run on a machine.
        path = Path.Combine(directory.Path, "data", "gorbo", "settings.db");
        store = new SqliteSettingsStore(path, log);
    }

    protected override ISettingsStore Store => store;

    protected override void Reopen()
    {
        store.Dispose();
        log = new Log();
        store = new SqliteSettingsStore(path, log);
        // Makes every reopening in the shared cases also check that the file was opened without
        // complaint.
        Assert.Empty(log.Lines);
    }

    public override void Dispose()
    {
        // The store is closed first so that its file is no longer open when the directory is
        // removed.
        store.Dispose();
        directory.Dispose();
    }

    [Fact]
    public void Reads_come_from_the_values_loaded_at_open()
    {
        store.SetInt("moviescreen", 1);
        // The row must already be in the file for this update to succeed, so it also shows that
        // SetInt wrote it without a Flush. The store still answers 1 until it is reopened.
        WriteBehindTheStore(path, "moviescreen", 9);

        Assert.Equal(1, store.GetInt("moviescreen"));
        Reopen();
        Assert.Equal(9, store.GetInt("moviescreen"));
    }

    [Fact]
    public void After_Flush_the_main_file_alone_holds_every_value()
    {
        store.SetInt("puzzle1", 1);
        store.SetInt("puzzle2", 2);

        store.Flush();
        // Copied while the store is still open, without the write-ahead log beside it.
        var copy = Path.Combine(directory.Path, "copy.db");
        File.Copy(path, copy);

        using var copied = new SqliteSettingsStore(copy, new Log());
        Assert.Equal([new("puzzle1", 1), new("puzzle2", 2)], copied.All());
    }

    [Fact]
    public void An_empty_file_is_an_empty_store_not_damage()
    {
        // Closed first so that closing cannot write to the emptied file. Reopen disposes the same
        // store again, which must do no harm.
        store.Dispose();
        File.WriteAllBytes(path, []);

        Reopen();

        Assert.Empty(store.All());
        Assert.False(File.Exists(path + ".damaged-1"));
    }

    private static void WriteBehindTheStore(string file, string key, int value)
    {
        using var connection = new SqliteConnection($"Data Source={file};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "UPDATE settings SET value = $value WHERE key = $key";
        command.Parameters.AddWithValue("$key", key);
        command.Parameters.AddWithValue("$value", value);
        // An UPDATE adds no missing row, so a count of 1 proves that the key was there.
        Assert.Equal(1, command.ExecuteNonQuery());
    }
}
