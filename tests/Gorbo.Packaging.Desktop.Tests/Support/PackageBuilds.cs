using System.IO.Compression;

namespace Gorbo.Packaging.Desktop.Tests.Support;

/// <summary>
/// The Windows and macOS packages, each built once per test run by the script tools/package runs
/// (a publish takes minutes), on the first test that asks for it, into a temporary folder.
/// </summary>
public sealed class PackageBuilds : IDisposable
{
    private static readonly TimeSpan BuildLimit = TimeSpan.FromMinutes(20);

    private readonly string folder = Path.Combine(Path.GetTempPath(), "gorbo-packages-" + Guid.NewGuid().ToString("N"));
    private readonly Lazy<string> windowsZip;
    private readonly Lazy<string> windowsApp;
    private readonly Lazy<string[]> macZips;
    private readonly Lazy<Wine> wine;

    public PackageBuilds()
    {
        Directory.CreateDirectory(folder);
        windowsZip = new(() => Build("windows").Single());
        windowsApp = new(() => Unpack(windowsZip.Value, "windows"));
        macZips = new(() => Build("macos"));
        wine = new(() => new Wine(Path.Combine(folder, "wine-prefix")));
    }

    public string WindowsZip => windowsZip.Value;

    /// <summary>The unpacked zip's Gorbo folder.</summary>
    public string WindowsApp => Path.Combine(windowsApp.Value, "Gorbo");

    /// <summary>A Wine prefix of this run's own, made on first use.</summary>
    public Wine Wine => wine.Value;

    public string MacZip(string arch) => macZips.Value.Single(z => Path.GetFileName(z) == $"Gorbo-{Repository.Version}-macos-{arch}.zip");

    public string TempFolder(string name)
    {
        var path = Path.Combine(folder, name + "-" + Guid.NewGuid().ToString("N")[..8]);
        Directory.CreateDirectory(path);
        return path;
    }

    private string[] Build(string system)
    {
        var packages = Path.Combine(folder, system);
        Directory.CreateDirectory(packages);
        var run = ProcessRun.Of("bash", [Path.Combine(Repository.Root, "tools", "packaging", system + ".sh")],
            new Dictionary<string, string> { ["ROOT"] = Repository.Root, ["PACKAGES"] = packages, ["VERSION"] = Repository.Version },
            BuildLimit);
        if (run.Code != 0)
        {
            throw new InvalidOperationException($"tools/packaging/{system}.sh exited {run.Code}: {run.Errors}");
        }
        return Directory.GetFiles(packages, "*.zip");
    }

    private string Unpack(string zip, string name)
    {
        var target = TempFolder(name);
        ZipFile.ExtractToDirectory(zip, target);
        return target;
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (IOException)
        {
            // A Wine server that has not quite exited may still hold a file; the folder is temporary.
        }
    }
}
