using System.Text.Json.Nodes;

namespace Gorbo.SceneTool.Tests;

/// <summary>A scene file read back for its objects' paths, components and the pictures it names.</summary>
public sealed class SceneDocument
{
    private SceneDocument(JsonObject json)
    {
        Json = json;
        Walk(json["objects"]!.AsArray(), "", 0, 0);
    }

    public JsonObject Json { get; }

    /// <summary>Every component with the path of its object, in scene order.</summary>
    public List<(string Path, JsonObject Component)> Components { get; } = new();

    /// <summary>Every object's place on the design screen (its own position plus its parents'), by path.</summary>
    public Dictionary<string, (float X, float Y)> Places { get; } = new();

    public static SceneDocument Of(JsonObject json) => new(json);

    public static SceneDocument Read(string content, CatalogueRow row) =>
        new(JsonNode.Parse(File.ReadAllText(Path.Combine(content, row.File)))!.AsObject());

    public IEnumerable<(string Path, JsonObject Component)> OfType(string type) =>
        Components.Where(c => (string?)c.Component["type"] == type);

    public JsonObject Single(string type) => OfType(type).Single().Component;

    /// <summary>
    /// Builds a new set on each access. Components with no picture drop out at OfType, and a
    /// picture that isn't text makes GetValue throw.
    /// </summary>
    public HashSet<string> Pictures => Components
        .SelectMany(c => new[] { c.Component["picture"] })
        .OfType<JsonValue>().Select(v => v.GetValue<string>()).ToHashSet();

    private void Walk(JsonArray objects, string parent, float px, float py)
    {
        foreach (var o in objects.OfType<JsonObject>())
        {
            var path = parent.Length == 0 ? (string)o["name"]! : parent + "/" + (string)o["name"]!;
            var position = o["position"]?.AsArray();
            var (x, y) = (px + Coordinate(position?[0]), py + Coordinate(position?[1]));
            Places[path] = (x, y);
            foreach (var c in o["components"]?.AsArray().OfType<JsonObject>() ?? [])
            {
                Components.Add((path, c));
            }
            if (o["children"] is JsonArray children)
            {
                Walk(children, path, x, y);
            }
        }
    }

    private static float Coordinate(JsonNode? n) => n is null ? 0 : float.Parse(n.ToJsonString(), System.Globalization.CultureInfo.InvariantCulture);
}
