/*
 * Plays one script on one scene and checks the exit code, the error text, the log, the dump and a
 * count kept in the settings database. xUnit builds a new instance for each test, so the
 * constructor lays out a fresh content folder every time. A run goes through AppRun in this
 * process or through RunExecutable in a child process, and StoredCount then opens the database to
 * see what the run left on disk.
 */
using Gorbo.App.Tests.Support;
using Gorbo.Engine.Diagnostics;
using Gorbo.Engine.Settings;

namespace Gorbo.App.Tests.Headless;

/// <summary>
/// Fixtures/fixture.script played on Fixtures/fixture-scene.json (build index 3 of
/// Fixtures/fixture-catalogue.json), in this process and as a process of its own: the program
/// with the fixture components registered. The shipped <c>Gorbo.dll</c> does not know them.
/// </summary>
public sealed class FixtureScriptTests : IDisposable
{
    private readonly ContentFolder content = new();
    private readonly string script;

    public FixtureScriptTests()
    {
        content.CopyFixture("fixture-catalogue.json", "content/catalogue.json");
        content.CopyFixture("fixture-scene.json", "content/scenes/fixture-scene.json");
        content.Write("content/config/gorbo.json", "{}");
        // The script sits beside the content folder, not in it: content.Root is the "content"
        // subfolder, and the runs get the script by its own path.
        script = content.CopyFixture("fixture.script", "fixture.script");
    }

    public void Dispose() => content.Dispose();

    [Fact]
    public void The_fixture_script_passes_in_process_and_leaves_its_log_dump_and_settings()
    {
        var run = AppRun.WithFixtures(
            "--headless", "--script", script, "--scene", "3", "--seed", "1", "--quiet",
            "--content", content.Root, "--data-dir", content.DataDirectory, "--log", content.File("logs/run.log"));

        // Comparing the whole record also demands empty output and errors. The screenshot warning
        // is kept off standard error by --quiet, so it is looked for in the log file below.
        Assert.Equal(new AppRun(0, "", ""), run);
        var log = File.ReadAllLines(content.File("logs/run.log"));
        Assert.Contains("info\tFixtureMover: arrived at (4, 2)", log);
        Assert.Contains(log, l => l.StartsWith("warning\tscreenshot needs the window host", StringComparison.Ordinal));
        Assert.Equal("info\tFixtureCounter: fixture-count = 3", log[^1]);
        var dump = File.ReadAllLines(content.File("fixture-dump.txt"));
        // Dump lines are indented two spaces for each step down the path, so World/Ball has two
        // and World/Basket/Full has four; tabs part the columns.
        Assert.Contains("    World/Basket/Full\tactive\t(4, -2, 0)\t-", dump);
        Assert.Contains("  World/Ball\tactive\t(-3, -1, 0)\tSprite BoxCollider2D FixtureDraggable", dump);
        Assert.Equal(3, StoredCount());
    }

    [Fact]
    public void The_fixture_script_passes_through_the_built_executable_with_content_from_the_environment()
    {
        // No --content is passed, so the run can find its scenes only through GORBO_CONTENT.
        var (code, errors) = RunExecutable(
            FixtureProgram,
            ["--headless", "--verbose", "--script", script, "--scene", "3", "--data-dir", content.DataDirectory],
            content.Root);

        Assert.True(code == 0, errors);
        var lines = errors.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Contains("info\tFixtureDraggable: dropped at (-3, -1)", lines);
        // A script failure starts with the script's path, as the failing test below shows, so no
        // such line means no expectation failed.
        Assert.DoesNotContain(lines, l => l.StartsWith(script, StringComparison.Ordinal));
        Assert.Equal(3, StoredCount());
    }

    [Fact]
    public void A_failing_expectation_through_the_executable_exits_with_one_naming_the_line()
    {
        var failing = content.Write("failing.script", "wait 0.1\n\nexpect active Canvas/Panel\n");

        var (code, errors) = RunExecutable(
            FixtureProgram,
            ["--headless", "--script", failing, "--scene", "3", "--quiet", "--data-dir", content.DataDirectory],
            content.Root);

        Assert.Equal((1, $"{failing}:3: expected 'Canvas/Panel' to be active, but it is inactive\n"), (code, errors));
    }

    [Fact]
    public void The_shipped_executable_refuses_the_fixture_scene_as_unknown_components()
    {
        var (code, errors) = RunExecutable(
            ChildProgram.Shipped,
            ["--headless", "--script", script, "--scene", "3", "--quiet", "--data-dir", content.DataDirectory],
            content.Root);

        Assert.Equal(1, code);
        var line = Assert.Single(errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        // The start and the end are matched separately, leaving open which object in the scene is
        // named between them.
        Assert.StartsWith($"gorbo: scene 3 'Fixture' did not load: Scene file error: {Path.Combine(content.Root, "scenes", "fixture-scene.json")}: ", line);
        Assert.EndsWith("unknown component type 'FixtureToggle'", line);
        // The scene never loaded, so nothing was counted and the missing key reads as 0.
        Assert.Equal(0, StoredCount());
    }

    private int StoredCount()
    {
        using var store = new SqliteSettingsStore(DataDirectory.SettingsFile(content.DataDirectory), new Log());
        return store.GetInt("fixture-count");
    }

    private const string FixtureProgram = "Gorbo.App.FixtureHost.dll";

    /// <summary>Runs a program built beside the tests; the content folder comes from GORBO_CONTENT.</summary>
    private static (int Code, string Errors) RunExecutable(string program, string[] args, string contentRoot) =>
        ChildProgram.Run(program, args, new Dictionary<string, string?> { ["GORBO_CONTENT"] = contentRoot });
}
