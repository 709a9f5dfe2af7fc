using System.Text.Json.Nodes;
using static Gorbo.SceneTool.Node;

namespace Gorbo.SceneTool.Levels;

/// <summary>
/// A category's puzzle menu: one marker per level, grey until that level's completion flag holds
/// 1 and coloured after, each opening its level. The markers read the category's own completion
/// keys, so a puzzle finished in a level shows here and in the level grid alike.
/// </summary>
public static class PuzzleMenuScene
{
    public const string Grey = "puzzle-marker-grey";
    public const string Colour = "puzzle-marker-colour";
    public const string MarkersPath = "Canvas/Markers";

    /// <summary>The puzzle menus the catalogue may list, by scene name, with their category.</summary>
    public static readonly IReadOnlyDictionary<string, string> Menus = new Dictionary<string, string>
    {
        ["courtyardpuzzles"] = "courtyard",
    };

    public static bool IsPuzzleMenu(CatalogueRow row) => Menus.ContainsKey(row.Name);

    public static JsonObject Build(string name, Category category, int menuIndex, Func<int, int> levelIndex)
    {
        var checker = Component("ButtonColorChecker", ("keyPrefix", LevelCategory.FlagPrefix(category.Key)));
        var markers = new JsonArray();
        for (var n = 1; n <= 18; n++)
        {
            var x = ((n - 1) % CategoryMenuScene.Columns - (CategoryMenuScene.Columns - 1) / 2f) * CategoryMenuScene.Spacing;
            var y = 130 - (n - 1) / CategoryMenuScene.Columns * CategoryMenuScene.Spacing;
            markers.Add(Obj($"Puzzle{n}", x, y, children: List(Marker("Grey", Grey, n, levelIndex(n)), Marker("Colour", Colour, n, levelIndex(n)))));
            checker[$"puzzleBW{n}"] = $"{MarkersPath}/Puzzle{n}/Grey";
            checker[$"puzzleColor{n}"] = $"{MarkersPath}/Puzzle{n}/Colour";
        }
        return Scene(name,
            Parts.Camera(),
            Parts.Canvas(category.Background,
                Obj("Title", 0, 400, List(Picture(category.Card, 330, 220))),
                Obj("Markers", 0, -40, List(checker), markers),
                Parts.LevelSelect("Back", "btn-back", -Parts.CornerX, Parts.CornerY, 180, 180, menuIndex)));
    }

    /// <summary>The marker's picture carries a star in its middle, so the level number sits on its lower right corner.</summary>
    private static JsonObject Marker(string name, string picture, int level, int index) =>
        Parts.LevelSelect(name, picture, 0, 0, CategoryMenuScene.Tile, CategoryMenuScene.Tile, index,
            Obj("Number", 72, -70, List(Picture($"level-number-{level}", 110, 110))));
}
