using Gorbo.Packaging.Tests.Support;

namespace Gorbo.Packaging.Tests.Deb;

/// <summary>
/// The Debian package, built once for all the tests that share it with tools/package deb (which
/// publishes the app when it is out of date: about a minute), and unpacked into a folder to
/// look at. Built on first use, so a run whose tests are all skipped builds nothing.
/// </summary>
public sealed class DebPackage : IDisposable
{
    public const string Id = "example.gorbo.Gorbo";

    private readonly Lazy<string> built;
    private readonly string tree = Path.Combine(Path.GetTempPath(), "gorbo-deb-" + Guid.NewGuid().ToString("N"));

    public DebPackage() => built = new Lazy<string>(Build);

    /// <summary>The checkout these tests run from: the folder holding Gorbo.slnx.</summary>
    public static string Repository { get; } = FindRepository();

    public string File => built.Value;

    /// <summary>The package's files, unpacked with dpkg-deb as dpkg would lay them out.</summary>
    public string Tree
    {
        get
        {
            _ = built.Value;
            return tree;
        }
    }

    public string Control => System.IO.File.ReadAllText(Path.Combine(Tree, "DEBIAN", "control"));

    public string InTree(string path) => Path.Combine(Tree, path.TrimStart('/'));

    public void Dispose()
    {
        if (Directory.Exists(tree))
        {
            Directory.Delete(tree, recursive: true);
        }
    }

    private string Build()
    {
        var printed = Command.Check(Path.Combine(Repository, "tools", "package"), "deb").Trim();
        var file = printed.Split('\n')[^1];
        Assert.True(System.IO.File.Exists(file), $"tools/package deb printed {printed}, not a package");
        Command.Check("dpkg-deb", "-x", file, tree);
        Command.Check("dpkg-deb", "-e", file, Path.Combine(tree, "DEBIAN"));
        return file;
    }

    private static string FindRepository()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            if (System.IO.File.Exists(Path.Combine(folder.FullName, "Gorbo.slnx")))
            {
                return folder.FullName;
            }
        }
        throw new InvalidOperationException($"no Gorbo.slnx above {AppContext.BaseDirectory}");
    }
}
