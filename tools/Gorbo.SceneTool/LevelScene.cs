using System.Text.Json.Nodes;
using static Gorbo.SceneTool.Node;

namespace Gorbo.SceneTool;

/// <summary>A stand-in level until its activity is authored: the category's picture, a big number and a way back.</summary>
public static class LevelScene
{
    public static JsonObject Build(string name, Category category, int level, int menuIndex) => Scene(name,
        Parts.Camera(),
        Parts.Canvas(category.Background,
            Obj("Category", -380, 0, List(Picture(category.Card, 780, 520))),
            Obj("Number", 520, 0, List(Picture($"level-number-{level}", 420, 420))),
            Parts.LevelSelect("Back", "btn-back", -Parts.CornerX, Parts.CornerY, 170, 170, menuIndex)));
}
