using Gorbo.Services.Content;
using Microsoft.Extensions.FileProviders;

namespace Gorbo.ContentServer;

/// <summary>
/// A regular file of the tree that <see cref="ServedFiles"/> found. It names no physical path, so
/// the response is copied from <see cref="CreateReadStream"/> (which refuses anything but a regular
/// file) rather than sent by path, which would follow whatever the name meant by then.
/// </summary>
internal sealed class ServedFile(FileInfo info) : IFileInfo
{
    public bool Exists => true;

    public long Length => info.Length;

    public string? PhysicalPath => null;

    public string Name => info.Name;

    public DateTimeOffset LastModified => info.LastWriteTimeUtc;

    public bool IsDirectory => false;

    public Stream CreateReadStream() => RegularFile.OpenRead(info.FullName);
}
