using Gorbo.Services.Content;
using Microsoft.Extensions.FileProviders;
using Microsoft.Extensions.Primitives;

namespace Gorbo.ContentServer;

/// <summary>
/// The files of a catalogue tree as the static files see them: only a regular file whose every
/// folder on the way from the root is a plain folder, never a link, and whose path has no name
/// starting with a dot (<c>.git/</c>, <c>.env</c>, <c>..</c>) exists. Everything else is not found,
/// and the one kind that exists is opened through <see cref="RegularFile"/>, so a link, pipe or
/// device swapped in after the check is refused too. Folders are never listed. Called per request.
/// </summary>
internal sealed class ServedFiles(string root) : IFileProvider
{
    public IFileInfo GetFileInfo(string subpath)
    {
        var names = subpath.Split('/', '\\').Where(n => n.Length > 0).ToArray();
        if (names.Length == 0 || names.Any(n => n.StartsWith('.')))
        {
            return new NotFoundFileInfo(subpath);
        }
        var path = root;
        for (var i = 0; i < names.Length; i++)
        {
            path = Path.Combine(path, names[i]);
            var want = i == names.Length - 1 ? EntryKind.Regular : EntryKind.Directory;
            if (RegularFile.KindOf(path) != want)
            {
                return new NotFoundFileInfo(subpath);
            }
        }
        return new ServedFile(new FileInfo(path));
    }

    public IDirectoryContents GetDirectoryContents(string subpath) => NotFoundDirectoryContents.Singleton;

    public IChangeToken Watch(string filter) => NullChangeToken.Singleton;
}
