/*
 * Turns scene or template JSON, from a file or a string, into a SceneDocument of nested object and
 * component definitions. Both entry points limit the input size, parse it, copy the parsed tree
 * and pass its root to ReadRoot, which reads each root object recursively. One SceneReadState
 * travels through the recursion, so the object count covers the whole document rather than one
 * branch. Component types are looked up in the given registry here, but field values stay as raw
 * JSON for SceneBuilder to convert later. Inner errors carry the most exact location, and the
 * outer handlers let them through unchanged.
 */
using System.Numerics;
using System.Text.Json;

namespace Gorbo.Engine.SceneFormat;

/// <summary>
/// Reads the scene format: a JSON file with a "scene" (or "template") name and "objects".
/// Each object has "name" and optionally "tag", "active", "position", "scale", "rotation",
/// "components" and "children"; each component has "type" (a registered class name) and
/// its field values by exact field name. Files are outside input: sizes are bounded by
/// <see cref="SceneLimits"/>, and whatever goes wrong while reading is one
/// <see cref="SceneFormatException"/> naming the file, object and field.
/// </summary>
public static class SceneDocumentReader
{
    /// <summary>
    /// Matching is case-sensitive, and ReadObject refuses a key missing from this set, so a new
    /// object field must be added here as well as read there.
    /// </summary>
    private static readonly HashSet<string> ObjectKeys = ["name", "tag", "active", "position", "scale", "rotation", "components", "children"];

    /// <summary>
    /// MaxDepth counts JSON levels, not objects. Each object level takes two, its own braces and
    /// the array holding it: a root object opens level 3 and its child level 5.
    /// </summary>
    private static readonly JsonDocumentOptions Options = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        MaxDepth = SceneLimits.MaxJsonDepth,
    };

    public static SceneDocument ReadFile(string file, ComponentRegistry registry)
    {
        // Open runs outside Guarded because it translates its own failures. The stream stays open
        // until the guarded read has returned.
        using var stream = Open(file);
        return Guarded(file, () =>
        {
            // The parser skips a byte order mark itself.
            using var json = Parse(file, () => JsonDocument.Parse(new BoundedReadStream(stream, SceneLimits.MaxFileBytes, file), Options));
            return ReadRoot(file, Kept(json), registry);
        });
    }

    public static SceneDocument Read(string file, string text, ComponentRegistry registry)
    {
        // Length counts UTF-16 units, and each takes at least one byte in UTF-8, so a text refused
        // here would also be over the limit as a file.
        if (text.Length > SceneLimits.MaxFileBytes)
        {
            throw new SceneFormatException($"{file}: larger than {SceneLimits.MaxFileBytes} bytes");
        }
        return Guarded(file, () =>
        {
            using var json = Parse(file, () => JsonDocument.Parse(text, Options));
            return ReadRoot(file, Kept(json), registry);
        });
    }

    // The components' field values outlive the parse: the whole document is copied once, and
    // the values point into the copy, where a copy of each value would cost a document apiece.
    private static JsonElement Kept(JsonDocument json) => json.RootElement.Clone();

    /// <summary>The file opened for reading, refused at once when it is already larger than a scene may be.</summary>
    private static FileStream Open(string file)
    {
        FileStream? stream = null;
        try
        {
            // A buffer size of 1 turns off the stream's own buffering. FileShare.Read lets others
            // read the file meanwhile but not open it for writing.
            stream = new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 1, FileOptions.SequentialScan);
            // Length throws on a stream that cannot seek, such as a pipe, so such input skips this
            // early check and meets the limit given to BoundedReadStream instead.
            if (stream.CanSeek && stream.Length > SceneLimits.MaxFileBytes)
            {
                throw new SceneFormatException($"{file}: larger than {SceneLimits.MaxFileBytes} bytes");
            }
            return stream;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            stream?.Dispose();
            throw new SceneFormatException($"{file}: cannot be read ({ex.GetType().Name})");
        }
        catch
        {
            // The caller's using only takes hold once Open returns, so the file must be closed
            // here before the exception goes on.
            stream?.Dispose();
            throw;
        }
    }

    private static JsonDocument Parse(string file, Func<JsonDocument> parse)
    {
        try
        {
            return parse();
        }
        catch (JsonException ex)
        {
            var nested = ex.Message.Contains("depth", StringComparison.OrdinalIgnoreCase);
            throw new SceneFormatException(nested
                ? $"{file}: not valid JSON at line {ex.LineNumber + 1}: nested deeper than {SceneLimits.MaxJsonDepth}"
                : $"{file}: not valid JSON at line {ex.LineNumber + 1}, byte {ex.BytePositionInLine + 1}");
        }
    }

    /// <summary>Turns anything but a format error into one, so a reader fault never escapes as a crash.</summary>
    private static SceneDocument Guarded(string file, Func<SceneDocument> read)
    {
        try
        {
            return read();
        }
        catch (Exception ex) when (ex is not SceneFormatException)
        {
            throw new SceneFormatException($"{file}: cannot be read ({ex.GetType().Name})");
        }
    }

    private static SceneDocument ReadRoot(string file, JsonElement root, ComponentRegistry registry)
    {
        if (root.ValueKind != JsonValueKind.Object)
        {
            throw new SceneFormatException($"{file}: the file must hold one JSON object");
        }
        // Called only for its check of the key texts. Unlike in ReadObject, the names are not
        // compared with a known set, so extra root keys are accepted.
        Keys(root, file);
        var name = SceneJson.OptionalText(root, "scene", $"{file}: field 'scene'")
            ?? SceneJson.OptionalText(root, "template", $"{file}: field 'template'")
            ?? throw new SceneFormatException($"{file}: needs a \"scene\" or \"template\" name");
        if (!root.TryGetProperty("objects", out var objects) || objects.ValueKind != JsonValueKind.Array)
        {
            throw new SceneFormatException($"{file}: needs an \"objects\" array");
        }
        var state = new SceneReadState(file, registry);
        // ToList runs the lazy query at once, so format errors surface here. Root objects start at
        // depth 1 with an empty parent path.
        var list = objects.EnumerateArray().Select(o => ReadObject(state, "", 1, o)).ToList();
        return new SceneDocument(file, name, list);
    }

    private static ObjectDefinition ReadObject(SceneReadState state, string parentPath, int depth, JsonElement e)
    {
        var file = state.File;
        var under = SceneWhere.Under(file, parentPath);
        // Counting comes before the check, so exactly MaxObjects objects pass and the next is
        // refused. The object's name is not known yet, so these first errors are located by the
        // parent path.
        if (++state.Objects > SceneLimits.MaxObjects)
        {
            throw new SceneFormatException($"{under}: more than {SceneLimits.MaxObjects} objects in one file");
        }
        if (depth > SceneLimits.MaxObjectDepth)
        {
            throw new SceneFormatException($"{under}: objects nested more than {SceneLimits.MaxObjectDepth} deep");
        }
        if (e.ValueKind != JsonValueKind.Object)
        {
            throw new SceneFormatException($"{under}: must be a JSON object");
        }
        // Keys are checked first: looking a key up reads every key, and a malformed one would throw.
        var keys = Keys(e, under);
        var name = SceneJson.OptionalText(e, "name", $"{under}, field 'name'") ?? throw new SceneFormatException($"{under}: needs a \"name\"");
        // A child "B" of root "A" gets the path "A/B", the same form SceneBuilder builds for its
        // lookups. Names are not checked for uniqueness here, so siblings may share a path.
        var path = parentPath.Length == 0 ? name : parentPath + "/" + name;
        SceneWhere Where(string field) => SceneWhere.Field(file, path, field);
        foreach (var key in keys)
        {
            if (!ObjectKeys.Contains(key))
            {
                throw new SceneFormatException($"{Where(key)}: unknown object field");
            }
        }
        var components = new List<ComponentDefinition>();
        if (e.TryGetProperty("components", out var comps))
        {
            if (comps.ValueKind != JsonValueKind.Array)
            {
                throw new SceneFormatException($"{Where("components")}: must be an array");
            }
            if (comps.GetArrayLength() > SceneLimits.MaxComponentsPerObject)
            {
                throw new SceneFormatException($"{Where("components")}: more than {SceneLimits.MaxComponentsPerObject} components");
            }
            foreach (var c in comps.EnumerateArray())
            {
                components.Add(ReadComponent(Where, c, state.Registry));
            }
        }
        var children = new List<ObjectDefinition>();
        if (e.TryGetProperty("children", out var kids))
        {
            if (kids.ValueKind != JsonValueKind.Array)
            {
                throw new SceneFormatException($"{Where("children")}: must be an array");
            }
            foreach (var k in kids.EnumerateArray())
            {
                children.Add(ReadObject(state, path, depth + 1, k));
            }
        }
        // Missing fields take defaults: no tag, active, position zero, scale one, rotation 0. An
        // explicit null tag counts as missing, while a null "active" is refused by Bool.
        return new ObjectDefinition(
            name,
            e.TryGetProperty("tag", out var tag) && tag.ValueKind != JsonValueKind.Null ? SceneJson.Text(tag, Where("tag")) : null,
            !e.TryGetProperty("active", out var active) || Bool(active, Where("active")),
            e.TryGetProperty("position", out var pos) ? Vector(pos, Where("position"), 0) : Vector3.Zero,
            e.TryGetProperty("scale", out var scale) ? Scale(scale, Where("scale")) : Vector3.One,
            e.TryGetProperty("rotation", out var rot) ? SceneJson.Float(rot, Where("rotation")) : 0,
            components,
            children);
    }

    private static ComponentDefinition ReadComponent(Func<string, SceneWhere> where, JsonElement c, ComponentRegistry registry)
    {
        if (c.ValueKind != JsonValueKind.Object)
        {
            throw new SceneFormatException($"{where("components")}: each component must be a JSON object");
        }
        Keys(c, where("components"));
        var typeName = SceneJson.OptionalText(c, "type", where("type")) ?? throw new SceneFormatException($"{where("components")}: a component needs a \"type\"");
        var type = registry.Find(typeName) ?? throw new SceneFormatException($"{where("type")}: unknown component type '{SceneJson.Excerpt(typeName)}'");
        var fields = new Dictionary<string, JsonElement>(StringComparer.Ordinal);
        foreach (var p in c.EnumerateObject())
        {
            var key = SceneJson.PropertyName(p, where("components"));
            if (key != "type")
            {
                // Assigning through the indexer lets a repeated key keep its last value, where Add
                // would throw. "type" is left out because it selects the class and is not a field
                // to set.
                fields[key] = p.Value;
            }
        }
        return new ComponentDefinition(type, fields);
    }

    /// <summary>The keys of a JSON object, each checked to be well-formed text.</summary>
    private static List<string> Keys(JsonElement e, SceneWhere where) =>
        e.EnumerateObject().Select(p => SceneJson.PropertyName(p, where)).ToList();

    internal static Vector3 Vector(JsonElement e, SceneWhere where, float defaultZ)
    {
        // Anything but an array counts as length 0. The loop below runs only for 2 or 3 items,
        // which keeps the writes inside the three slots.
        var n = e.ValueKind == JsonValueKind.Array ? e.GetArrayLength() : 0;
        Span<float> v = stackalloc float[3];
        v[2] = defaultZ;
        var i = 0;
        if (n is >= 2 and <= 3)
        {
            foreach (var x in e.EnumerateArray())
            {
                if (x.ValueKind != JsonValueKind.Number)
                {
                    break;
                }
                v[i++] = SceneJson.Float(x, where);
            }
        }
        // A non-number stops the loop early: [1, "a", 3] leaves i at 1 against n of 3. Four items
        // skip the loop, leaving 0 against 4. An empty array or a non-array gives 0 for both, so n
        // < 2 must be tested too.
        if (i != n || n < 2)
        {
            throw new SceneFormatException($"{where}: expected an array of 2 or 3 numbers");
        }
        return new Vector3(v[0], v[1], v[2]);
    }

    /// <summary>
    /// A single number scales all three axes, so 2 gives (2, 2, 2), while [2, 3] gives (2, 3, 1).
    /// </summary>
    private static Vector3 Scale(JsonElement e, SceneWhere where) =>
        e.ValueKind == JsonValueKind.Number ? new Vector3(SceneJson.Float(e, where)) : Vector(e, where, 1);

    /// <summary>
    /// Only the JSON literals pass; the text "true", the number 1 and null are refused.
    /// </summary>
    private static bool Bool(JsonElement e, SceneWhere where) =>
        e.ValueKind switch
        {
            JsonValueKind.True => true,
            JsonValueKind.False => false,
            _ => throw new SceneFormatException($"{where}: expected true or false"),
        };
}
