using System.Text.Json.Nodes;

namespace Gorbo.SceneTool.Packs;

/// <summary>
/// Writes every pack's scenes and pack.json from content/packs/packs.tsv into the pack's source folder.
/// A pack scene may name a resource of its own pack or a shipped one; anything else fails the build,
/// since a scene naming a missing picture or clip does not load.
/// </summary>
public static class PackScenes
{
    public const string TableFile = "packs.tsv";

    private static readonly HashSet<string> PictureFields = ["picture", "onPicture", "offPicture", "pressedPicture"];

    /// <summary>Every file to write, by path relative to the content folder.</summary>
    /// <exception cref="InvalidDataException">A line of the table or a resource it needs is wrong; the message names the scene.</exception>
    public static Dictionary<string, JsonNode> Build(string content)
    {
        var files = new Dictionary<string, JsonNode>();
        var rows = CatalogueTable.Read(Path.Combine(content, "levels.tsv"));
        foreach (var pack in PackTable.Read(Path.Combine(content, "packs", TableFile)))
        {
            var menuIndex = MenuIndex(pack, rows);
            var folder = Path.Combine("packs", pack.Label);
            files[Path.Combine(folder, "pack.json")] = new JsonObject { ["label"] = pack.Label, ["title"] = pack.Title };
            for (var i = 0; i < pack.Levels.Count; i++)
            {
                var level = pack.Levels[i];
                var next = i + 1 < pack.Levels.Count ? pack.Levels[i + 1].Scene : null;
                try
                {
                    var scene = PackLevelScene.Build(pack, level, next, content, menuIndex);
                    RequireResources(scene, pack.Folder(content), content);
                    files[Path.Combine(folder, level.File)] = scene;
                }
                catch (InvalidDataException ex)
                {
                    throw new InvalidDataException($"{TableFile}, scene '{level.Scene}': {ex.Message}", ex);
                }
            }
        }
        return files;
    }

    /// <summary>Build index of the menu that shows the pack's grid, from levels.tsv.</summary>
    private static int MenuIndex(PackRow pack, List<CatalogueRow> rows) =>
        PackMenu.All.FirstOrDefault(m => m.Label == pack.Label) is { } menu && rows.FirstOrDefault(r => r.Name == menu.MenuScene) is { } row
            ? row.Index
            : throw new InvalidDataException($"{TableFile}: pack {pack.Label} has no menu in levels.tsv");

    /// <summary>Scene files of a pack that the table no longer lists, so a rebuild leaves exactly what it wrote.</summary>
    public static IEnumerable<string> Stale(string content, IReadOnlyDictionary<string, JsonNode> files) =>
        files.Keys.Select(f => Path.GetDirectoryName(f)!).Where(d => d.EndsWith("scenes", StringComparison.Ordinal)).Distinct()
            .SelectMany(d => Directory.Exists(Path.Combine(content, d))
                ? Directory.GetFiles(Path.Combine(content, d), "*.json").Select(f => Path.GetRelativePath(content, f))
                : [])
            .Where(f => !files.ContainsKey(f));

    private static void RequireResources(JsonObject scene, string pack, string shipped)
    {
        var missing = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var (kind, name) in Names(scene))
        {
            string[] candidates = kind switch
            {
                "picture" => [$"pictures/{name}.svg"],
                "video" or "remote" => [$"videos/{name}.mp4", $"videos/{name}.webm"],
                _ => [$"sounds/{name}.ogg", $"sounds/{name}.wav"],
            };
            var found = candidates.Any(f => File.Exists(Path.Combine(pack, f))) ||
                kind != "remote" && candidates.Any(f => File.Exists(Path.Combine(shipped, f)));
            if (!found)
            {
                missing.Add(candidates[0]);
            }
        }
        if (missing.Count > 0)
        {
            throw new InvalidDataException($"missing from the pack and the shipped content: {string.Join(", ", missing)}");
        }
    }

    /// <summary>Each resource a scene names, with its kind; the remote reward clip must be the pack's own video.</summary>
    private static IEnumerable<(string Kind, string Name)> Names(JsonNode? node) => node switch
    {
        JsonObject o => o.SelectMany(p => p.Value is JsonValue v && v.TryGetValue<string>(out var s) ? Kind(o, p.Key, s) : Names(p.Value)),
        JsonArray a => a.SelectMany(Names),
        _ => [],
    };

    private static IEnumerable<(string, string)> Kind(JsonObject owner, string field, string value) => field switch
    {
        _ when PictureFields.Contains(field) => [("picture", value)],
        "clip" when (string?)owner["type"] == "VideoPlayer" => [("video", value)],
        "clip" => [("sound", value)],
        "videoToPlay" => [("remote", value)],
        _ => [],
    };
}
