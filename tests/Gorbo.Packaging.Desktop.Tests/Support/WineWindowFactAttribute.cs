namespace Gorbo.Packaging.Desktop.Tests.Support;

/// <summary>A test of the Windows package's window under Wine: skipped, with the reason, without Wine or a display to draw on.</summary>
public sealed class WineWindowFactAttribute : FactAttribute
{
    public WineWindowFactAttribute()
    {
        Skip = WineFactAttribute.WineMissing()
            ?? (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) ? "no display (./test runs the window tests under xvfb-run)" : null);
    }
}
