using System.Text.Json.Nodes;
using Gorbo.SceneTool.Levels;
using static Gorbo.SceneTool.Node;

namespace Gorbo.SceneTool.Shell;

/// <summary>
/// The progress panel: per category, then per downloadable pack, its card picture and a row of
/// 18 marks, each a star ("Done") and a grey dot ("Todo"); ProgressOverview on "Rows" shows one
/// of the two. A pack's row shows its flags also before the pack is downloaded.
/// </summary>
public static class ProgressPanel
{
    public const float RowHeight = 95;
    public const float TopRowY = 310;
    public const float MarkSpacing = 66;
    public const float FirstMarkX = -470;

    /// <param name="path">Where the panel sits in the scene, for the rows' paths.</param>
    public static JsonObject Build(string path)
    {
        var rows = new JsonArray();
        var rowPaths = new JsonArray();
        var prefixes = new JsonArray();
        var shown = Category.All.Select(c => (c.Key, c.Card, Prefix: LevelCategory.FlagPrefix(c.Key)))
            .Concat(PackMenu.All.Select(p => (p.Key, p.Card, Prefix: p.FlagPrefix))).ToList();
        for (var i = 0; i < shown.Count; i++)
        {
            var (key, card, prefix) = shown[i];
            rows.Add(Row(key, card, TopRowY - i * RowHeight));
            rowPaths.Add($"{path}/Rows/{key}");
            prefixes.Add(prefix);
        }
        return Obj("progress", children: List(
            Look.Label("Title", "Progress", 0, 425, 1000, 100, 72),
            Obj("Rows", components: List(Component("ProgressOverview", ("rows", rowPaths), ("prefixes", prefixes))), children: rows)));
    }

    private static JsonObject Row(string key, string card, float y)
    {
        var children = new JsonArray(
            Obj("Band", 15, 0, List(Look.Plain(1430, 86, "#ffffff99"))),
            Obj("Card", -620, 0, List(Picture(card, 120, 80))));
        for (var n = 1; n <= 18; n++)
        {
            children.Add(Obj($"Level{n}", FirstMarkX + (n - 1) * MarkSpacing, 0, children: List(
                Obj("Done", components: List(Picture("star", 56, 56)), active: false),
                Obj("Todo", components: List(Picture("dot-page-off", 34, 34))))));
        }
        return Obj(key, 0, y, children: children);
    }
}
