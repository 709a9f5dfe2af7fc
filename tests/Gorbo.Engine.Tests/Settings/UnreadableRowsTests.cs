/*
 * Checks SqliteSettingsStore against a database file that already holds rows it cannot load. The
 * constructor makes the table and two good rows through Execute, and a test adds its bad rows the
 * same way before it opens the store, since the warning is expected in the log as soon as the
 * store exists. Tests that change something dispose the store and open a second one on the same
 * path with a new Log, so the file itself is checked and not just the state in memory.
 */
using Gorbo.Engine.Diagnostics;
using Gorbo.Engine.Settings;
using Microsoft.Data.Sqlite;

namespace Gorbo.Engine.Tests.Settings;

/// <summary>Rows left by hand or by another tool that hold no 32-bit whole number under a text key.</summary>
public sealed class UnreadableRowsTests : IDisposable
{
    private readonly TempDirectory directory = new();
    private readonly string path;

    public UnreadableRowsTests()
    {
        path = directory.File("settings.db");
        // The table as another tool might make it: without NOT NULL, so that NULLs fit too.
        Execute("CREATE TABLE settings (key TEXT PRIMARY KEY, value INTEGER); INSERT INTO settings VALUES ('gc7', 1), ('PannelNO', 2)");
    }

    public void Dispose() => directory.Dispose();

    /// <summary>The row's key and value as SQL, and how the key is shown.</summary>
    public static TheoryData<string, string, string> Rows => new()
    {
        { "'movieclip3'", "NULL", "movieclip3" },
        { "'movieclip3'", "2147483648", "movieclip3" },
        { "'movieclip3'", "-2147483649", "movieclip3" },
        { "'movieclip3'", "'done'", "movieclip3" },
        { "'movieclip3'", "x'0102'", "movieclip3" },
        { "'movieclip3'", "1.5", "movieclip3" },
        { "NULL", "1", "(null)" },
        { "x'00ff'", "1", "(blob)" },
    };

    [Theory]
    [MemberData(nameof(Rows))]
    public void An_unreadable_row_is_skipped_with_one_warning_and_the_other_keys_are_kept(string key, string value, string shown)
    {
        // The row is spliced in as SQL text, not bound as parameters, because the cases are SQL
        // literals such as NULL and x'00ff'. The two whole numbers lie just outside the int range:
        // int.MaxValue is 2147483647 and int.MinValue is -2147483648.
        Execute($"INSERT INTO settings VALUES ({key}, {value})");
        var log = new Log();

        using var store = new SqliteSettingsStore(path, log);

        // The order is by key and not by insertion: 'P' (80) sorts before 'g' (103), though gc7
        // was inserted first.
        Assert.Equal([new("PannelNO", 2), new("gc7", 1)], store.All());
        Assert.Equal([shown], store.UnreadableKeys);
        var line = Assert.Single(log.Lines);
        Assert.Equal(LogLevel.Warning, line.Level);
        Assert.Contains($"'{shown}'", line.Text);
        Assert.Equal(0, store.GetInt("movieclip3"));
    }

    [Fact]
    public void Writing_an_unreadable_key_replaces_its_row_and_the_file_reads_cleanly_again()
    {
        Execute("INSERT INTO settings VALUES ('movieclip3', 2147483648)");
        using (var store = new SqliteSettingsStore(path, new Log()))
        {
            store.SetInt("movieclip3", 1);
            Assert.Empty(store.UnreadableKeys);
        }

        var log = new Log();
        using var reopened = new SqliteSettingsStore(path, log);
        Assert.Empty(log.Lines);
        Assert.Equal(1, reopened.GetInt("movieclip3"));
    }

    [Fact]
    public void Many_unreadable_rows_make_one_short_line()
    {
        var longKey = new string('k', 5000) + "\nsecond line";
        Execute(string.Concat(Enumerable.Range(0, 50).Select(i => $"INSERT INTO settings VALUES ('bad{i:D2}', NULL);")));
        Execute($"INSERT INTO settings VALUES ('{longKey}', 'x')");
        var log = new Log();

        using var store = new SqliteSettingsStore(path, log);

        // 50 numbered rows and the long key make 51; the line may stand for 41 of them by a count
        // alone.
        Assert.Equal(51, store.UnreadableKeys.Count);
        var line = Assert.Single(log.Lines).Text;
        Assert.Contains("51 unreadable rows", line);
        Assert.Contains("and 41 more", line);
        Assert.DoesNotContain('\n', line);
        Assert.True(line.Length < 1000, $"{line.Length} characters");
    }

    [Fact]
    public void Clear_removes_unreadable_rows_too()
    {
        Execute("INSERT INTO settings VALUES ('movieclip3', NULL)");
        using (var store = new SqliteSettingsStore(path, new Log()))
        {
            store.Clear();
            Assert.Empty(store.UnreadableKeys);
        }

        var log = new Log();
        using var reopened = new SqliteSettingsStore(path, log);
        Assert.Empty(log.Lines);
        Assert.Empty(reopened.All());
    }

    private void Execute(string sql)
    {
        // Without pooling, disposing the connection closes the file handle, so nothing here holds
        // the file when the store opens it or the directory is deleted.
        using var connection = new SqliteConnection($"Data Source={path};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
