using System.Text.Json.Nodes;

namespace Gorbo.SceneTool;

/// <summary>Every file the tool writes, by path relative to the content folder.</summary>
public static class SceneSet
{
    private static readonly Dictionary<string, Func<string, JsonObject>> FixedScreens = new()
    {
        ["Start"] = ShellScenes.Start,
        ["logo"] = ShellScenes.Logo,
        ["parentscall"] = ShellScenes.Parents,
    };

    public static Dictionary<string, JsonObject> Build(List<CatalogueRow> rows)
    {
        int MenuIndex(Category c) => rows.FirstOrDefault(r => r.IsCategoryMenu && r.Category == c.Key)?.Index
            ?? throw new InvalidDataException($"levels.tsv has no menu row for category '{c.Key}'");
        var files = new Dictionary<string, JsonObject>
        {
            ["templates/Loading.json"] = Templates.Loading(),
            ["templates/ConfirmScreen.json"] = Templates.ConfirmScreen(),
        };
        foreach (var row in rows.Where(r => r.Subject.Length == 0))
        {
            files[row.File] = Screen(row, rows, MenuIndex);
        }
        return files;
    }

    private static JsonObject Screen(CatalogueRow row, List<CatalogueRow> rows, Func<Category, int> menuIndex)
    {
        if (row.IsLevel)
        {
            var category = Category.ByKey(row.Category);
            return LevelScene.Build(row.Name, category, row.Level!.Value, menuIndex(category));
        }
        if (row.IsCategoryMenu)
        {
            var category = Category.ByKey(row.Category);
            return CategoryMenuScene.Build(row.Name, category, n => rows.FirstOrDefault(r => r.Category == category.Key && r.Level == n)
                ?? throw new InvalidDataException($"levels.tsv has no level {n} of category '{category.Key}'"));
        }
        return row.Index switch
        {
            2 => ShellScenes.MainMenu(row.Name, menuIndex, rows.FirstOrDefault(r => r.Name == GalleryScene.Name)?.Index),
            3 => ShellScenes.Home(row.Name, menuIndex),
            _ when row.Name == GalleryScene.Name => GalleryScene.Build(row.Name, rows),
            _ when FixedScreens.TryGetValue(row.Name, out var make) => make(row.Name),
            _ => throw new InvalidDataException($"levels.tsv: no screen is known for '{row.Name}' at index {row.Index}"),
        };
    }
}
