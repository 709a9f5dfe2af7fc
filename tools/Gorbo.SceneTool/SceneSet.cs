/*
 * Builds the shell's screens and three templates in memory as JSON, keyed by file path; writing
 * them is left to the caller. Build starts with the templates, then hands each catalogue row
 * without a subject to Screen, which picks a builder by the row's kind, index or name. Menu
 * indexes, level rows and pack subjects are looked up while a screen is being built, so a gap in a
 * table surfaces there as an InvalidDataException and no dictionary is returned.
 */
using System.Text.Json.Nodes;

namespace Gorbo.SceneTool;

/// <summary>Every file the tool writes, by path relative to the content folder.</summary>
public static class SceneSet
{
    /// <summary>
    /// Matched by exact, case-sensitive scene name, after the index and the other name cases in
    /// Screen have failed.
    /// </summary>
    private static readonly Dictionary<string, Func<string, JsonObject>> FixedScreens = new()
    {
        ["Start"] = ShellScenes.Start,
        ["logo"] = ShellScenes.Logo,
        ["parentscall"] = ShellScenes.Parents,
    };

    /// <summary>The shell's scenes and templates.</summary>
    /// <param name="rows">The catalogue table, without the rows whose scenes another builder writes.</param>
    /// <param name="packs">The downloadable packs, whose levels' subjects dress the pack menus' tiles.</param>
    public static Dictionary<string, JsonObject> Build(List<CatalogueRow> rows, IReadOnlyList<Packs.PackRow> packs)
    {
        // Runs when a screen asks for a category, so a missing menu row fails the build once some
        // screen links to it. The first matching row wins.
        int MenuIndex(Category c) => rows.FirstOrDefault(r => r.IsCategoryMenu && r.Category == c.Key)?.Index
            ?? throw new InvalidDataException($"levels.tsv has no menu row for category '{c.Key}'");
        var files = new Dictionary<string, JsonObject>
        {
            ["templates/Loading.json"] = Templates.Loading(),
            ["templates/ConfirmScreen.json"] = Templates.ConfirmScreen(),
            ["templates/Downloading.json"] = Templates.Downloading(),
        };
        // Rows with a subject get no file here but stay in the list, where menus can still find
        // them.
        foreach (var row in rows.Where(r => r.Subject.Length == 0))
        {
            files[row.File] = Screen(row, rows, MenuIndex, packs);
        }
        return files;
    }

    /// <summary>The main menu's card of each pack menu that the catalogue lists, in the order of <see cref="PackMenu.All"/>.</summary>
    private static List<JsonObject> PackCards(List<CatalogueRow> rows) =>
        PackMenu.All.Select(p => (Pack: p, Row: rows.FirstOrDefault(r => r.Name == p.MenuScene)))
            .Where(p => p.Row is not null)
            .Select(p => PackMenuScene.Card(p.Pack, p.Row!.Index))
            .ToList();

    /// <summary>
    /// Matches n against the level's own number, not its position in the list; an unknown pack and
    /// an unknown level end in the same error.
    /// </summary>
    private static string PackSubject(IReadOnlyList<Packs.PackRow> packs, PackMenu menu, int n) =>
        packs.FirstOrDefault(p => p.Label == menu.Label)?.Levels.FirstOrDefault(l => l.Level == n)?.Subject
            ?? throw new InvalidDataException($"packs.tsv has no level {n} of pack {menu.Label}");

    private static JsonObject Screen(CatalogueRow row, List<CatalogueRow> rows, Func<Category, int> menuIndex, IReadOnlyList<Packs.PackRow> packs)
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
        // Order matters: indexes 2 and 3 decide before any name is compared, so renaming those
        // rows keeps their screens, while moving them to another index does not.
        return row.Index switch
        {
            2 => ShellScenes.MainMenu(row.Name, menuIndex, rows.FirstOrDefault(r => r.Name == GalleryScene.Name)?.Index, PackCards(rows)),
            3 => ShellScenes.Home(row.Name, menuIndex),
            _ when row.Name == GalleryScene.Name => GalleryScene.Build(row.Name, rows),
            _ when PackMenu.ByScene(row.Name) is { } pack => PackMenuScene.Build(row.Name, [pack], (p, n) => PackSubject(packs, p, n)),
            _ when FixedScreens.TryGetValue(row.Name, out var make) => make(row.Name),
            _ => throw new InvalidDataException($"levels.tsv: no screen is known for '{row.Name}' at index {row.Index}"),
        };
    }
}
