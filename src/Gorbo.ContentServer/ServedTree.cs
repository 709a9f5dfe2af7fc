using Gorbo.Engine.Diagnostics;
using Gorbo.Services.Content;

namespace Gorbo.ContentServer;

/// <summary>Which catalogue tree a server start hosts, checked before the port is bound.</summary>
public static class ServedTree
{
    /// <summary>Where the game's own content folder is named when no <c>--content</c> is given.</summary>
    public const string ContentVariable = "GORBO_CONTENT";

    /// <summary>
    /// The tree: DIR when given, else the packs built into the content folder (its catalogue
    /// setting when that is a folder, else its <c>catalogue</c> folder).
    /// </summary>
    /// <exception cref="IOException">No content folder is known, or the tree has no index.</exception>
    public static string Resolve(ServeOptions options, string? environmentContent)
    {
        var root = options.Tree is { } tree ? Path.GetFullPath(tree) : BuiltTree(options.ContentFolder ?? environmentContent);
        if (!File.Exists(Path.Combine(root, CatalogueTree.IndexFile)))
        {
            throw new IOException($"{root} is not a catalogue tree ({CatalogueTree.IndexFile} is missing)");
        }
        return root;
    }

    private static string BuiltTree(string? contentFolder)
    {
        if (string.IsNullOrEmpty(contentFolder))
        {
            throw new IOException($"no catalogue tree given: name DIR, --content DIR or {ContentVariable}");
        }
        var content = Path.GetFullPath(contentFolder);
        var settings = ContentSettingsFile.Load(content, new Log());
        var location = CatalogueLocation.Parse(settings.Catalogue, content);
        return location.Folder ?? Path.Combine(content, ContentSettings.DefaultCatalogue);
    }
}
