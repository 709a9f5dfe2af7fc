/*
 * Collects the picture names from all scene documents and throws if any has no SVG file in the
 * content's pictures folder. Program calls it before its first write, so a failure leaves the
 * files on disk untouched.
 */
using System.Text.Json.Nodes;

namespace Gorbo.SceneTool;

/// <summary>A scene that names a missing picture does not load, so every picture named is checked first.</summary>
public static class PictureCheck
{
    private static readonly HashSet<string> PictureFields = ["picture", "onPicture", "offPicture", "pressedPicture"];

    public static void Require(string content, IEnumerable<JsonObject> documents)
    {
        // Gathers the missing names before throwing, so one run reports them all, once each and in
        // a stable order.
        var missing = documents.SelectMany(Names).Distinct()
            .Where(name => !File.Exists(Path.Combine(content, "pictures", name + ".svg")))
            .Order(StringComparer.Ordinal).ToList();
        if (missing.Count > 0)
        {
            throw new InvalidDataException($"pictures missing from {Path.Combine(content, "pictures")}: {string.Join(", ", missing)}");
        }
    }

    private static IEnumerable<string> Names(JsonNode? node) => node switch
    {
        JsonObject o => o.SelectMany(p => PictureFields.Contains(p.Key) && p.Value is JsonValue v && v.TryGetValue<string>(out var s) ? [s] : Names(p.Value)),
        JsonArray a => a.SelectMany(Names),
        _ => [],
    };
}
