/*
 * Runs one catalogue build and turns the outcome into an exit code: 0 with a summary, or 1 with
 * the message on stderr for bad packs, file errors and index format errors.
 */
using Gorbo.CatalogueTool;

// gorbo-catalogue [PACKS [TREE]]: builds the catalogue tree TREE (default content/catalogue)
// from the pack source folders under PACKS (default content/packs).
var root = args.Length > 0 ? null : FindRepository();
var packs = args.Length > 0 ? args[0] : Path.Combine(root!, "content", "packs");
// With only PACKS given, root is null, so the tree goes under the current directory.
var tree = args.Length > 1 ? args[1] : Path.Combine(root ?? ".", "content", "catalogue");
try
{
    var index = CatalogueBuilder.Build(packs, tree);
    Console.WriteLine($"{tree}: {index.Labels.Count} packs, {index.Entries.Count} entries");
    return 0;
}
catch (Exception ex) when (ex is InvalidDataException or IOException or Gorbo.Services.Content.CatalogueFormatException)
{
    Console.Error.WriteLine($"build-catalogue: {ex.Message}");
    return 1;
}

static string FindRepository()
{
    // The nearest folder holding the solution file wins, otherwise the current directory.
    for (var dir = new DirectoryInfo(Directory.GetCurrentDirectory()); dir is not null; dir = dir.Parent)
    {
        if (File.Exists(Path.Combine(dir.FullName, "Gorbo.slnx")))
        {
            return dir.FullName;
        }
    }
    return Directory.GetCurrentDirectory();
}
