using System.Security.Cryptography;
using Gorbo.App.Tests.Support;
using Gorbo.Services.Content;

namespace Gorbo.App.Tests.Commands;

/// <summary>
/// A content folder whose built catalogue tree (its default catalogue, <c>content/catalogue</c>)
/// holds one pack "BIG" with a video "BIGMC" of a given size and its sidecar, and a data directory.
/// </summary>
public sealed class CatalogueTreeFolder : IDisposable
{
    public const string Label = "BIG";
    public const string Clip = "BIGMC";

    private readonly ContentFolder folder = new();

    public CatalogueTreeFolder(int videoBytes = 64 * 1024)
    {
        folder.WithScenes((0, "Start", """{"scene": "Start", "objects": []}"""));
        var video = new byte[videoBytes];
        new Random(7).NextBytes(video);
        var sidecar = """{"durationSeconds": 2.0, "width": 64, "height": 36, "frameRate": 10}"""u8.ToArray();
        var videoFile = Write(video, "mp4");
        Entry = new IndexEntry(Clip, Label, Clip, ContentKind.Video, videoFile, [], Write(sidecar, "json"));
        var index = new CatalogueIndex([new IndexLabel(Label, "Big pack", [Clip])], [Entry]);
        File.WriteAllBytes(Path.Combine(Tree, CatalogueTree.IndexFile), CatalogueIndexWriter.Write(index));
    }

    public string ContentRoot => folder.Root;

    public string Tree => Path.Combine(folder.Root, ContentSettings.DefaultCatalogue);

    public string DataDirectory => folder.DataDirectory;

    public IndexEntry Entry { get; }

    public ContentCache Cache => ContentCache.In(DataDirectory);

    public string TreePath(IndexFile file) => Path.Combine(Tree, CatalogueTree.RelativePath(file));

    public void Dispose() => folder.Dispose();

    private IndexFile Write(byte[] bytes, string extension)
    {
        var sha = Convert.ToHexStringLower(SHA256.HashData(bytes));
        var file = new IndexFile(ContentNames.FileName(sha, extension), bytes.Length, sha);
        var path = TreePath(file);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, bytes);
        return file;
    }
}
