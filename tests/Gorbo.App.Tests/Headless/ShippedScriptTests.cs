using Gorbo.App.Tests.Support;

namespace Gorbo.App.Tests.Headless;

/// <summary>
/// The tour scripts kept beside the tests, played headless on the shipped content, as QA plays
/// them with <c>./gorbo --headless --script</c>. A scene rewired so that a tour no longer
/// reaches where it says fails here, naming the script line.
/// </summary>
public sealed class ShippedScriptTests
{
    public static TheoryData<string> Scripts()
    {
        var data = new TheoryData<string>();
        foreach (var file in Directory.EnumerateFiles(Path.Combine(RepositoryRoot(), "tests", "Gorbo.App.Tests", "Scripts"), "*.script").Order())
        {
            data.Add(Path.GetFileName(file));
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Scripts))]
    public void A_tour_script_plays_through_on_the_shipped_content(string script)
    {
        var root = RepositoryRoot();
        var file = Path.Combine(root, "tests", "Gorbo.App.Tests", "Scripts", script);
        var data = Path.Combine(Path.GetTempPath(), "gorbo-tour-" + Guid.NewGuid().ToString("N"));
        try
        {
            var run = AppRun.Of(
                "--headless", "--seed", "1", "--quiet", "--scene", StartScene(file),
                "--script", file,
                "--content", Path.Combine(root, "content"),
                "--data-dir", data);
            Assert.True(run.Code == 0, $"{script} exited {run.Code}: {run.Errors}");
        }
        finally
        {
            if (Directory.Exists(data))
            {
                Directory.Delete(data, recursive: true);
            }
        }
    }

    /// <summary>A script starts at build index 0 unless a "# scene: N" comment line says otherwise.</summary>
    private static string StartScene(string file) =>
        File.ReadLines(file).Select(l => l.Trim()).FirstOrDefault(l => l.StartsWith("# scene:", StringComparison.Ordinal)) is { } line
            ? line["# scene:".Length..].Trim()
            : "0";

    private static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Gorbo.slnx")))
            {
                return dir.FullName;
            }
        }
        throw new InvalidOperationException("the repository root (Gorbo.slnx) is not above the test assembly");
    }
}
