using Gorbo.CatalogueTool;
using Gorbo.Services.Content;
using Gorbo.Engine.Diagnostics;
using Gorbo.Engine.Platform;

namespace Gorbo.Testing.Content;

/// <summary>
/// A catalogue tree built by the catalogue tool from the fixture pack "FX" (a jigsaw scene, its
/// pictures, a sound, a template and the remote clip "FXMC"), and a fresh data directory for the
/// cache, both removed at the end. Services made here read that tree over a loopback server or
/// straight from the folder.
/// </summary>
public sealed class ContentFixture : IDisposable
{
    public const string Label = "FX";
    public const string Scene = "fx1";
    public const string BrokenScene = "fxbroken";
    public const string Clip = "FXMC";

    public ContentFixture()
    {
        Folder = Path.Combine(Path.GetTempPath(), "gorbo-content-tests", Guid.NewGuid().ToString("N"));
        Tree = Path.Combine(Folder, "tree");
        DataDirectory = Path.Combine(Folder, "data");
        Directory.CreateDirectory(DataDirectory);
        Index = CatalogueBuilder.Build(PacksFolder(), Tree);
        Cache = ContentCache.In(DataDirectory);
    }

    public string Folder { get; }

    public string Tree { get; }

    public string DataDirectory { get; }

    public CatalogueIndex Index { get; }

    public ContentCache Cache { get; }

    public Log Log { get; } = new();

    public FixedNetworkStatus Network { get; } = FixedNetworkStatus.Online();

    /// <summary>The fixture packs' source folder in the repository.</summary>
    public static string PacksFolder()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Gorbo.slnx")))
            {
                return Path.Combine(dir.FullName, "tests", "Gorbo.Testing", "Content", "Packs");
            }
        }
        throw new InvalidOperationException("no Gorbo.slnx above " + AppContext.BaseDirectory);
    }

    public IndexEntry Entry(string key) => Index.Entry(key)!;

    /// <summary>The path of an entry's file in the tree, to damage or compare.</summary>
    public string TreeFile(string key) => Path.Combine(Tree, CatalogueTree.FilesFolder, Entry(key).File.File);

    public string RelativeFile(string key) => CatalogueTree.RelativePath(Entry(key).File);

    public ContentService Service(Uri url, double timeoutSeconds = 5, ContentLimits? limits = null) =>
        Service(new CatalogueLocation(url, null), timeoutSeconds, limits);

    public ContentService FolderService(string? tree = null) => Service(new CatalogueLocation(null, tree ?? Tree));

    public ContentService Service(CatalogueLocation location, double timeoutSeconds = 5, ContentLimits? limits = null) =>
        new(new ContentServiceOptions(location, Cache)
        {
            Timeout = TimeSpan.FromSeconds(timeoutSeconds),
            Network = Network,
            Limits = limits ?? ContentLimits.Defaults,
        }, Log);

    /// <summary>Every file under the fixture's folder other than the tree's: what the client wrote.</summary>
    public IReadOnlyList<string> WrittenFiles() =>
        Directory.EnumerateFiles(Folder, "*", SearchOption.AllDirectories)
            .Where(f => !f.StartsWith(Tree + Path.DirectorySeparatorChar, StringComparison.Ordinal))
            .Select(f => Path.GetRelativePath(Folder, f))
            .Order(StringComparer.Ordinal)
            .ToList();

    public void Dispose()
    {
        try
        {
            Directory.Delete(Folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
