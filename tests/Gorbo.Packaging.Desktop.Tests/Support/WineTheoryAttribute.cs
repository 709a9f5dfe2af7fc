namespace Gorbo.Packaging.Desktop.Tests.Support;

/// <summary>A table of tests of the Windows package under Wine: skipped, with the reason, where Wine is not installed.</summary>
public sealed class WineTheoryAttribute : TheoryAttribute
{
    public WineTheoryAttribute()
    {
        Skip = WineFactAttribute.WineMissing();
    }
}
