using Gorbo.App.Tests.Support;

namespace Gorbo.App.Tests.Composition;

/// <summary>
/// A data folder the game cannot write (a read-only disk, a name taken by a file, a parent it may
/// not create) costs one line and no progress beyond the run: the game still plays, and the
/// settings store, the usage events and their exit do not each add their own complaint. The
/// tests run as root, which no permission stops, so the folders here fail for reasons root
/// meets too.
/// </summary>
public sealed class UnwritableDataFolderTests : IDisposable
{
    private readonly ContentFolder content = new();

    public void Dispose() => content.Dispose();

    public static TheoryData<string> Folders => new()
    {
        "under-a-file",
        "read-only-file-system",
    };

    [Theory]
    [MemberData(nameof(Folders))]
    public void A_run_says_once_that_the_data_folder_cannot_be_written_and_plays_on(string kind)
    {
        content.WithScenes((0, "Start", """{"scene": "s", "objects": [{"name": "Q", "components": [{"type": "FixtureQuitter", "after": 0.1}]}]}"""));
        var data = kind == "under-a-file" ? UnderAFile() : "/proc/self/gorbo-data";

        var run = AppRun.WithFixtures("--headless", "--content", content.Root, "--data-dir", data);

        Assert.Equal(0, run.Code);
        var lines = run.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        var line = Assert.Single(lines);
        Assert.Contains($"Data folder {data} cannot be written", line, StringComparison.Ordinal);
    }

    private string UnderAFile()
    {
        var file = content.File("taken");
        File.WriteAllText(file, "not a folder");
        return Path.Combine(file, "gorbo");
    }
}
