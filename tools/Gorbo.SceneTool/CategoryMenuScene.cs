using System.Text.Json.Nodes;
using static Gorbo.SceneTool.Node;

namespace Gorbo.SceneTool;

/// <summary>A category menu: 18 level tiles in three rows, each a not-done and a done button.</summary>
public static class CategoryMenuScene
{
    public const int Columns = 6;
    public const float Spacing = 250;
    public const float Tile = 210;

    public static JsonObject Build(string name, Category category, Func<int, int> levelIndex)
    {
        var levels = new JsonArray();
        var grid = Component(category.GridComponent);
        for (var n = 1; n <= 18; n++)
        {
            var x = ((n - 1) % Columns - (Columns - 1) / 2f) * Spacing;
            var y = 130 - (n - 1) / Columns * Spacing;
            var index = levelIndex(n);
            var number = Obj("Number", components: List(Picture($"level-number-{n}", 120, 120)));
            levels.Add(Obj($"Level{n}", x, y, children: List(
                Parts.LevelSelect("Todo", "level-todo", 0, 0, Tile, Tile, index, number),
                Parts.LevelSelect("Done", "level-done", 0, 0, Tile, Tile, index,
                    Obj("Number", components: List(Picture($"level-number-{n}", 120, 120))),
                    Obj("Star", 70, 70, List(Picture("star", 80, 80)))))));
            grid[category.NotDonePrefix + n] = $"Canvas/Grid/Level{n}/Todo";
            grid[category.DonePrefix + n] = $"Canvas/Grid/Level{n}/Done";
        }
        return Scene(name,
            Parts.Camera(),
            Parts.Canvas(category.Background,
                Obj("Title", 0, 400, List(Picture(category.Card, 330, 220))),
                Obj("Grid", 0, -40, List(grid), levels),
                Parts.BackToMainMenu(),
                Parts.Home(Parts.CornerX, Parts.CornerY)));
    }
}
