using System.Security.Cryptography;
using Gorbo.Services.Content;

namespace Gorbo.App.Commands;

/// <summary>What <c>gorbo content list</c> and <c>verify</c> print about the local cache.</summary>
public static class ContentCacheReport
{
    /// <summary>One line per key of the cached index, <c>KEY&lt;TAB&gt;KIND&lt;TAB&gt;BYTES&lt;TAB&gt;cached|partial|missing</c>, then a total.</summary>
    public static int List(ContentCache cache, TextWriter stdout)
    {
        // Written in one go at the end: the console writes each line it is given at once, one
        // system call a line, and an index has thousands of them.
        var lines = new StringWriter { NewLine = stdout.NewLine };
        var index = Index(cache);
        // An entry that is no regular file is no start for a resume: it counts as missing.
        var partial = cache.PartialFiles().Where(f => RegularFile.KindOf(Path.Combine(cache.PartialFolder, f)) == EntryKind.Regular).ToHashSet(StringComparer.Ordinal);
        foreach (var entry in index?.Entries ?? [])
        {
            var state = entry.Files.All(cache.IsInstalled) ? "cached"
                : entry.Files.Any(f => partial.Contains(f.File + ContentCache.PartialSuffix)) ? "partial"
                : "missing";
            lines.WriteLine($"{entry.Key}\t{CatalogueIndexReader.KindName(entry.Kind)}\t{entry.Files.Sum(f => f.Size)}\t{state}");
        }
        var files = cache.InstalledFiles().Select(f => Path.Combine(cache.FilesFolder, f)).Where(f => RegularFile.KindOf(f) == EntryKind.Regular).ToList();
        var bytes = files.Sum(f => new FileInfo(f).Length);
        lines.WriteLine($"{files.Count} files, {bytes} bytes in {cache.Root}{(index is null ? " (no catalogue index cached)" : "")}");
        stdout.Write(lines.ToString());
        stdout.Flush();
        return 0;
    }

    /// <summary>
    /// Hashes every cached file again. A file whose bytes do not match its name is removed (it
    /// downloads again when next needed) and named on standard error; the exit code is then 1.
    /// An entry of the cache that is not a regular file (a link, a pipe, a folder, a device) is
    /// never opened: it is removed itself, never what it points at, and named the same way.
    /// </summary>
    public static int Verify(ContentCache cache, TextWriter stdout, TextWriter stderr)
    {
        var damaged = 0;
        var files = cache.InstalledFiles();
        foreach (var name in files)
        {
            var path = Path.Combine(cache.FilesFolder, name);
            if (Damage(path, name) is not { } why)
            {
                continue;
            }
            damaged++;
            RegularFile.Remove(path);
            stderr.WriteLine($"damaged: {name} ({why}removed)");
        }
        var partial = 0;
        foreach (var name in cache.PartialFiles())
        {
            var path = Path.Combine(cache.PartialFolder, name);
            if (ContentCache.RemoveUnlessRegular(path))
            {
                damaged++;
                stderr.WriteLine($"damaged: partial {name} (not a regular file; removed)");
                continue;
            }
            partial++;
        }
        var resumable = partial > 0 ? $"; {partial} partial downloads will resume" : "";
        stdout.WriteLine(damaged == 0
            ? $"Verified {files.Count} files: clean{resumable}"
            : $"Verified {files.Count} files: {damaged} damaged and removed{resumable}");
        return damaged == 0 ? 0 : 1;
    }

    /// <summary>Null when the entry is a regular file whose bytes hash to its name; else why not, as the start of a note.</summary>
    private static string? Damage(string path, string name)
    {
        var kind = RegularFile.KindOf(path);
        if (kind != EntryKind.Regular)
        {
            return $"{RegularFile.Describe(kind)}, not a regular file; ";
        }
        var dot = name.IndexOf('.');
        if (dot < 0 || !ContentNames.IsSha256(name[..dot]))
        {
            return "";
        }
        try
        {
            using var stream = RegularFile.OpenRead(path);
            return Convert.ToHexStringLower(SHA256.HashData(stream)) == name[..dot] ? null : "";
        }
        catch (IOException ex)
        {
            return $"{ex.Message}; ";
        }
    }

    private static CatalogueIndex? Index(ContentCache cache)
    {
        try
        {
            return cache.ReadStoredIndex(ContentLimits.Defaults) is { } bytes ? CatalogueIndexReader.Read(bytes, ContentLimits.Defaults) : null;
        }
        catch (CatalogueFormatException)
        {
            return null;
        }
    }
}
