using System.Text.Json.Nodes;
using Gorbo.SceneTool.Levels;
using static Gorbo.SceneTool.Node;

namespace Gorbo.SceneTool.Shell;

/// <summary>
/// The progress panel: per category its card picture and a row of 18 marks, each a star
/// ("Done") and a grey dot ("Todo"); ProgressOverview on "Rows" shows one of the two.
/// </summary>
public static class ProgressPanel
{
    public const float RowHeight = 125;
    public const float TopRowY = 280;
    public const float MarkSpacing = 66;
    public const float FirstMarkX = -470;

    /// <param name="path">Where the panel sits in the scene, for the rows' paths.</param>
    public static JsonObject Build(string path)
    {
        var rows = new JsonArray();
        var rowPaths = new JsonArray();
        var prefixes = new JsonArray();
        for (var i = 0; i < Category.All.Count; i++)
        {
            var category = Category.All[i];
            rows.Add(Row(category, TopRowY - i * RowHeight));
            rowPaths.Add($"{path}/Rows/{category.Key}");
            prefixes.Add(LevelCategory.FlagPrefix(category.Key));
        }
        return Obj("progress", children: List(
            Look.Label("Title", "Progress", 0, 400, 1000, 100, 76),
            Obj("Rows", components: List(Component("ProgressOverview", ("rows", rowPaths), ("prefixes", prefixes))), children: rows)));
    }

    private static JsonObject Row(Category category, float y)
    {
        var children = new JsonArray(
            Obj("Band", 15, 0, List(Look.Plain(1430, 108, "#ffffff99"))),
            Obj("Card", -620, 0, List(Picture(category.Card, 150, 100))));
        for (var n = 1; n <= 18; n++)
        {
            children.Add(Obj($"Level{n}", FirstMarkX + (n - 1) * MarkSpacing, 0, children: List(
                Obj("Done", components: List(Picture("star", 62, 62)), active: false),
                Obj("Todo", components: List(Picture("dot-page-off", 40, 40))))));
        }
        return Obj(category.Key, 0, y, children: children);
    }
}
