using System.IO.Compression;

namespace Gorbo.Packaging.Desktop.Tests.Support;

/// <summary>
/// The Windows and macOS packages, each built once per test run by the script tools/package runs,
/// into a temporary folder. A publish takes minutes, so both builds start together when the
/// first test of the collection runs, and each test waits for the package it reads.
/// </summary>
public sealed class PackageBuilds : IDisposable
{
    private static readonly TimeSpan BuildLimit = TimeSpan.FromMinutes(20);

    private readonly string folder = Path.Combine(Path.GetTempPath(), "gorbo-packages-" + Guid.NewGuid().ToString("N"));
    private readonly Task<string[]> windowsBuild;
    private readonly Task<string[]> macBuild;
    private readonly Lazy<string> windowsApp;
    private readonly Lazy<Wine> wine;

    public PackageBuilds()
    {
        Directory.CreateDirectory(folder);
        windowsBuild = Task.Run(() => Build("windows"));
        macBuild = Task.Run(() => Build("macos"));
        windowsApp = new(() => Unpack(WindowsZip, "windows"));
        wine = new(() => new Wine(Path.Combine(folder, "wine-prefix")));
    }

    public string WindowsZip => windowsBuild.GetAwaiter().GetResult().Single();

    /// <summary>The unpacked zip's Gorbo folder.</summary>
    public string WindowsApp => Path.Combine(windowsApp.Value, "Gorbo");

    /// <summary>A Wine prefix of this run's own, made on first use.</summary>
    public Wine Wine => wine.Value;

    public string MacZip(string arch) => macBuild.GetAwaiter().GetResult().Single(z => Path.GetFileName(z) == $"Gorbo-{Repository.Version}-macos-{arch}.zip");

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
            // A build still running when no test needed it writes into the folder about to go.
            Task.WaitAll([windowsBuild, macBuild], TimeSpan.FromMinutes(20));
        }
        catch (AggregateException)
        {
            // A failed build has failed the tests that read its package already.
        }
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
