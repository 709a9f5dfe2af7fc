/*
 * Finds the repository's content folder by walking up from the test binaries and reads the
 * catalogue from it.
 */
namespace Gorbo.SceneTool.Tests;

/// <summary>The repository's content folder and its catalogue table, as the tool reads them.</summary>
public static class ShippedContent
{
    /// <summary>
    /// Searched once, when the class is first used; the other members rely on the result.
    /// </summary>
    public static string Folder { get; } = FindFolder();

    /// <summary>
    /// Reads the file again on each call.
    /// </summary>
    public static List<CatalogueRow> Rows() => CatalogueTable.Read(Path.Combine(Folder, "levels.tsv"));

    public static IEnumerable<CatalogueRow> Levels() => Rows().Where(r => r.IsLevel);

    private static string FindFolder()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Gorbo.slnx")))
            {
                return Path.Combine(dir.FullName, "content");
            }
        }
        throw new InvalidOperationException("no Gorbo.slnx above " + AppContext.BaseDirectory);
    }
}
