namespace Gorbo.Services.Content;

/// <summary>A catalogue tree in a local folder (the packs built into the repository by default). Links in it are not followed.</summary>
internal sealed class FolderCatalogueSource(string folder) : ICatalogueSource
{
    private readonly string root = Path.GetFullPath(folder);

    public string Location => root;

    public bool NeedsNetwork => false;

    public async Task<byte[]> ReadIndexAsync(long maxBytes, CancellationToken cancel)
    {
        var path = Path.Combine(root, ContentCache.IndexFileName);
        var info = Checked(path);
        if (info.Length > maxBytes)
        {
            throw new ContentTransferException($"index is {info.Length} bytes, past the limit of {maxBytes}");
        }
        return await File.ReadAllBytesAsync(path, cancel);
    }

    public Task<SourceStream> OpenAsync(IndexFile file, long offset, CancellationToken cancel)
    {
        var path = Path.Combine(root, CatalogueTree.FilesFolder, file.File);
        Checked(path);
        try
        {
            var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 0, FileOptions.Asynchronous | FileOptions.SequentialScan);
            stream.Seek(Math.Min(offset, stream.Length), SeekOrigin.Begin);
            return Task.FromResult(new SourceStream(stream, stream.Position));
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            throw new ContentTransferException($"cannot read {file.File}: {ex.Message}", ex);
        }
    }

    public void Dispose()
    {
    }

    private static FileInfo Checked(string path)
    {
        var info = new FileInfo(path);
        if (!info.Exists)
        {
            throw new ContentTransferException($"{Path.GetFileName(path)} is missing from the catalogue folder");
        }
        if (info.LinkTarget is not null)
        {
            throw new ContentTransferException($"{Path.GetFileName(path)} is a link; refused");
        }
        return info;
    }
}
