/*
 * Indexes a JSON text so that a mutation can pick its target from a list. Parse builds the node
 * tree and the constructor walks it once: Walk records a site for each value and hands arrays
 * under the object list keys to WalkObjects, which works out scene paths and calls Walk again for
 * the contents. The lists are not updated when a node changes, so they hold for one mutation,
 * after which the caller serialises Root.
 */
using System.Text.Json.Nodes;

namespace Gorbo.Fuzz;

/// <summary>
/// A parsed scene, template or sidecar with the places mutations aim at: every value, the scene
/// objects by path, the components, and the text values that name another object.
/// </summary>
public sealed class JsonTree
{
    private const string ObjectLists = "objects|children";

    private JsonTree(JsonNode root)
    {
        Root = root;
        // The walk must finish before References is built, because a text may name an object that
        // appears later in the document.
        Walk(root, "");
        References = Sites.Where(s => s.Value is JsonValue v && v.TryGetValue<string>(out var text)
            && s.Key is not ("name" or "type") && Paths.Contains(text)).ToList();
    }

    public JsonNode Root { get; }

    public List<JsonSite> Sites { get; } = new();

    /// <summary>Scene objects with their paths, in document order.</summary>
    public List<(JsonObject Node, string Path, JsonArray List)> Objects { get; } = new();

    public List<JsonObject> Components { get; } = new();

    public List<JsonSite> References { get; }

    private HashSet<string> Paths { get; } = new(StringComparer.Ordinal);

    /// <summary>The tree of <paramref name="text"/>; null when it is not JSON or holds text a tree cannot (a lone surrogate).</summary>
    public static JsonTree? Parse(string text)
    {
        try
        {
            // The text "null" parses to no node and also gives null. A lone surrogate passes the
            // parser and throws only when the constructor reads the string.
            return JsonNode.Parse(text) is { } root ? new JsonTree(root) : null;
        }
        catch (Exception ex) when (ex is System.Text.Json.JsonException or InvalidOperationException)
        {
            return null;
        }
    }

    private void Walk(JsonNode node, string objectPath)
    {
        if (node is JsonObject obj)
        {
            foreach (var (key, value) in obj.ToArray())
            {
                Sites.Add(new JsonSite(obj, key, -1, value, objectPath));
                if (value is JsonArray list && ObjectLists.Split('|').Contains(key))
                {
                    WalkObjects(list, objectPath);
                }
                else if (value is not null)
                {
                    // Components are collected and then walked like any other value, so their
                    // fields become sites too.
                    if (key == "components" && value is JsonArray components)
                    {
                        Components.AddRange(components.OfType<JsonObject>());
                    }
                    Walk(value, objectPath);
                }
            }
        }
        else if (node is JsonArray array)
        {
            for (var i = 0; i < array.Count; i++)
            {
                Sites.Add(new JsonSite(array, null, i, array[i], objectPath));
                if (array[i] is { } item)
                {
                    Walk(item, objectPath);
                }
            }
        }
    }

    /// <summary>
    /// Under the parent path "A", an item named "B" gets the path "A/B"; at the top level it is
    /// just "B". An item without a text name is not listed as an object, and the values inside it
    /// keep the parent's path.
    /// </summary>
    private void WalkObjects(JsonArray list, string parentPath)
    {
        for (var i = 0; i < list.Count; i++)
        {
            var item = list[i];
            Sites.Add(new JsonSite(list, null, i, item, parentPath));
            if (item is JsonObject o && o["name"] is JsonValue n && n.TryGetValue<string>(out var name))
            {
                var path = parentPath.Length == 0 ? name : parentPath + "/" + name;
                Objects.Add((o, path, list));
                Paths.Add(path);
                Walk(o, path);
            }
            else if (item is not null)
            {
                Walk(item, parentPath);
            }
        }
    }
}
