/*
 * Turns one JSON text into a damaged one and describes the damage. Mutate repeats a round of
 * parsing into a JsonTree, changing one thing through MutateOnce and Apply, and serialising again;
 * a new tree is needed each round because its lists describe the text as parsed, not as changed.
 * Damage that a tree cannot hold goes in as a marker from Raw, kept in the raw dictionary until
 * Serialize swaps in the real text. Choices come from the one random source, so adding, removing
 * or reordering a draw changes what a given seed produces.
 */
using System.Text;
using System.Text.Json.Nodes;

namespace Gorbo.Fuzz;

/// <summary>
/// Mutations that know JSON and the scene format: values of the wrong type, nulls, numbers that
/// overflow, lone surrogates, deep nesting, huge arrays, unknown fields and component types,
/// references that dangle or point back at their own object, duplicated objects, dropped fields
/// and click actions bound to methods that are not button operations. Text that a JSON tree
/// cannot hold (1e400, "\ud800", nesting deeper than the parser's limit) is spliced in raw.
/// </summary>
public sealed class JsonMutator
{
    /// <summary>
    /// Kept as text because they are spliced in verbatim; parsed to a double first, 1e400 would
    /// lose its spelling. Several sit one past a limit: 2147483648 for int, 9223372036854775808 for
    /// long.
    /// </summary>
    public static readonly string[] ExtremeNumbers =
        ["1e39", "-1e39", "1e400", "-1e400", "1e308", "4.9e-324", "1e-400", "2147483648", "-2147483649", "9223372036854775808", "46341", "-1", "0", "1e9", "1e308"];

    public static readonly string[] OddMethods =
        ["LoadYourAsyncScene", "get_IsPlaying", "get_Object", "ToString", "GetHashCode", "Destroy", "OnDestroyed", "Play", "Quit", ""];

    /// <summary>
    /// Even 64 ends the chain of mutations: the value sits inside at least one container, which
    /// takes it past the parser's default limit of 64 levels.
    /// </summary>
    private static readonly int[] Depths = [64, 1_000, 20_000, 200_000];
    private static readonly int[] Lengths = [1_000, 20_000, 200_000];

    /// <summary>
    /// Characters past which a mutated text is not parsed again for a further mutation: the tree
    /// of a 20 MB text takes the generator seconds and more than a gigabyte (charged to the case
    /// as a hang or memory), and the game refuses a scene file of this size by its size alone.
    /// </summary>
    public const int MaxChainedLength = 4 * 1024 * 1024;

    private readonly Random rng;
    private readonly IReadOnlyList<string> componentTypes;
    /// <summary>
    /// Marker to replacement text, for the current round only.
    /// </summary>
    private readonly Dictionary<string, string> raw = new(StringComparer.Ordinal);

    public JsonMutator(Random rng, IReadOnlyList<string> componentTypes)
    {
        this.rng = rng;
        this.componentTypes = componentTypes;
    }

    /// <summary>Applies one to three mutations to <paramref name="text"/>; null when it is not JSON.</summary>
    public (string Text, string Description)? Mutate(string text)
    {
        if (JsonTree.Parse(text) is null)
        {
            return null;
        }
        var done = new List<string>();
        var count = 1 + rng.Next(3);
        var current = text;
        // A round can end the chain early, by growing the text past the limit or by leaving text
        // that no longer parses, such as a lone surrogate. The text made so far is then the
        // result, so the description may list fewer mutations than were drawn.
        for (var i = 0; i < count && current.Length <= MaxChainedLength; i++)
        {
            var tree = JsonTree.Parse(current);
            if (tree is null)
            {
                break;
            }
            done.Add(MutateOnce(tree));
            current = Serialize(tree.Root);
        }
        return (current, string.Join("; ", done));
    }

    /// <summary>
    /// Apply returns null when the tree has nothing for the drawn mutation, for example no
    /// components, so up to eight draws are made. The fallback, setting a value to null, needs only
    /// one site; it fails just for a tree without any, such as a bare number.
    /// </summary>
    private string MutateOnce(JsonTree tree)
    {
        for (var attempt = 0; attempt < 8; attempt++)
        {
            if (Apply(tree, rng.Next(13)) is { } description)
            {
                return description;
            }
        }
        return Apply(tree, 1) ?? "unchanged";
    }

    /// <summary>
    /// Changes the tree in place and returns the description, or returns null with the tree
    /// untouched. The bound in MutateOnce, 13, must match the cases here: 0 to 11, with 12 reaching
    /// the default.
    /// </summary>
    private string? Apply(JsonTree tree, int which)
    {
        switch (which)
        {
            case 0: return OnSite(tree, s => { s.Replace(WrongType(s.Value)); return $"{s.Where} of the wrong type"; });
            case 1: return OnSite(tree, s => { s.Replace(null); return $"{s.Where} null"; });
            case 2: return OnNumber(tree, s => { var n = Pick(ExtremeNumbers); s.Replace(Raw(n)); return $"{s.Where} = {n}"; });
            case 3: return OnString(tree, s => { s.Replace(Raw("\"" + Pick(["\\ud800", "a\\udc00b", "\\ud800\\ud800", "\\udfff"]) + "\"")); return $"{s.Where} a lone surrogate"; });
            case 4: return OnSite(tree, s => { var d = Pick(Depths); s.Replace(Raw(Nested(d))); return $"{s.Where} nested {d} deep"; });
            case 5: return DeepChildren(tree);
            case 6: return HugeArray(tree);
            case 7: return OnObjectNode(tree, o => { o["zzUnknown" + rng.Next(10)] = rng.Next(100); return "an unknown field"; });
            case 8: return UnknownType(tree);
            case 9: return OnReference(tree, s => { s.Replace("Missing/Nowhere"); return $"{s.Where} dangling"; });
            case 10: return OnReference(tree, s => { s.Replace(s.ObjectPath.Length > 0 ? s.ObjectPath : "Missing"); return $"{s.Where} points at its own object"; });
            case 11: return Duplicate(tree);
            default: return rng.Next(2) == 0 ? RemoveField(tree) : OddMethod(tree);
        }
    }

    private string Serialize(JsonNode root)
    {
        var text = root.ToJsonString();
        foreach (var (marker, value) in raw)
        {
            text = text.Replace("\"" + marker + "\"", value, StringComparison.Ordinal);
        }
        raw.Clear();
        return text;
    }

    /// <summary>A placeholder value that serialising turns into <paramref name="text"/> verbatim.</summary>
    private JsonNode Raw(string text)
    {
        // The count keeps markers distinct within a round, and the random part makes a clash with
        // text already in the file unlikely. The characters used are ones the serialiser does not
        // escape, or Serialize would not find the marker.
        var marker = $"@@raw{raw.Count}x{rng.Next():x8}@@";
        raw[marker] = text;
        return JsonValue.Create(marker)!;
    }

    /// <summary>
    /// Strings and booleans are matched first, so the plain JsonValue arm is left with numbers. A
    /// null becomes 0.
    /// </summary>
    private JsonNode? WrongType(JsonNode? value) => value switch
    {
        JsonValue v when v.TryGetValue<string>(out _) => rng.Next(2) == 0 ? JsonValue.Create(rng.Next(-5, 5)) : new JsonArray(),
        JsonValue v when v.TryGetValue<bool>(out _) => JsonValue.Create("true"),
        JsonValue => rng.Next(2) == 0 ? JsonValue.Create("12") : new JsonObject(),
        JsonArray => rng.Next(2) == 0 ? JsonValue.Create("[]") : new JsonObject { ["x"] = 1 },
        JsonObject => rng.Next(2) == 0 ? new JsonArray(JsonValue.Create(1)) : JsonValue.Create(true),
        _ => JsonValue.Create(0),
    };

    private static string Nested(int depth)
    {
        var text = new StringBuilder(depth * 2 + 1);
        text.Append('[', depth).Append(']', depth);
        return text.ToString();
    }

    /// <summary>
    /// Replaces the children of a random object with a single chain, built as text because the
    /// parser would refuse it. For depth 2 the loops give
    /// {"name":"d0","children":[{"name":"d1","children":[]}]}, so each level adds two levels of
    /// JSON nesting.
    /// </summary>
    private string? DeepChildren(JsonTree tree)
    {
        if (tree.Objects.Count == 0)
        {
            return null;
        }
        var (node, path, _) = Pick(tree.Objects);
        var depth = Pick(Depths);
        var text = new StringBuilder();
        for (var i = 0; i < depth; i++)
        {
            text.Append("{\"name\":\"d").Append(i).Append("\",\"children\":[");
        }
        text.Append(']', 1);
        for (var i = 1; i < depth; i++)
        {
            text.Append("}]");
        }
        text.Append('}');
        node["children"] = Raw("[" + text + "]");
        return $"{path} has children nested {depth} deep";
    }

    private string? HugeArray(JsonTree tree)
    {
        var arrays = tree.Sites.Where(s => s.Value is JsonArray { Count: > 0 }).ToList();
        if (arrays.Count == 0)
        {
            return null;
        }
        var site = Pick(arrays);
        // An element of 2,000 characters allows 10,000 copies: a drawn length of 200,000 is cut to
        // that, while 1,000 stays as drawn.
        var element = ((JsonArray)site.Value!)[0]?.ToJsonString() ?? "null";
        // About 20 MB at most: a large element (one already repeated) is repeated fewer times, or
        // the text alone would outgrow the worker before the game reads a byte of it.
        var length = Math.Clamp(20_000_000 / Math.Max(1, element.Length), 2, Pick(Lengths));
        site.Replace(Raw("[" + string.Join(",", Enumerable.Repeat(element, length)) + "]"));
        return $"{site.Where} repeated to {length} elements";
    }

    private string? UnknownType(JsonTree tree)
    {
        if (tree.Components.Count == 0)
        {
            return null;
        }
        var component = Pick(tree.Components);
        // One time in three the name comes from the fixed list; otherwise it is one of the
        // supplied types, put on a component that keeps the fields of its former type.
        string type = rng.Next(3) switch
        {
            0 => Pick(["NoSuchComponent", "", "Component", "Object", "FixtureQuitter", "FixtureExploder"]),
            _ => componentTypes.Count > 0 ? Pick(componentTypes) : "NoSuchComponent",
        };
        var was = component["type"]?.ToJsonString() ?? "none";
        component["type"] = type;
        return $"component {was} became \"{type}\"";
    }

    private string? Duplicate(JsonTree tree)
    {
        if (tree.Objects.Count == 0)
        {
            return null;
        }
        var (node, path, list) = Pick(tree.Objects);
        // A node can have only one parent, so a clone is added. It lands in the same list, which
        // gives two siblings the same path.
        list.Add(node.DeepClone());
        return $"{path} duplicated";
    }

    private string? RemoveField(JsonTree tree)
    {
        // A site with a key has a JsonObject as its container, which the cast below relies on;
        // array elements have no key.
        var fields = tree.Sites.Where(s => s.Key is not null).ToList();
        if (fields.Count == 0)
        {
            return null;
        }
        var site = Pick(fields);
        ((JsonObject)site.Container).Remove(site.Key!);
        return $"{site.Where} left out";
    }

    private string? OddMethod(JsonTree tree)
    {
        var methods = tree.Sites.Where(s => s.Key == "method").ToList();
        if (methods.Count == 0)
        {
            return null;
        }
        var site = Pick(methods);
        var method = Pick(OddMethods);
        site.Replace(method);
        // This getter is paired with a component named AudioSource; the other methods keep the
        // component the action already had.
        if (method == "get_IsPlaying" && site.Container is JsonObject action)
        {
            action["component"] = "AudioSource";
        }
        return $"{site.Where} = \"{method}\"";
    }

    private string? OnSite(JsonTree tree, Func<JsonSite, string> mutate) =>
        tree.Sites.Count == 0 ? null : mutate(Pick(tree.Sites));

    private string? OnNumber(JsonTree tree, Func<JsonSite, string> mutate) =>
        OnMatching(tree, s => s.Value is JsonValue v && v.GetValueKind() == System.Text.Json.JsonValueKind.Number, mutate);

    private string? OnString(JsonTree tree, Func<JsonSite, string> mutate) =>
        OnMatching(tree, s => s.Value is JsonValue v && v.GetValueKind() == System.Text.Json.JsonValueKind.String, mutate);

    private string? OnReference(JsonTree tree, Func<JsonSite, string> mutate) =>
        tree.References.Count == 0 ? null : mutate(Pick(tree.References));

    private string? OnObjectNode(JsonTree tree, Func<JsonObject, string> mutate)
    {
        // The root has no container and so is not among the sites; it is appended here. The second
        // OfType drops the null left when the root is not an object.
        var objects = tree.Sites.Select(s => s.Value).OfType<JsonObject>().Append(tree.Root as JsonObject).OfType<JsonObject>().ToList();
        return objects.Count == 0 ? null : mutate(Pick(objects));
    }

    private string? OnMatching(JsonTree tree, Func<JsonSite, bool> match, Func<JsonSite, string> mutate)
    {
        var sites = tree.Sites.Where(match).ToList();
        return sites.Count == 0 ? null : mutate(Pick(sites));
    }

    /// <summary>
    /// The list must not be empty, so callers check the count first.
    /// </summary>
    private T Pick<T>(IReadOnlyList<T> items) => items[rng.Next(items.Count)];
}
