using System.Numerics;
using System.Text.Json;

namespace Gorbo.Engine.SceneFormat;

/// <summary>
/// Reads the scene format: a JSON file with a "scene" (or "template") name and "objects".
/// Each object has "name" and optionally "tag", "active", "position", "scale", "rotation",
/// "components" and "children"; each component has "type" (a registered class name) and
/// its field values by exact field name.
/// </summary>
public static class SceneDocumentReader
{
    private static readonly HashSet<string> ObjectKeys = ["name", "tag", "active", "position", "scale", "rotation", "components", "children"];

    private static readonly JsonDocumentOptions Options = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    public static SceneDocument ReadFile(string file, ComponentRegistry registry)
    {
        string text;
        try
        {
            text = File.ReadAllText(file);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            throw new SceneFormatException($"{file}: cannot be read: {ex.Message}");
        }
        return Read(file, text, registry);
    }

    public static SceneDocument Read(string file, string text, ComponentRegistry registry)
    {
        JsonDocument json;
        try
        {
            json = JsonDocument.Parse(text, Options);
        }
        catch (JsonException ex)
        {
            throw new SceneFormatException($"{file}: not valid JSON at line {ex.LineNumber + 1}: {ex.Message}");
        }
        using (json)
        {
            var root = json.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                throw new SceneFormatException($"{file}: the file must hold one JSON object");
            }
            var name = OptionalString(root, "scene") ?? OptionalString(root, "template")
                ?? throw new SceneFormatException($"{file}: needs a \"scene\" or \"template\" name");
            if (!root.TryGetProperty("objects", out var objects) || objects.ValueKind != JsonValueKind.Array)
            {
                throw new SceneFormatException($"{file}: needs an \"objects\" array");
            }
            var list = objects.EnumerateArray().Select(o => ReadObject(file, "", o, registry)).ToList();
            return new SceneDocument(file, name, list);
        }
    }

    private static ObjectDefinition ReadObject(string file, string parentPath, JsonElement e, ComponentRegistry registry)
    {
        if (e.ValueKind != JsonValueKind.Object)
        {
            throw new SceneFormatException($"{file}: object under '{parentPath}': must be a JSON object");
        }
        var name = OptionalString(e, "name") ?? throw new SceneFormatException($"{file}: object under '{parentPath}': needs a \"name\"");
        var path = parentPath.Length == 0 ? name : parentPath + "/" + name;
        string Where(string field) => $"{file}: object '{path}', field '{field}'";
        foreach (var p in e.EnumerateObject())
        {
            if (!ObjectKeys.Contains(p.Name))
            {
                throw new SceneFormatException($"{Where(p.Name)}: unknown object field");
            }
        }
        var components = new List<ComponentDefinition>();
        if (e.TryGetProperty("components", out var comps))
        {
            if (comps.ValueKind != JsonValueKind.Array)
            {
                throw new SceneFormatException($"{Where("components")}: must be an array");
            }
            foreach (var c in comps.EnumerateArray())
            {
                components.Add(ReadComponent(Where, c, registry));
            }
        }
        var children = new List<ObjectDefinition>();
        if (e.TryGetProperty("children", out var kids))
        {
            if (kids.ValueKind != JsonValueKind.Array)
            {
                throw new SceneFormatException($"{Where("children")}: must be an array");
            }
            children.AddRange(kids.EnumerateArray().Select(k => ReadObject(file, path, k, registry)));
        }
        return new ObjectDefinition(
            name,
            e.TryGetProperty("tag", out var tag) && tag.ValueKind != JsonValueKind.Null ? Expect(tag, JsonValueKind.String, Where("tag")).GetString() : null,
            !e.TryGetProperty("active", out var active) || Bool(active, Where("active")),
            e.TryGetProperty("position", out var pos) ? Vector(pos, Where("position"), 0) : Vector3.Zero,
            e.TryGetProperty("scale", out var scale) ? Scale(scale, Where("scale")) : Vector3.One,
            e.TryGetProperty("rotation", out var rot) ? (float)Expect(rot, JsonValueKind.Number, Where("rotation")).GetDouble() : 0,
            components,
            children);
    }

    private static ComponentDefinition ReadComponent(Func<string, string> where, JsonElement c, ComponentRegistry registry)
    {
        if (c.ValueKind != JsonValueKind.Object)
        {
            throw new SceneFormatException($"{where("components")}: each component must be a JSON object");
        }
        var typeName = OptionalString(c, "type") ?? throw new SceneFormatException($"{where("components")}: a component needs a \"type\"");
        var type = registry.Find(typeName) ?? throw new SceneFormatException($"{where("type")}: unknown component type '{typeName}'");
        var fields = new Dictionary<string, JsonElement>(StringComparer.Ordinal);
        foreach (var p in c.EnumerateObject())
        {
            if (p.Name != "type")
            {
                fields[p.Name] = p.Value.Clone();
            }
        }
        return new ComponentDefinition(type, fields);
    }

    internal static Vector3 Vector(JsonElement e, string where, float defaultZ)
    {
        if (e.ValueKind != JsonValueKind.Array || e.GetArrayLength() is < 2 or > 3 || e.EnumerateArray().Any(v => v.ValueKind != JsonValueKind.Number))
        {
            throw new SceneFormatException($"{where}: expected an array of 2 or 3 numbers");
        }
        var v = e.EnumerateArray().Select(x => (float)x.GetDouble()).ToArray();
        return new Vector3(v[0], v[1], v.Length > 2 ? v[2] : defaultZ);
    }

    private static Vector3 Scale(JsonElement e, string where) =>
        e.ValueKind == JsonValueKind.Number ? new Vector3((float)e.GetDouble()) : Vector(e, where, 1);

    private static bool Bool(JsonElement e, string where) =>
        e.ValueKind switch
        {
            JsonValueKind.True => true,
            JsonValueKind.False => false,
            _ => throw new SceneFormatException($"{where}: expected true or false"),
        };

    private static JsonElement Expect(JsonElement e, JsonValueKind kind, string where) =>
        e.ValueKind == kind ? e : throw new SceneFormatException($"{where}: expected a {kind.ToString().ToLowerInvariant()}");

    private static string? OptionalString(JsonElement e, string key) =>
        e.TryGetProperty(key, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString() : null;
}
