/*
 * Checks the listing command by calling it directly with string writers in place of the console
 * and comparing exit code, output and errors. Events get into the outbox file either through Seed,
 * which uses the real outbox with a stepped clock, or through Execute, which writes raw SQL for
 * rows the outbox would not produce. The file must be closed before Run reads it, so both helpers
 * dispose what they open. Each test has a data directory of its own that does not exist until
 * something creates it.
 */
using Gorbo.App.Commands;
using Gorbo.Services.Analytics;
using Gorbo.Engine.Diagnostics;
using Microsoft.Data.Sqlite;

namespace Gorbo.App.Tests.Commands;

/// <summary>Runs <c>gorbo analytics list</c> against a data directory of its own.</summary>
public sealed class AnalyticsCommandTests : IDisposable
{
    /// <summary>
    /// Attribute arguments must be constants, but the real directory is random for each test, so
    /// rows use this placeholder and Run swaps in the path.
    /// </summary>
    private const string Dir = "<dir>";
    private readonly string dataDir = Path.Combine(Path.GetTempPath(), "gorbo-tests", Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(dataDir))
        {
            Directory.Delete(dataDir, recursive: true);
        }
    }

    private void Seed(DateTimeOffset start, params string[] names)
    {
        // The expected stamps hold only while each event takes one clock reading and opening takes
        // none: the first event gets the start itself, the second 1.5 s later.
        using var outbox = new AnalyticsOutbox(AnalyticsOutbox.FileIn(dataDir), new Log(), new AnalyticsCommandClock(start, TimeSpan.FromMilliseconds(1500)));
        outbox.Open();
        foreach (var name in names)
        {
            outbox.LogEvent(name);
        }
    }

    [Fact]
    public void List_prints_time_tab_name_lines_oldest_first_in_utc()
    {
        // 11:00 at offset +1 is 10:00 UTC, so a listing in local or original time would fail. The
        // second call adds to the same file, which shows that events survive reopening.
        Seed(new DateTimeOffset(2025, 3, 1, 11, 0, 0, TimeSpan.FromHours(1)), "GC7 puzzle_Opened", "GC7 puzzle_Finished");
        Seed(new DateTimeOffset(2025, 3, 2, 8, 30, 0, 250, TimeSpan.Zero), "Jungle_Download_Attempted");

        Assert.Equal(
            (0, "2025-03-01T10:00:00.000Z\tGC7 puzzle_Opened\n2025-03-01T10:00:01.500Z\tGC7 puzzle_Finished\n2025-03-02T08:30:00.250Z\tJungle_Download_Attempted\n", ""),
            Run("list"));
    }

    [Fact]
    public void An_empty_or_missing_outbox_lists_nothing()
    {
        Assert.Equal((0, "", ""), Run("list"));
    }

    /// <summary>
    /// Run appends the data directory when a row lacks the option, so the empty row really tests a
    /// line with no subcommand. The fourth row already contains --data-dir and is left without its
    /// value.
    /// </summary>
    [Theory]
    [InlineData]
    [InlineData("show")]
    [InlineData("list", "extra")]
    [InlineData("list", "--data-dir")]
    [InlineData("list", "--data-dir", Dir, "--data-dir", Dir)]
    public void A_malformed_command_prints_one_usage_line_and_fails(params string[] args)
    {
        var (code, stdout, stderr) = Run(args);

        Assert.Equal((1, ""), (code, stdout));
        Assert.Single(Lines(stderr));
    }

    [Fact]
    public void A_damaged_outbox_is_reported_on_stderr_moved_aside_and_lists_nothing()
    {
        Directory.CreateDirectory(dataDir);
        var file = AnalyticsOutbox.FileIn(dataDir);
        // The text fills 4,500 bytes without a SQLite header, so the file is refused as a database
        // and not taken for an empty one.
        File.WriteAllText(file, string.Concat(Enumerable.Repeat("not a database\n", 300)));

        var (code, stdout, stderr) = Run("list");

        // Damage still counts as success, because the file is moved aside and an empty listing is
        // a valid answer; only the one line on stderr tells the two apart.
        Assert.Equal((0, ""), (code, stdout));
        Assert.Contains(file, Assert.Single(Lines(stderr)));
        Assert.True(File.Exists(file + ".damaged-1"));
    }

    [Fact]
    public void A_data_directory_that_cannot_be_used_fails_with_one_line()
    {
        Directory.CreateDirectory(dataDir);
        var notADirectory = Path.Combine(dataDir, "plain-file");
        File.WriteAllText(notADirectory, "");

        var (code, stdout, stderr) = Run("list", "--data-dir", notADirectory);

        Assert.Equal((1, ""), (code, stdout));
        Assert.Contains(notADirectory, Assert.Single(Lines(stderr)));
    }

    [Fact]
    public void Listing_a_missing_directory_or_file_creates_nothing()
    {
        Assert.Equal((0, "", ""), Run("list"));
        Assert.False(Directory.Exists(dataDir));

        // The second half repeats the check with the directory present, where opening a database
        // in create mode would leave a new file behind.
        Directory.CreateDirectory(dataDir);
        Assert.Equal((0, "", ""), Run("list"));
        Assert.Empty(Directory.EnumerateFileSystemEntries(dataDir));
    }

    [Fact]
    public void Listing_leaves_a_closed_outbox_as_it_was_with_nothing_beside_it()
    {
        Seed(new DateTimeOffset(2025, 3, 1, 10, 0, 0, TimeSpan.Zero), "first");
        var file = AnalyticsOutbox.FileIn(dataDir);
        var before = File.ReadAllBytes(file);

        Assert.Equal(0, Run("list").Code);

        Assert.Equal(before, File.ReadAllBytes(file));
        // The directory must hold the outbox alone, so a leftover SQLite journal or write-ahead
        // file fails the test too.
        Assert.Equal([file], Directory.GetFiles(dataDir));
    }

    [Fact]
    public void Unreadable_rows_are_skipped_with_one_warning_and_the_others_listed()
    {
        Directory.CreateDirectory(dataDir);
        // The table as another tool might leave it: without NOT NULL.
        Execute(
            "CREATE TABLE events (id INTEGER PRIMARY KEY AUTOINCREMENT, name TEXT, time_utc_ms INTEGER, parameters TEXT);" +
            "INSERT INTO events (name, time_utc_ms) VALUES ('first', 1740823200000), (NULL, 1740823201000), ('far', 9223372036854775807)," +
            " ('soon', 'tomorrow'), ('unset', NULL), (x'00', 1740823202000), ('last', 1740823203000)");

        var (code, stdout, stderr) = Run("list");

        Assert.Equal((0, "2025-03-01T10:00:00.000Z\tfirst\n2025-03-01T10:00:03.000Z\tlast\n"), (code, stdout));
        Assert.Contains("5 unreadable events", Assert.Single(Lines(stderr)));
    }

    private void Execute(string sql)
    {
        // Without pooling, disposing the connection really closes the file, so the command under
        // test does not meet a handle still held here.
        using var connection = new SqliteConnection($"Data Source={AnalyticsOutbox.FileIn(dataDir)};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    /// <summary>Runs the command; this test's data directory is added at the end unless the arguments name one.</summary>
    private (int Code, string Stdout, string Stderr) Run(params string[] args)
    {
        string[] withDir = args.Contains("--data-dir") ? args : [.. args, "--data-dir", Dir];
        var stdout = new StringWriter { NewLine = "\n" };
        var stderr = new StringWriter { NewLine = "\n" };
        var code = AnalyticsCommand.Run(withDir.Select(arg => arg == Dir ? dataDir : arg).ToArray(), stdout, stderr);
        return (code, stdout.ToString(), stderr.ToString());
    }

    private static string[] Lines(string text) => text.Split('\n', StringSplitOptions.RemoveEmptyEntries);
}
