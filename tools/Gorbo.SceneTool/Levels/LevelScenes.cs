using System.Text.Json.Nodes;

namespace Gorbo.SceneTool.Levels;

/// <summary>
/// Adds what the levels need to the tool's files: a whole level scene for every level row (its
/// subject and point count from content/levels.tsv), each puzzle menu, and on each category menu
/// that has a puzzle menu the button that opens it. Runs after the shell's screens are built,
/// so it replaces their stand-in levels.
/// </summary>
public static class LevelScenes
{
    public const string PuzzlesButton = "btn-puzzles";

    /// <exception cref="InvalidDataException">A level row or a file it needs is wrong; the message names the level.</exception>
    public static void AddTo(Dictionary<string, JsonObject> files, IReadOnlyList<CatalogueRow> rows, string content)
    {
        var written = new List<JsonObject>();
        foreach (var row in rows.Where(r => r.IsLevel))
        {
            try
            {
                written.Add(files[row.File] = LevelScene.Build(Setting(row, rows, content)));
            }
            catch (InvalidDataException ex)
            {
                throw new InvalidDataException($"levels.tsv, level '{row.Name}': {ex.Message}", ex);
            }
        }
        foreach (var row in rows.Where(PuzzleMenuScene.IsPuzzleMenu))
        {
            var category = Category.ByKey(PuzzleMenuScene.Menus[row.Name]);
            var menu = MenuRow(rows, category.Key);
            written.Add(files[row.File] = PuzzleMenuScene.Build(row.Name, category, menu.Index, n => LevelRow(rows, category.Key, n).Index));
            AddPuzzlesButton(files, menu, row.Index);
        }
        RequireClips(content, written);
    }

    public static LevelSetting Setting(CatalogueRow row, IReadOnlyList<CatalogueRow> rows, string content)
    {
        if (row.Subject.Length == 0)
        {
            throw new InvalidDataException("a level needs a subject");
        }
        if (!int.TryParse(row.Points, out var points) || !JoinTheDotsStage.PointCounts.Contains(points))
        {
            throw new InvalidDataException($"points must be one of {string.Join(", ", JoinTheDotsStage.PointCounts)}, not '{row.Points}'");
        }
        var menu = MenuRow(rows, row.Category).Index;
        var next = row.Level < 18 ? LevelRow(rows, row.Category, row.Level!.Value + 1).Index : menu;
        var picture = DotPicture.Read(content, row.Subject).WithPoints(JoinTheDotsStage.DistinctPoints(points));
        return new LevelSetting(row, menu, next, picture, JigsawLayout.Read(content, row.Subject));
    }

    private static CatalogueRow MenuRow(IReadOnlyList<CatalogueRow> rows, string category) =>
        rows.FirstOrDefault(r => r.IsCategoryMenu && r.Category == category)
        ?? throw new InvalidDataException($"levels.tsv has no menu row for category '{category}'");

    private static CatalogueRow LevelRow(IReadOnlyList<CatalogueRow> rows, string category, int level) =>
        rows.FirstOrDefault(r => r.Category == category && r.Level == level)
        ?? throw new InvalidDataException($"levels.tsv has no level {level} of category '{category}'");

    /// <summary>The menu's canvas gets the button in the top row, between its title and its home button.</summary>
    private static void AddPuzzlesButton(Dictionary<string, JsonObject> files, CatalogueRow menu, int puzzleMenuIndex)
    {
        var canvas = files.TryGetValue(menu.File, out var scene)
            ? scene["objects"]!.AsArray().OfType<JsonObject>().FirstOrDefault(o => (string?)o["name"] == "Canvas")
            : null;
        var children = canvas?["children"]?.AsArray() ?? throw new InvalidDataException($"{menu.File} has no canvas to put the puzzles button on");
        var button = Parts.LevelSelect("Puzzles", PuzzlesButton, 560, 400, 200, 200, puzzleMenuIndex);
        var nav = children.OfType<JsonObject>().ToList().FindIndex(c => (string?)c["name"] == "Nav");
        children.Insert(nav < 0 ? children.Count : nav, button);
    }

    /// <summary>A scene naming a missing clip does not load, so every sound and video named is checked first.</summary>
    private static void RequireClips(string content, IEnumerable<JsonObject> documents)
    {
        var missing = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var component in documents.SelectMany(Components))
        {
            var (type, clip) = ((string?)component["type"], component["clip"]);
            if (clip is JsonValue v && v.TryGetValue<string>(out var name))
            {
                string[] files = type == "VideoPlayer" ? [$"videos/{name}.mp4", $"videos/{name}.webm"] : [$"sounds/{name}.ogg", $"sounds/{name}.wav"];
                if (!files.Any(f => File.Exists(Path.Combine(content, f))))
                {
                    missing.Add(files[0]);
                }
            }
        }
        if (missing.Count > 0)
        {
            throw new InvalidDataException($"clips missing from {content}: {string.Join(", ", missing)}");
        }
    }

    private static IEnumerable<JsonObject> Components(JsonNode? node) => node switch
    {
        JsonObject o when o["type"] is not null => [o],
        JsonObject o => o.SelectMany(p => Components(p.Value)),
        JsonArray a => a.SelectMany(Components),
        _ => [],
    };
}
