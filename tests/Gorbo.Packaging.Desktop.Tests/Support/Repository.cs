/*
 * Finds the checkout by climbing from the test assembly's folder to the first one that holds
 * Gorbo.slnx, then reads the first Version element of Directory.Build.props there.
 */
namespace Gorbo.Packaging.Desktop.Tests.Support;

/// <summary>The checkout the tests run in, and the release version its packages carry.</summary>
public static class Repository
{
    public static string Root { get; } = FindRoot();

    /// <summary>
    /// Static initialisers run in textual order and ReadVersion uses Root, so this must stay below
    /// it.
    /// </summary>
    public static string Version { get; } = ReadVersion();

    private static string FindRoot()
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

    private static string ReadVersion()
    {
        var props = System.Xml.Linq.XDocument.Load(Path.Combine(Root, "Directory.Build.props"));
        return props.Descendants("Version").First().Value.Trim();
    }
}
