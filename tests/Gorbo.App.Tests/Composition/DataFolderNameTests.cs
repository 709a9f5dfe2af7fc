using Gorbo.App.Tests.Support;

namespace Gorbo.App.Tests.Composition;

/// <summary>
/// A family's data folder comes from their home or XDG_DATA_HOME, whose names are theirs: spaces,
/// letters beyond ASCII, quotes and shell characters must reach the files unchanged, both for a
/// run and for the settings command a parent uses.
/// </summary>
public sealed class DataFolderNameTests : IDisposable
{
    private readonly ContentFolder content = new();

    public void Dispose() => content.Dispose();

    [Theory]
    [InlineData("with space")]
    [InlineData("Zoë und Jürgen")]
    [InlineData("家族 の データ")]
    [InlineData("it's \"ours\" $HOME;*")]
    public void A_run_and_the_settings_command_use_a_data_folder_of_any_name(string name)
    {
        content.WithScenes((0, "Start", """{"scene": "s", "objects": [{"name": "Q", "components": [{"type": "FixtureQuitter", "after": 0.1}]}]}"""));
        var data = Path.Combine(content.File("homes"), name, "gorbo");

        var run = AppRun.WithFixtures("--headless", "--quiet", "--content", content.Root, "--data-dir", data);
        var set = AppRun.Of("settings", "set", "gc7", "1", "--data-dir", data);
        var get = AppRun.Of("settings", "get", "gc7", "--data-dir", data);

        Assert.Equal(new AppRun(0, "", ""), run);
        Assert.True(File.Exists(Path.Combine(data, "settings.db")), $"no settings.db in {data}");
        Assert.Equal(0, set.Code);
        Assert.Equal(new AppRun(0, "1" + Environment.NewLine, ""), get);
    }
}
