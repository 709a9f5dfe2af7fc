/*
 * Runs the program in this process with no window and checks how a run ends: 0 when the game quits
 * or is stopped at the time limit, 1 when content, scene or script cannot be used, 2 when a
 * component throws. A test writes a small catalogue with WithScenes, building the scene text with
 * Scene, then calls Headless, which adds the common options. What reaches standard error depends
 * on the options, so the tests read run.log when they need the full record.
 */
using Gorbo.App.Tests.Support;

namespace Gorbo.App.Tests.Headless;

/// <summary><c>gorbo --headless</c> without a script, and the start-up faults every headless run reports.</summary>
public sealed class HeadlessRunTests : IDisposable
{
    private readonly ContentFolder content = new();

    public void Dispose() => content.Dispose();

    [Fact]
    public void Without_a_script_the_run_lasts_until_the_game_quits()
    {
        content.WithScenes((0, "Start", Scene("""{"name": "Q", "components": [{"type": "FixtureQuitter", "after": 2}]}""")));

        var run = Headless("--quiet");

        Assert.Equal(new AppRun(0, "", ""), run);
        Assert.Equal(["info\tFixtureQuitter: quitting"], File.ReadAllLines(content.File("run.log")));
    }

    [Fact]
    public void A_game_that_never_quits_is_stopped_after_ten_minutes_of_game_time()
    {
        // Nothing in this scene asks to quit, so only the limit on game time can end the run.
        content.WithScenes((0, "Start", Scene("""{"name": "Idle"}""")));

        var run = Headless();

        // The limit is a warning, not a failure, so the code stays 0. Line endings are made "\n"
        // first so that the comparison holds on any platform.
        Assert.Equal(new AppRun(0, "", "warning\tHeadless run stopped after 600 s of game time\n"), run with { Errors = run.Errors.ReplaceLineEndings("\n") });
    }

    [Fact]
    public void The_run_starts_at_the_scene_given_and_logs_to_standard_error_unless_quiet()
    {
        // The build index 5 differs from the scene's position in the list. Starting at scene 0 by
        // mistake would end in the time limit's warning instead of the quitter's line.
        content.WithScenes(
            (0, "Start", Scene("""{"name": "Idle"}""")),
            (5, "Other", Scene("""{"name": "Q", "components": [{"type": "FixtureQuitter", "after": 0.1}]}""")));

        var loud = Headless("--scene", "5", "--verbose");
        var quiet = Headless("--scene", "5", "--quiet");

        Assert.Equal((0, "info\tFixtureQuitter: quitting" + Environment.NewLine), (loud.Code, loud.Errors));
        Assert.Equal((0, ""), (quiet.Code, quiet.Errors));
    }

    /// <summary>
    /// Pairs an option with the levels expected on standard error, in order. The second "info"
    /// under --verbose is the quitter's own line, which follows the three from the logger.
    /// </summary>
    public static TheoryData<string[], string[]> StandardErrorLevels => new()
    {
        { [], ["warning", "error"] },
        { ["--verbose"], ["info", "warning", "error", "info"] },
        { ["--quiet"], [] },
    };

    [Theory]
    [MemberData(nameof(StandardErrorLevels))]
    public void Standard_error_shows_warnings_and_errors_unless_verbose_and_the_log_file_gets_every_line(string[] option, string[] shown)
    {
        content.WithScenes((0, "Start", Scene("""{"name": "L", "components": [{"type": "FixtureLogger"}, {"type": "FixtureQuitter", "after": 0.1}]}""")));

        var run = Headless(option);

        string[] every = ["info\tFixtureLogger: an info line", "warning\tFixtureLogger: a warning line", "error\tFixtureLogger: an error line", "info\tFixtureQuitter: quitting"];
        Assert.Equal(0, run.Code);
        Assert.Equal(every, File.ReadAllLines(content.File("run.log")));
        // Keeps the part before the first tab, so "warning\tFixtureLogger: a warning line" becomes
        // "warning".
        var levels = run.Errors.Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries).Select(l => l.Split('\t')[0]);
        Assert.Equal(shown, levels);
    }

    [Fact]
    public void A_component_that_throws_ends_the_run_with_two()
    {
        // With atStart the component throws while the scene is being created, so the scripted run
        // fails before its "wait 1" is reached.
        content.WithScenes((0, "Start", Scene("""{"name": "Bomb", "components": [{"type": "FixtureExploder", "atStart": true}]}""")));
        var script = content.Write("start.script", "wait 1\n");

        var unscripted = Headless("--quiet");
        var scripted = Headless("--quiet", "--script", script);

        const string Fault = "unhandled exception in FixtureExploder on 'Bomb' (created): InvalidOperationException: it went off at once";
        // The fault is printed in spite of --quiet, which silences log lines only. The prefix
        // tells the two runs apart: the program's name without a script, the script's path with
        // one.
        Assert.Equal(new AppRun(2, "", $"gorbo: {Fault}{Environment.NewLine}"), unscripted);
        Assert.Equal(new AppRun(2, "", $"{script}: before the first line: {Fault}{Environment.NewLine}"), scripted);
    }

    [Fact]
    public void A_scene_index_missing_from_the_catalogue_exits_with_one()
    {
        content.WithScenes((0, "Start", Scene("""{"name": "Idle"}""")));

        var run = Headless("--scene", "9");

        Assert.Equal(new AppRun(1, "", "gorbo: no scene with build index 9 in the catalogue" + Environment.NewLine), run);
    }

    [Fact]
    public void A_scene_that_does_not_load_exits_with_one_and_the_reason()
    {
        content.WithScenes((0, "Start", Scene("""{"name": "Odd", "components": [{"type": "NoSuchThing"}]}""")));

        // The reason for a failed load must also get past --quiet.
        var run = Headless("--quiet");

        Assert.Equal(1, run.Code);
        Assert.Equal(
            $"gorbo: scene 0 'Start' did not load: Scene file error: {content.File("content/scenes/Start.json")}: object 'Odd', field 'type': unknown component type 'NoSuchThing'{Environment.NewLine}",
            run.Errors);
    }

    /// <summary>
    /// A null catalogue means that none is written, which gives the "no content" case; the other
    /// row has a file whose "scenes" is a number instead of an array.
    /// </summary>
    [Theory]
    [InlineData("""{"scenes": 3}""", "content/catalogue.json: must be an object with a \"scenes\" array")]
    [InlineData(null, "no content at ")]
    public void Unusable_content_exits_with_one_before_anything_runs(string? catalogue, string message)
    {
        if (catalogue is not null)
        {
            content.Write("content/catalogue.json", catalogue);
        }

        var run = Headless();

        Assert.Equal(1, run.Code);
        Assert.StartsWith("gorbo: ", run.Errors);
        Assert.Contains(message, run.Errors);
        // Content is checked before the data folder is made, so a refused start leaves nothing
        // behind.
        Assert.False(Directory.Exists(content.DataDirectory));
    }

    [Fact]
    public void A_missing_script_exits_with_one()
    {
        content.WithScenes((0, "Start", Scene("""{"name": "Idle"}""")));

        var run = Headless("--script", content.File("absent.script"));

        Assert.Equal(1, run.Code);
        // Only the start is compared; the reason that follows is left open.
        Assert.StartsWith($"{content.File("absent.script")}: cannot be read: ", run.Errors);
    }

    /// <summary>
    /// The log goes to run.log in each run, whatever the extra options say about standard error.
    /// </summary>
    private AppRun Headless(params string[] extra) =>
        AppRun.WithFixtures(["--headless", "--content", content.Root, "--data-dir", content.DataDirectory, "--log", content.File("run.log"), .. extra]);

    /// <summary>
    /// With two dollar signs only doubled braces are filled in, so single ones stay JSON. Several
    /// objects can be passed in one string, parted by commas.
    /// </summary>
    private static string Scene(string objects) => $$"""{"scene": "s", "objects": [{{objects}}]}""";
}
