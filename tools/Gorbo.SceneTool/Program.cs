using System.Text.Json;
using System.Text.Json.Nodes;

namespace Gorbo.SceneTool;

/// <summary>
/// Writes content/catalogue.json, the shell's scene files and templates from content/levels.tsv.
/// The levels and the puzzle menus are written by <see cref="Levels.LevelScenes"/>.
/// Fails, writing nothing, when a row is bad or a picture is missing.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        try
        {
            if (args.Length == 2 && args[0] == "--pretty")
            {
                Console.WriteLine(JsonNode.Parse(File.ReadAllText(args[1]))!.ToJsonString(Pretty));
                return 0;
            }
            if (args.Length > 0 && args[0] == "--packs")
            {
                return WritePacks(Path.GetFullPath(args.Length > 1 ? args[1] : ContentFolder.Find()));
            }
            var content = Path.GetFullPath(args.Length > 0 ? args[0] : ContentFolder.Find());
            var rows = CatalogueTable.Read(Path.Combine(content, "levels.tsv"));
            var packs = Packs.PackTable.Read(Path.Combine(content, "packs", Packs.PackScenes.TableFile));
            var files = SceneSet.Build(rows.Where(r => !Levels.PuzzleMenuScene.IsPuzzleMenu(r)).ToList(), packs);
            Levels.LevelScenes.AddTo(files, rows, content);
            PictureCheck.Require(content, files.Values);
            foreach (var (file, json) in files)
            {
                Write(Path.Combine(content, file), json);
            }
            Write(Path.Combine(content, "catalogue.json"), CatalogueJson(rows));
            Console.WriteLine($"{rows.Count} scenes in the catalogue, {files.Count} files written under {content}");
            return 0;
        }
        catch (Exception ex) when (ex is InvalidDataException or IOException)
        {
            Console.Error.WriteLine("build-scenes: " + ex.Message);
            return 1;
        }
    }

    /// <summary>The downloadable packs' scenes and pack.json files, from content/packs/packs.tsv.</summary>
    private static int WritePacks(string content)
    {
        var files = Packs.PackScenes.Build(content);
        foreach (var stale in Packs.PackScenes.Stale(content, files).ToList())
        {
            File.Delete(Path.Combine(content, stale));
        }
        foreach (var (file, json) in files)
        {
            Write(Path.Combine(content, file), json);
        }
        Console.WriteLine($"{files.Count} pack files written under {Path.Combine(content, "packs")}");
        return 0;
    }

    private static JsonObject CatalogueJson(List<CatalogueRow> rows) => new()
    {
        ["scenes"] = new JsonArray(rows.OrderBy(r => r.Index)
            .Select(r => (JsonNode?)new JsonObject { ["index"] = r.Index, ["name"] = r.Name, ["file"] = r.File }).ToArray()),
    };

    // Files are written compact: indentation made up nearly three quarters of their bytes, all
    // read at every scene load. "--pretty FILE" prints one indented, for reading.
    private static readonly JsonSerializerOptions Compact = new() { WriteIndented = false, Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    private static readonly JsonSerializerOptions Pretty = new(Compact) { WriteIndented = true };

    private static void Write(string path, JsonNode json)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, json.ToJsonString(Compact) + "\n");
    }
}
