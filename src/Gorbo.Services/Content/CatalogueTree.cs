namespace Gorbo.Services.Content;

/// <summary>The fixed shape of a catalogue tree: <c>index.json</c> at the root, every file under <c>files/</c>.</summary>
public static class CatalogueTree
{
    public const string IndexFile = "index.json";
    public const string FilesFolder = "files";

    /// <summary>The path of a file below the tree's root, as a URL path or a relative path.</summary>
    public static string RelativePath(IndexFile file) => $"{FilesFolder}/{file.File}";
}
