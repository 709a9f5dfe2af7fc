namespace Gorbo.Services.Content;

/// <summary>
/// The local cache under the data directory, <c>DATA/content/</c>: <c>files/</c> holds verified
/// files under their content-addressed names, <c>partial/</c> the downloads that stopped part
/// way (resumed on the next attempt), and <c>index.json</c> the last catalogue index that was
/// read and checked. A file reaches <c>files/</c> only by a rename once its size and SHA-256
/// matched, so a file there is whole; every path is built from a checked name and confirmed to
/// stay inside the cache. A cache folder that is a link is not used at all, by any reader or
/// writer; an entry that is not a regular file (a link, a pipe, a folder, a device) counts as
/// absent, is never opened, and is removed, itself and never what it points at, before the
/// file is fetched again.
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

    /// <summary>True when the verified file is in place, a regular file of its declared size.</summary>
    public bool IsInstalled(IndexFile file)
    {
        var path = InstalledPath(file);
        return RegularFile.KindOf(path) == EntryKind.Regular && new FileInfo(path).Length == file.Size;
    }

    /// <summary>The bytes of <paramref name="files"/> that are not yet in the cache.</summary>
    public long MissingBytes(IEnumerable<IndexFile> files) => files.Where(f => !IsInstalled(f)).Sum(f => f.Size);

    /// <summary>
    /// Refuses a cache whose folders are not plain folders: everything a cache command or a load
    /// reads, writes or deletes would otherwise be somewhere else. Missing folders are fine.
    /// </summary>
    /// <exception cref="IOException">A cache folder is a link or not a folder.</exception>
    public void CheckFolders()
    {
        foreach (var folder in new[] { Root, FilesFolder, PartialFolder })
        {
            var kind = RegularFile.KindOf(folder);
            if (kind is not (EntryKind.Directory or EntryKind.Missing))
            {
                throw new IOException(kind == EntryKind.Link
                    ? $"cache folder {folder} is a link; not used (remove the link)"
                    : $"cache folder {folder} is {RegularFile.Describe(kind)}, not a folder; not used");
            }
        }
    }

    /// <summary>Creates the cache folders if needed, refusing any that is a link.</summary>
    /// <exception cref="IOException">A cache folder is a link or cannot be made.</exception>
    public void EnsureFolders()
    {
        CheckFolders();
        foreach (var folder in new[] { Root, FilesFolder, PartialFolder })
        {
            Directory.CreateDirectory(folder);
        }
        // Made by someone else between the check and now: checked once more.
        CheckFolders();
    }

    /// <summary>
    /// The file's partial file opened for writing: what an earlier attempt left is kept when it is
    /// a regular file; anything else there (a link, a pipe, a folder) is removed, not followed.
    /// </summary>
    /// <exception cref="IOException">It cannot be opened, or another process is writing it.</exception>
    public FileStream OpenPartial(IndexFile file)
    {
        var path = PartialPath(file);
        RemoveUnlessRegular(path);
        return RegularFile.OpenWrite(path);
    }

    /// <summary>Moves a checked partial file into place, replacing what was there (the same bytes, by its name, or something that is no file).</summary>
    public void Install(IndexFile file, string partialPath)
    {
        EnsureFolders();
        var installed = InstalledPath(file);
        RemoveUnlessRegular(installed);
        File.Move(partialPath, installed, overwrite: true);
    }

    /// <summary>Removes the entry at <paramref name="path"/> unless it is a regular file or absent; true when it removed one.</summary>
    public static bool RemoveUnlessRegular(string path)
    {
        if (RegularFile.KindOf(path) is EntryKind.Regular or EntryKind.Missing)
        {
            return false;
        }
        RegularFile.Remove(path);
        return true;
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
            RemoveUnlessRegular(IndexPath);
            File.Move(temp, IndexPath, overwrite: true);
        }
        finally
        {
            File.Delete(temp);
        }
    }

    /// <summary>The stored index's bytes, or null when there is none (or it is no regular file, or too large).</summary>
    /// <exception cref="IOException">A cache folder is a link, or the index cannot be read.</exception>
    public byte[]? ReadStoredIndex(ContentLimits limits)
    {
        CheckFolders();
        var info = new FileInfo(IndexPath);
        if (RegularFile.KindOf(IndexPath) != EntryKind.Regular || info.Length > limits.MaxIndexBytes)
        {
            return null;
        }
        return RegularFile.ReadAll(IndexPath, limits.MaxIndexBytes);
    }

    /// <summary>The name of every entry in <c>files/</c> (whatever its kind), in ordinal order.</summary>
    /// <exception cref="IOException">A cache folder is a link or not a folder.</exception>
    public IReadOnlyList<string> InstalledFiles() => Entries(FilesFolder);

    /// <summary>The name of every entry in <c>partial/</c> (whatever its kind), in ordinal order.</summary>
    /// <exception cref="IOException">A cache folder is a link or not a folder.</exception>
    public IReadOnlyList<string> PartialFiles() => Entries(PartialFolder);

    /// <summary>Removes everything the cache holds; the data directory's other files stay.</summary>
    /// <exception cref="IOException">A cache folder is a link or not a folder: nothing is removed.</exception>
    public void Clear()
    {
        CheckFolders();
        if (Directory.Exists(Root))
        {
            // Links inside are removed themselves; what they point at stays.
            Directory.Delete(Root, recursive: true);
        }
    }

    private List<string> Entries(string folder)
    {
        CheckFolders();
        return Directory.Exists(folder)
            ? Directory.EnumerateFileSystemEntries(folder).Select(Path.GetFileName).OfType<string>().Order(StringComparer.Ordinal).ToList()
            : [];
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
