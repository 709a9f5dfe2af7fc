/*
 * Writes files of seeded random bytes, each named by its SHA-256, and then the index that lists
 * them under a single label. The returned index is the same one that was written, so callers can
 * take names and sizes from it.
 */
using System.Security.Cryptography;
using Gorbo.Services.Content;

namespace Gorbo.Benchmarks.Content;

/// <summary>A catalogue tree of one pack of random video files, written for the benchmark.</summary>
public static class BenchmarkTree
{
    public const string Label = "BENCH";

    public static CatalogueIndex Write(string root, int files, int bytesEach)
    {
        // The fixed seed gives the same bytes, and so the same hashes, for the same arguments.
        var random = new Random(11);
        var buffer = new byte[bytesEach];
        var entries = new List<IndexEntry>();
        Directory.CreateDirectory(Path.Combine(root, CatalogueTree.FilesFolder));
        for (var i = 0; i < files; i++)
        {
            // The buffer is shared by all files, so each is hashed and written before the next
            // fill.
            random.NextBytes(buffer);
            var sha = Convert.ToHexStringLower(SHA256.HashData(buffer));
            var file = new IndexFile(ContentNames.FileName(sha, "mp4"), buffer.Length, sha);
            File.WriteAllBytes(Path.Combine(root, CatalogueTree.RelativePath(file)), buffer);
            entries.Add(new IndexEntry($"clip{i:00}", Label, $"clip{i:00}", ContentKind.Video, file, []));
        }
        var index = new CatalogueIndex([new IndexLabel(Label, "Benchmark", entries.Select(e => e.Key).ToList())], entries);
        File.WriteAllBytes(Path.Combine(root, CatalogueTree.IndexFile), CatalogueIndexWriter.Write(index));
        return index;
    }
}
