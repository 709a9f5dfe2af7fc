namespace Gorbo.Packaging.Desktop.Tests.Support;

/// <summary>
/// A test of the Windows package's window under Wine: it needs Wine, a display to draw on, and a
/// display check in the window host that asks for an X display only on Linux (a Windows program
/// under Wine has no DISPLAY of its own to ask for). Skipped, with the reason, where one is missing.
/// </summary>
public sealed class WineWindowFactAttribute : FactAttribute
{
    public WineWindowFactAttribute()
    {
        Skip = WineFactAttribute.WineMissing() ?? DisplayMissing() ?? DisplayCheckLinuxOnly();
    }

    private static string? DisplayMissing() =>
        string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) ? "no display (./test runs the window tests under xvfb-run)" : null;

    private static string? DisplayCheckLinuxOnly()
    {
        var check = File.ReadAllText(Path.Combine(Repository.Root, "src", "Gorbo.Engine.Raylib", "DisplayCheck.cs"));
        return check.Contains("OperatingSystem.Is", StringComparison.Ordinal)
            ? null
            : "the window host's display check asks for an X display on every system, so the window cannot open under Wine";
    }
}
