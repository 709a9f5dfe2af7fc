/*
 * Gathers the starting material for the cases from one content folder. The constructor loads the
 * catalogue first, because the scene list is filtered from its entries, then lists the other kinds
 * by subfolder and file name pattern. FindContentFolder is static, so DataCases can locate the
 * folder without building a corpus.
 */
using Gorbo.Engine.Scenes;

namespace Gorbo.Fuzz;

/// <summary>The shipped files the cases start from, read once from the content folder.</summary>
public sealed class Corpus
{
    public Corpus(string contentFolder, IReadOnlyList<string> componentTypes)
    {
        ContentFolder = Path.GetFullPath(contentFolder);
        Catalogue = BuildCatalogueFile.Load(Path.Combine(ContentFolder, "catalogue.json"));
        // Entries whose file is missing are left out, so this list can be shorter than the
        // catalogue's and its positions are not build indices.
        Scenes = Catalogue.Entries.Where(e => File.Exists(e.File)).ToList();
        Templates = Files("templates", "*.json");
        Pictures = Files("pictures", "*.svg");
        Sounds = Files("sounds", "*.ogg");
        Sidecars = Files("videos", "*.video.json");
        ComponentTypes = componentTypes;
    }

    public string ContentFolder { get; }

    public BuildCatalogue Catalogue { get; }

    public IReadOnlyList<CatalogueEntry> Scenes { get; }

    public IReadOnlyList<string> Templates { get; }

    public IReadOnlyList<string> Pictures { get; }

    public IReadOnlyList<string> Sounds { get; }

    public IReadOnlyList<string> Sidecars { get; }

    public IReadOnlyList<string> ComponentTypes { get; }

    /// <summary>The content folder of this repository or of the tool's output, whichever is found first above the tool.</summary>
    public static string FindContentFolder()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var content = Path.Combine(dir.FullName, "content");
            if (File.Exists(Path.Combine(content, "catalogue.json")))
            {
                return content;
            }
        }
        throw new DirectoryNotFoundException("no content folder with a catalogue.json above " + AppContext.BaseDirectory);
    }

    /// <summary>
    /// Directory enumeration promises no order, so the ordinal sort keeps a position in the list
    /// meaning the same file on each machine. A missing folder gives an empty list.
    /// </summary>
    private List<string> Files(string folder, string pattern)
    {
        var path = Path.Combine(ContentFolder, folder);
        return Directory.Exists(path) ? Directory.EnumerateFiles(path, pattern).Order(StringComparer.Ordinal).ToList() : new();
    }
}
