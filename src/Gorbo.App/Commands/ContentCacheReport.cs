using System.Security.Cryptography;
using Gorbo.Services.Content;

namespace Gorbo.App.Commands;

/// <summary>What <c>gorbo content list</c> and <c>verify</c> print about the local cache.</summary>
public static class ContentCacheReport
{
    /// <summary>One line per key of the cached index, <c>KEY&lt;TAB&gt;KIND&lt;TAB&gt;BYTES&lt;TAB&gt;cached|partial|missing</c>, then a total.</summary>
    public static int List(ContentCache cache, TextWriter stdout)
    {
        var index = Index(cache);
        var partial = cache.PartialFiles().ToHashSet(StringComparer.Ordinal);
        foreach (var entry in index?.Entries ?? [])
        {
            var state = entry.Files.All(cache.IsInstalled) ? "cached"
                : entry.Files.Any(f => partial.Contains(f.File + ContentCache.PartialSuffix)) ? "partial"
                : "missing";
            stdout.WriteLine($"{entry.Key}\t{CatalogueIndexReader.KindName(entry.Kind)}\t{entry.Files.Sum(f => f.Size)}\t{state}");
        }
        var files = cache.InstalledFiles();
        var bytes = files.Sum(f => new FileInfo(Path.Combine(cache.FilesFolder, f)).Length);
        stdout.WriteLine($"{files.Count} files, {bytes} bytes in {cache.Root}{(index is null ? " (no catalogue index cached)" : "")}");
        return 0;
    }

    /// <summary>
    /// Hashes every cached file again. A file whose bytes do not match its name is removed (it
    /// downloads again when next needed) and named on standard error; the exit code is then 1.
    /// </summary>
    public static int Verify(ContentCache cache, TextWriter stdout, TextWriter stderr)
    {
        var damaged = 0;
        var files = cache.InstalledFiles();
        foreach (var name in files)
        {
            var path = Path.Combine(cache.FilesFolder, name);
            if (IsWhole(path, name))
            {
                continue;
            }
            damaged++;
            File.Delete(path);
            stderr.WriteLine($"damaged: {name} (removed)");
        }
        var partial = cache.PartialFiles().Count;
        var resumable = partial > 0 ? $"; {partial} partial downloads will resume" : "";
        stdout.WriteLine(damaged == 0
            ? $"Verified {files.Count} files: clean{resumable}"
            : $"Verified {files.Count} files: {damaged} damaged and removed{resumable}");
        return damaged == 0 ? 0 : 1;
    }

    private static bool IsWhole(string path, string name)
    {
        var dot = name.IndexOf('.');
        if (dot < 0 || !ContentNames.IsSha256(name[..dot]) || new FileInfo(path).LinkTarget is not null)
        {
            return false;
        }
        using var stream = File.OpenRead(path);
        return Convert.ToHexStringLower(SHA256.HashData(stream)) == name[..dot];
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
