namespace Gorbo.Services.Content;

/// <summary>
/// A catalogue tree in a local folder (the packs built into the repository by default). Only
/// regular files are read: links in it are not followed, pipes and devices not opened.
/// </summary>
internal sealed class FolderCatalogueSource(string folder) : ICatalogueSource
{
    private readonly string root = Path.GetFullPath(folder);

    public string Location => root;

    public bool NeedsNetwork => false;

    public async Task<byte[]> ReadIndexAsync(long maxBytes, CancellationToken cancel)
    {
        await using var stream = Open(Path.Combine(root, ContentCache.IndexFileName), CatalogueTree.IndexFile);
        if (stream.Length > maxBytes)
        {
            throw new ContentTransferException($"index is {stream.Length} bytes, past the limit of {maxBytes}");
        }
        // The length found at the open bounds the read even if the file grows meanwhile.
        var bytes = new byte[stream.Length];
        var read = await stream.ReadAtLeastAsync(bytes, bytes.Length, throwOnEndOfStream: false, cancel);
        return read == bytes.Length ? bytes : bytes[..read];
    }

    public Task<SourceStream> OpenAsync(IndexFile file, long offset, CancellationToken cancel)
    {
        var files = Path.Combine(root, CatalogueTree.FilesFolder);
        if (RegularFile.KindOf(files) == EntryKind.Link)
        {
            throw new ContentTransferException($"the catalogue folder's {CatalogueTree.FilesFolder}/ is a link; refused");
        }
        var stream = Open(Path.Combine(files, file.File), file.File);
        try
        {
            stream.Seek(Math.Min(offset, stream.Length), SeekOrigin.Begin);
            return Task.FromResult(new SourceStream(stream, stream.Position));
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            stream.Dispose();
            throw new ContentTransferException($"cannot read {file.File}: {ex.Message}", ex);
        }
    }

    public void Dispose()
    {
    }

    /// <summary>A regular file of the tree, opened without following a link or waiting on a pipe.</summary>
    private static FileStream Open(string path, string name)
    {
        var kind = RegularFile.KindOf(path);
        if (kind == EntryKind.Missing)
        {
            throw new ContentTransferException($"{name} is missing from the catalogue folder");
        }
        if (kind != EntryKind.Regular)
        {
            throw new ContentTransferException($"{name} is {RegularFile.Describe(kind)}; refused");
        }
        try
        {
            return RegularFile.OpenRead(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            throw new ContentTransferException($"cannot read {name}: {ex.Message}", ex);
        }
    }
}
