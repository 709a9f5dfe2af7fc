/*
 * Runs the app's command line in process and checks the exit code and printed text of the scene
 * listing, the settings commands and a refused pair of options. Each test gets its own temporary
 * content folder. The class is outside the InProcessGame collection, so a test that plays the game
 * does not belong here.
 */
using Gorbo.App.Tests.Support;

namespace Gorbo.App.Tests;

/// <summary>The commands the executable dispatches to, seen from its command line.</summary>
public sealed class ProgramTests : IDisposable
{
    private readonly ContentFolder content = new();

    public void Dispose() => content.Dispose();

    [Fact]
    public void Scenes_prints_index_tab_name_lines_in_index_order()
    {
        // Given out of order, and with 10 beside 2, so that sorting the indexes as text would
        // fail.
        content.WithScenes((2, "menuselect", "{}"), (0, "Start", "{}"), (10, "puzzle", "{}"));

        var run = AppRun.Of("scenes", "--content", content.Root);

        Assert.Equal(new AppRun(0, "0\tStart\n2\tmenuselect\n10\tpuzzle\n", ""), run with { Output = run.Output.ReplaceLineEndings("\n") });
    }

    [Fact]
    public void Settings_set_then_get_reads_the_value_back_and_absent_keys_read_zero()
    {
        // The runs share only the data directory, which carries the value from set to get.
        var set = AppRun.Of("settings", "set", "gc7", "1", "--data-dir", content.DataDirectory);
        var get = AppRun.Of("settings", "get", "gc7", "--data-dir", content.DataDirectory);
        var absent = AppRun.Of("settings", "get", "gc8", "--data-dir", content.DataDirectory);

        Assert.Equal(new AppRun(0, "", ""), set);
        Assert.Equal(new AppRun(0, "1" + Environment.NewLine, ""), get);
        Assert.Equal(new AppRun(0, "0" + Environment.NewLine, ""), absent);
    }

    [Fact]
    public void A_bad_command_line_exits_with_one_and_points_to_the_help()
    {
        var run = AppRun.Of("--headless", "--windowed");

        Assert.Equal(1, run.Code);
        // Dropping empty entries removes the piece after the last line break.
        Assert.Equal(
            ["gorbo: --windowed is for the window; it cannot be used with --headless", "run 'gorbo --help' for usage"],
            run.Errors.Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries));
    }
}
