namespace Gorbo.Packaging.Desktop.Tests.Support;

/// <summary>A test of the Windows package under Wine: skipped, with the reason, where Wine is not installed.</summary>
public sealed class WineFactAttribute : FactAttribute
{
    public WineFactAttribute()
    {
        Skip = WineMissing();
    }

    internal static string? WineMissing() =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':').Any(d => File.Exists(Path.Combine(d, "wine")))
            ? null
            : "Wine is not installed (apt-get install wine wine64; ./test installs it as root)";
}
