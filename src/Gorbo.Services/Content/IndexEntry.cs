namespace Gorbo.Services.Content;

/// <summary>
/// One key of the catalogue: a scene, template, picture, sound or video of the pack
/// <paramref name="Label"/>, known inside that pack by <paramref name="Name"/> (its file's base
/// name in the pack's sources). <paramref name="Needs"/> lists the keys it uses, so that a
/// download of the key fetches everything it needs. A video's <paramref name="Sidecar"/> (its
/// length, size and frame rate) travels with it.
/// </summary>
public sealed record IndexEntry(
    string Key,
    string Label,
    string Name,
    ContentKind Kind,
    IndexFile File,
    IReadOnlyList<string> Needs,
    IndexFile? Sidecar = null)
{
    /// <summary>The entry's own files: the file and, for a video, its sidecar.</summary>
    public IEnumerable<IndexFile> Files => Sidecar is null ? [File] : [File, Sidecar];
}
