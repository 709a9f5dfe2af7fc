namespace Gorbo.SceneTool;

/// <summary>
/// One line of content/levels.tsv: a scene of the build catalogue. Shell screens leave category
/// and level blank; a category menu has a category and no level; a level has both. Subject and
/// points belong to activity scenes, which are authored elsewhere.
/// </summary>
public sealed record CatalogueRow(int Index, string Name, string Category, int? Level, string Subject, string Points)
{
    public bool IsLevel => Level is not null;

    public bool IsCategoryMenu => Category.Length > 0 && Level is null;

    /// <summary>Scene files are named after the scene, with spaces as dashes.</summary>
    public string File => "scenes/" + Name.Replace(' ', '-') + ".json";
}
