namespace Gorbo.Packaging.Tests.Support;

/// <summary>
/// A test of the built package: skipped, saying what is missing, on a machine without the
/// tools that build and check it (./test installs them as root).
/// </summary>
public class PackageFactAttribute : FactAttribute
{
    private static readonly string[] BuildTools = ["dpkg-deb", "rsvg-convert", "desktop-file-validate", "appstreamcli"];

    public PackageFactAttribute() => Skip ??= Missing(BuildTools);

    protected static string? Missing(IEnumerable<string> tools)
    {
        var missing = tools.Where(tool => !Command.Exists(tool)).ToList();
        return missing.Count == 0 ? null : $"needs {string.Join(", ", missing)} on the PATH (./test installs them as root)";
    }
}
