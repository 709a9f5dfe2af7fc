using Gorbo.App.Tests.Support;

namespace Gorbo.App.Tests.Window;

/// <summary>
/// A windowed run whose services cannot be wired, as the built program runs it: the services
/// are wired on a worker thread while the window opens, and their fault must still end the run
/// with one line and exit code 1, with or without a display, instead of a hang or a crash.
/// </summary>
public sealed class WindowStartupFaultTests : IDisposable
{
    private readonly ContentFolder content = new();

    public void Dispose() => content.Dispose();

    public static TheoryData<bool, string, string, string> Faults()
    {
        var data = new TheoryData<bool, string, string, string>();
        foreach (var display in new[] { true, false })
        {
            data.Add(display, """{"scenes": [{"index": 0, "name": "Start", "file": "scenes/Start.json"}]}""", "9", "gorbo: no scene with build index 9 in the catalogue");
            data.Add(display, "not a catalogue", "0", "gorbo: ");
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_fault_in_the_services_ends_the_windowed_run_with_one_line(bool display, string catalogue, string scene, string expected)
    {
        content.WithScenes((0, "Start", """{"scene": "s", "objects": []}"""));
        content.Write("content/catalogue.json", catalogue);

        var (code, errors) = Run(["--windowed", "--quiet", "--scene", scene, "--content", content.Root, "--data-dir", content.DataDirectory], display);

        Assert.Equal(1, code);
        var lines = errors.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.StartsWith(expected, Assert.Single(lines), StringComparison.Ordinal);
    }

    private static (int Code, string Errors) Run(string[] args, bool display) =>
        ChildProgram.Run(ChildProgram.Shipped, args, display ? null : new Dictionary<string, string?> { ["DISPLAY"] = null });
}
