using Gorbo.App.Commands;
using Microsoft.Data.Sqlite;

namespace Gorbo.App.Tests.Commands;

/// <summary>Runs <c>gorbo settings</c> against a data directory of its own.</summary>
public sealed class SettingsCommandTests : IDisposable
{
    private const string Dir = "<dir>";
    private readonly string dataDir = Path.Combine(Path.GetTempPath(), "gorbo-tests", Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(dataDir))
        {
            Directory.Delete(dataDir, recursive: true);
        }
    }

    [Theory]
    [InlineData("42", 42)]
    [InlineData("-7", -7)]
    [InlineData("+3", 3)]
    [InlineData("2147483647", int.MaxValue)]
    [InlineData("-2147483648", int.MinValue)]
    public void A_value_set_is_printed_by_get(string text, int expected)
    {
        var set = Run("set", "PannelNO", text);
        var get = Run("get", "PannelNO");

        Assert.Equal((0, "", ""), set);
        Assert.Equal((0, expected + "\n", ""), get);
    }

    [Theory]
    [InlineData("--data-dir", Dir, "set", "moviescreen", "5")]
    [InlineData("set", "--data-dir", Dir, "moviescreen", "5")]
    [InlineData("set", "moviescreen", "--data-dir", Dir, "5")]
    [InlineData("set", "moviescreen", "5", "--data-dir", Dir)]
    public void The_data_directory_may_be_given_anywhere(params string[] args)
    {
        Assert.Equal(0, Run(args).Code);

        Assert.Equal((0, "5\n", ""), Run("get", "moviescreen"));
    }

    [Fact]
    public void Get_of_an_absent_key_prints_zero()
    {
        Assert.Equal((0, "0\n", ""), Run("get", "never-written"));
    }

    [Fact]
    public void List_prints_key_tab_value_lines_ordered_by_key()
    {
        Assert.Equal((0, "", ""), Run("list"));
        Run("set", "puzzle2", "1");
        Run("set", "Pannelscreens", "-3");
        Run("set", "puzzle10", "0");

        Assert.Equal((0, "Pannelscreens\t-3\npuzzle10\t0\npuzzle2\t1\n", ""), Run("list"));
    }

    [Theory]
    [InlineData("abc")]
    [InlineData("")]
    [InlineData("1.5")]
    [InlineData(" 5")]
    [InlineData("0x10")]
    [InlineData("2147483648")]
    [InlineData("-2147483649")]
    public void A_value_that_is_not_a_32_bit_integer_is_refused(string text)
    {
        var (code, stdout, stderr) = Run("set", "PannelNO", text);

        Assert.Equal(1, code);
        Assert.Equal("", stdout);
        Assert.Single(Lines(stderr));
        Assert.Equal((0, "", ""), Run("list"));
    }

    [Theory]
    [InlineData]
    [InlineData("frobnicate")]
    [InlineData("list", "extra")]
    [InlineData("get")]
    [InlineData("get", "a", "b")]
    [InlineData("set", "PannelNO")]
    [InlineData("set", "PannelNO", "1", "2")]
    [InlineData("get", "PannelNO", "--data-dir")]
    [InlineData("get", "PannelNO", "--data-dir", Dir, "--data-dir", Dir)]
    public void A_malformed_command_prints_one_usage_line_and_fails(params string[] args)
    {
        var (code, stdout, stderr) = Run(args);

        Assert.Equal(1, code);
        Assert.Equal("", stdout);
        Assert.Single(Lines(stderr));
    }

    [Fact]
    public void A_damaged_settings_file_is_reported_on_stderr_and_the_command_still_works()
    {
        Directory.CreateDirectory(dataDir);
        var file = Path.Combine(dataDir, "settings.db");
        File.WriteAllText(file, string.Concat(Enumerable.Repeat("not a database\n", 300)));

        var (code, stdout, stderr) = Run("get", "PannelNO");

        Assert.Equal((0, "0\n"), (code, stdout));
        Assert.Contains(file, Assert.Single(Lines(stderr)));
    }

    [Fact]
    public void A_data_directory_that_cannot_be_used_fails_with_one_line()
    {
        Directory.CreateDirectory(dataDir);
        var notADirectory = Path.Combine(dataDir, "plain-file");
        File.WriteAllText(notADirectory, "");

        var (code, stdout, stderr) = Run("set", "PannelNO", "1", "--data-dir", notADirectory);

        Assert.Equal((1, ""), (code, stdout));
        Assert.Contains(notADirectory, Assert.Single(Lines(stderr)));
    }

    [Fact]
    public void List_shows_unreadable_rows_as_such_among_the_others_and_warns_once()
    {
        Run("set", "gc7", "1");
        Run("set", "PannelNO", "2");
        Execute("INSERT INTO settings VALUES ('gc8', 2147483648), ('Pannelscreens', 'two')");

        var (code, stdout, stderr) = Run("list");

        Assert.Equal((0, "PannelNO\t2\nPannelscreens\t(unreadable)\ngc7\t1\ngc8\t(unreadable)\n"), (code, stdout));
        Assert.Contains("'Pannelscreens', 'gc8'", Assert.Single(Lines(stderr)));
        Assert.Equal((0, "0\n"), (Run("get", "gc8").Code, Run("get", "gc8").Stdout));
    }

    [Fact]
    public void A_value_the_file_refuses_fails_the_command_and_is_not_claimed_as_stored()
    {
        Run("set", "gc7", "1");
        using var locker = new SqliteConnection($"Data Source={Path.Combine(dataDir, "settings.db")};Pooling=False");
        locker.Open();
        using (var begin = locker.CreateCommand())
        {
            begin.CommandText = "BEGIN EXCLUSIVE";
            begin.ExecuteNonQuery();
        }

        var (code, stdout, stderr) = Run("set", "gc7", "0");
        locker.Close();

        Assert.Equal((1, ""), (code, stdout));
        Assert.Contains("locked", Lines(stderr)[0]);
        Assert.Equal((0, "1\n", ""), Run("get", "gc7"));
    }

    /// <summary>Runs the command; this test's data directory is added at the end unless the arguments name one.</summary>
    private (int Code, string Stdout, string Stderr) Run(params string[] args)
    {
        string[] withDir = args.Contains("--data-dir") ? args : [.. args, "--data-dir", Dir];
        var stdout = new StringWriter { NewLine = "\n" };
        var stderr = new StringWriter { NewLine = "\n" };
        var code = SettingsCommand.Run(withDir.Select(arg => arg == Dir ? dataDir : arg).ToArray(), stdout, stderr);
        return (code, stdout.ToString(), stderr.ToString());
    }

    private void Execute(string sql)
    {
        using var connection = new SqliteConnection($"Data Source={Path.Combine(dataDir, "settings.db")};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    private static string[] Lines(string text) => text.Split('\n', StringSplitOptions.RemoveEmptyEntries);
}
