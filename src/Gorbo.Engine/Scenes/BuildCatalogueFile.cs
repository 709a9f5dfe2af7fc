using System.Text.Json;

namespace Gorbo.Engine.Scenes;

/// <summary>
/// Reads the build catalogue the app ships, <c>content/catalogue.json</c>, when a run starts:
/// <c>{"scenes": [{"index": 0, "name": "Start", "file": "scenes/Start.json"}, ...]}</c>.
/// Scene files are relative to the catalogue's folder (the content folder). Indices are
/// whole numbers from 0 and names are unique, because scenes are loaded by either.
/// Whether each scene file exists is left to the scene load, which reports it.
/// </summary>
public static class BuildCatalogueFile
{
    private static readonly HashSet<string> EntryKeys = ["index", "name", "file"];

    private static readonly JsonDocumentOptions Options = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    /// <summary>Reads the catalogue at <paramref name="path"/>; scene files come back as full paths.</summary>
    /// <exception cref="InvalidDataException">The file is missing, unreadable or not a catalogue; the message names the file and the entry.</exception>
    public static BuildCatalogue Load(string path)
    {
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            throw new InvalidDataException($"{path}: cannot be read: {ex.Message}");
        }
        var folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
        return Parse(path, text, folder);
    }

    /// <summary>Reads catalogue text; <paramref name="folder"/> is where relative scene files are found.</summary>
    public static BuildCatalogue Parse(string path, string text, string folder)
    {
        using var json = ParseJson(path, text);
        var root = json.RootElement;
        if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty("scenes", out var scenes) || scenes.ValueKind != JsonValueKind.Array)
        {
            throw new InvalidDataException($"{path}: must be an object with a \"scenes\" array");
        }
        var catalogue = new BuildCatalogue();
        var position = 0;
        foreach (var entry in scenes.EnumerateArray())
        {
            AddEntry(catalogue, $"{path}: scene {position}", entry, folder);
            position++;
        }
        return catalogue;
    }

    private static JsonDocument ParseJson(string path, string text)
    {
        try
        {
            return JsonDocument.Parse(text, Options);
        }
        catch (JsonException ex)
        {
            throw new InvalidDataException($"{path}: not valid JSON at line {ex.LineNumber + 1}: {ex.Message}");
        }
    }

    private static void AddEntry(BuildCatalogue catalogue, string where, JsonElement entry, string folder)
    {
        if (entry.ValueKind != JsonValueKind.Object)
        {
            throw new InvalidDataException($"{where}: must be an object with \"index\", \"name\" and \"file\"");
        }
        foreach (var p in entry.EnumerateObject())
        {
            if (!EntryKeys.Contains(p.Name))
            {
                throw new InvalidDataException($"{where}: unknown key '{p.Name}'");
            }
        }
        if (!entry.TryGetProperty("index", out var indexJson) || indexJson.ValueKind != JsonValueKind.Number
            || !indexJson.TryGetInt32(out var index) || index < 0)
        {
            throw new InvalidDataException($"{where}: \"index\" must be a whole number from 0");
        }
        var name = RequiredText(entry, "name", where);
        var file = RequiredText(entry, "file", where);
        if (catalogue.ByIndex(index) is { } sameIndex)
        {
            throw new InvalidDataException($"{where}: build index {index} is already used by '{sameIndex.Name}'");
        }
        if (catalogue.ByName(name) is { } sameName)
        {
            throw new InvalidDataException($"{where}: the name '{name}' is already used by build index {sameName.BuildIndex}");
        }
        catalogue.Add(index, name, Path.GetFullPath(Path.Combine(folder, file)));
    }

    private static string RequiredText(JsonElement entry, string key, string where) =>
        entry.TryGetProperty(key, out var v) && v.ValueKind == JsonValueKind.String && v.GetString() is { Length: > 0 } s
            ? s
            : throw new InvalidDataException($"{where}: \"{key}\" must be non-empty text");
}
