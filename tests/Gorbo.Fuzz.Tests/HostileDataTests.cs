/*
 * Feeds damaged or unwritable SQLite files to the settings store, the analytics outbox and the
 * commands that list them. The tests seed a file in a new temporary directory through raw SQL,
 * then open it with the code under test and check the values, the log lines and the exit code.
 * Good rows surround the bad one where rows are tested, so a reader that stops early is caught as
 * well as one that throws.
 */
using System.Diagnostics;
using Gorbo.App.Commands;
using Gorbo.Engine.Diagnostics;
using Gorbo.Engine.Settings;
using Microsoft.Data.Sqlite;

namespace Gorbo.Fuzz.Tests;

/// <summary>Data files known to have stopped the game or lost progress: each bad row is skipped with one warning and every good row and write is kept.</summary>
public class HostileDataTests
{
    private static string FreshDirectory() => Directory.CreateTempSubdirectory("gorbo-hostile-data-").FullName;

    /// <summary>
    /// Pooling is off so that disposing the connection really closes the file; a pooled handle
    /// would stay open while the code under test opens or moves it.
    /// </summary>
    private static void Sql(string file, string sql)
    {
        using var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = file, Pooling = false }.ToString());
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    /// <summary>
    /// The values are int.MaxValue + 1, a null and a text. The value column is declared without a
    /// type, so SQLite stores them unconverted.
    /// </summary>
    [Theory]
    [InlineData("2147483648")]
    [InlineData("NULL")]
    [InlineData("'one'")]
    public void ASettingsRowThatIsNoIntegerIsSkippedAndTheRestKept(string value)
    {
        var dir = FreshDirectory();
        var file = DataDirectory.SettingsFile(dir);
        Sql(file, $"CREATE TABLE settings (key TEXT PRIMARY KEY, value); INSERT INTO settings VALUES ('movieclip1', 1), ('movieclip2', {value}), ('gc', 1)");
        var log = new Log();

        // The store is disposed before the list command opens the same file.
        using (var store = new SqliteSettingsStore(file, log))
        {
            Assert.Equal((1, 1), (store.GetInt("movieclip1"), store.GetInt("gc")));
            Assert.Single(log.Lines, l => l.Level == LogLevel.Warning);
        }
        var stdout = new StringWriter();
        Assert.Equal(0, SettingsCommand.Run(["list", "--data-dir", dir], stdout, new StringWriter()));
        Assert.Contains("movieclip1\t1", stdout.ToString());
    }

    /// <summary>
    /// The two extreme times are the limits of a 64-bit integer, far outside the dates .NET can
    /// represent; the third row has a valid time but no name.
    /// </summary>
    [Theory]
    [InlineData("'late', 9223372036854775807")]
    [InlineData("'early', -9223372036854775808")]
    [InlineData("NULL, 1714564800000")]
    public void AnAnalyticsRowThatCannotBeReadIsListedAsSuchAndTheRestListed(string row)
    {
        var dir = FreshDirectory();
        Sql(Path.Combine(dir, "analytics.db"),
            $"CREATE TABLE events (id INTEGER PRIMARY KEY AUTOINCREMENT, name TEXT, time_utc_ms INTEGER, parameters TEXT); INSERT INTO events (name, time_utc_ms) VALUES ('first', 1714564800000), ({row}), ('third', 1714564801000)");
        var stdout = new StringWriter();

        var code = AnalyticsCommand.Run(["list", "--data-dir", dir], stdout, new StringWriter());

        // Success is required despite the bad row, and finding the third event proves that the
        // listing went on past it.
        Assert.Equal(0, code);
        Assert.Contains("\tfirst", stdout.ToString());
        Assert.Contains("\tthird", stdout.ToString());
    }

    // Found by the fuzzer: a table of the right name whose columns are others (or whose schema
    // text had a byte flipped) passed the opening check and failed the first read.
    [Theory]
    [InlineData("CREATE TABLE events (other TEXT)")]
    [InlineData("CREATE TABLE events (id INTEGER PRIMARY KEY, name TEXT, time_utc_ms INTEGER, parametres TEXT)")]
    public void AnAnalyticsFileWhoseEventsTableHasOtherColumnsIsMovedAsideAndAFreshOneTakesTheEvents(string schema)
    {
        var dir = FreshDirectory();
        var file = Gorbo.Services.Analytics.AnalyticsOutbox.FileIn(dir);
        Sql(file, schema);
        var stderr = new StringWriter();

        Assert.Equal(0, AnalyticsCommand.Run(["list", "--data-dir", dir], new StringWriter(), stderr));
        // Standard error must hold exactly one non-empty line, and it must name the file.
        Assert.Contains(file, Assert.Single(stderr.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries)));
        Assert.True(File.Exists(file + ".damaged-1"));

        // CREATE TABLE fails if the table exists, so this second seeding also relies on the list
        // command having left no events table at this path. The outbox then meets the same damage
        // directly, and the next free suffix, 2, shows that the first damaged file was not
        // overwritten.
        Sql(file, schema);
        var log = new Log();
        using (var outbox = new Gorbo.Services.Analytics.AnalyticsOutbox(file, log))
        {
            Assert.Equal(Gorbo.Services.Analytics.AnalyticsStatus.Available, outbox.Open());
            outbox.LogEvent("after");
            Assert.Equal(["after"], outbox.ReadAll().Select(e => e.Name));
        }
        Assert.Single(log.Lines, l => l.Level != LogLevel.Info);
        Assert.True(File.Exists(file + ".damaged-2"));
    }

    [Fact]
    public void AnalyticsListWithNoDataDirectoryCreatesNothing()
    {
        // Only the parent exists, so a directory at this path could come only from the command.
        var dir = Path.Combine(FreshDirectory(), "never-made");

        AnalyticsCommand.Run(["list", "--data-dir", dir], new StringWriter(), new StringWriter());

        Assert.False(Directory.Exists(dir));
    }

    [Fact]
    public void AWriteToASettingsFileThatTurnedReadOnlyKeepsTheValueAndLogsOnce()
    {
        var file = DataDirectory.SettingsFile(FreshDirectory());
        var log = new Log();
        using var store = new SqliteSettingsStore(file, log);
        // A write before the freeze makes sure the database exists and the store has already used
        // it, so the failure comes in the middle of a session.
        store.SetInt("movieclip1", 1);
        // The shared-memory index stays writable: SQLite maps it, and a mapped write to an
        // immutable file kills the process instead of failing the write.
        var frozen = new[] { file, file + "-wal" }.Where(File.Exists).ToArray();
        Immutable(frozen, true);
        try
        {
            // Two writes are made against the frozen files, so the single log line expected below
            // shows that the second failure is not logged again.
            var thrown = Record.Exception(() =>
            {
                store.SetInt("movieclip7", 1);
                store.SetInt("movieclip8", 1);
            });

            Assert.Null(thrown);
            Assert.Equal((1, 1), (store.GetInt("movieclip7"), store.GetInt("movieclip8")));
            Assert.Single(log.Lines, l => l.Level != LogLevel.Info);
        }
        finally
        {
            // This runs before the store is disposed at the end of the method, so closing it meets
            // writable files. It also runs when an assertion fails, as files left immutable could
            // not be deleted.
            Immutable(frozen, false);
        }
    }

    /// <summary>chattr's immutable flag: refuses writes even to root, as a read-only disk does.</summary>
    private static void Immutable(string[] files, bool on)
    {
        var chattr = Process.Start("chattr", new[] { on ? "+i" : "-i" }.Concat(files))!;
        chattr.WaitForExit();
        // chattr needs Linux, a file system that supports the flag and sufficient privilege.
        // Without this check a failed call would leave the files writable and the test would prove
        // nothing.
        Assert.Equal(0, chattr.ExitCode);
    }
}
