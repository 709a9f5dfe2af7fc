namespace Gorbo.Services.Content;

/// <summary>
/// The local cache under the data directory, <c>DATA/content/</c>: <c>files/</c> holds verified
/// files under their content-addressed names, <c>partial/</c> the downloads that stopped part
/// way (resumed on the next attempt), and <c>index.json</c> the last catalogue index that was
/// read and checked. A file reaches <c>files/</c> only by a rename once its size and SHA-256
/// matched, so a file there is whole; every path is built from a checked name and confirmed to
/// stay inside the cache, and a cache folder that is a link is not used.
/// </summary>
public sealed class ContentCache
{
    public const string FolderName = "content";
    public const string IndexFileName = "index.json";
    public const string PartialSuffix = ".part";

    public ContentCache(string root)
    {
        Root = Path.GetFullPath(root);
        FilesFolder = Path.Combine(Root, "files");
        PartialFolder = Path.Combine(Root, "partial");
    }

    public string Root { get; }

    public string FilesFolder { get; }

    public string PartialFolder { get; }

    public string IndexPath => Path.Combine(Root, IndexFileName);

    /// <summary>The cache of a data directory.</summary>
    public static ContentCache In(string dataDirectory) => new(Path.Combine(dataDirectory, FolderName));

    /// <summary>Where a verified file lives.</summary>
    public string InstalledPath(IndexFile file) => Inside(FilesFolder, file.File);

    /// <summary>Where a download of the file collects its bytes until they are checked.</summary>
    public string PartialPath(IndexFile file) => Inside(PartialFolder, file.File + PartialSuffix);

    /// <summary>True when the verified file is in place with its declared size.</summary>
    public bool IsInstalled(IndexFile file)
    {
        var info = new FileInfo(InstalledPath(file));
        return info.Exists && info.LinkTarget is null && info.Length == file.Size;
    }

    /// <summary>The bytes of <paramref name="files"/> that are not yet in the cache.</summary>
    public long MissingBytes(IEnumerable<IndexFile> files) => files.Where(f => !IsInstalled(f)).Sum(f => f.Size);

    /// <summary>Creates the cache folders if needed, refusing any that is a link.</summary>
    /// <exception cref="IOException">A cache folder is a link or cannot be made.</exception>
    public void EnsureFolders()
    {
        foreach (var folder in new[] { Root, FilesFolder, PartialFolder })
        {
            var info = new DirectoryInfo(folder);
            if (info.Exists && info.LinkTarget is not null)
            {
                throw new IOException($"cache folder {folder} is a link; not used");
            }
            Directory.CreateDirectory(folder);
        }
    }

    /// <summary>Moves a checked partial file into place, replacing what was there (the same bytes, by its name).</summary>
    public void Install(IndexFile file, string partialPath)
    {
        EnsureFolders();
        File.Move(partialPath, InstalledPath(file), overwrite: true);
    }

    /// <summary>Writes the checked index atomically: a temporary file, flushed, then renamed.</summary>
    public void StoreIndex(ReadOnlySpan<byte> utf8)
    {
        EnsureFolders();
        // One temporary name per writer: the game and a content command may store at the same time.
        var temp = Path.Combine(Root, $"{IndexFileName}.{Environment.ProcessId}.{Guid.NewGuid():N}.new");
        try
        {
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                stream.Write(utf8);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, IndexPath, overwrite: true);
        }
        finally
        {
            File.Delete(temp);
        }
    }

    /// <summary>The stored index's bytes, or null when there is none.</summary>
    public byte[]? ReadStoredIndex(ContentLimits limits)
    {
        var info = new FileInfo(IndexPath);
        if (!info.Exists || info.LinkTarget is not null || info.Length > limits.MaxIndexBytes)
        {
            return null;
        }
        return File.ReadAllBytes(IndexPath);
    }

    /// <summary>Every verified file's name, in ordinal order.</summary>
    public IReadOnlyList<string> InstalledFiles() =>
        Directory.Exists(FilesFolder)
            ? Directory.EnumerateFiles(FilesFolder).Select(Path.GetFileName).OfType<string>().Order(StringComparer.Ordinal).ToList()
            : [];

    /// <summary>Every partial download's file, in ordinal order.</summary>
    public IReadOnlyList<string> PartialFiles() =>
        Directory.Exists(PartialFolder)
            ? Directory.EnumerateFiles(PartialFolder).Select(Path.GetFileName).OfType<string>().Order(StringComparer.Ordinal).ToList()
            : [];

    /// <summary>Removes everything the cache holds; the data directory's other files stay.</summary>
    public void Clear()
    {
        var info = new DirectoryInfo(Root);
        if (info.Exists && info.LinkTarget is not null)
        {
            // Never follow a link out of the data directory to delete what it points at.
            info.Delete();
            return;
        }
        if (info.Exists)
        {
            info.Delete(recursive: true);
        }
    }

    /// <summary>A path in <paramref name="folder"/> for a checked name, confirmed not to leave it.</summary>
    private static string Inside(string folder, string name)
    {
        var path = Path.GetFullPath(Path.Combine(folder, name));
        if (Path.GetDirectoryName(path) != folder)
        {
            throw new IOException($"refused cache path for '{ContentNames.Excerpt(name)}'");
        }
        return path;
    }
}
