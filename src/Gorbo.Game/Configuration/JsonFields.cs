/*
 * Gives the configuration readers their checks and typed reads over JSON elements. CheckObject
 * comes first for each object, since the member lookups need an element that is an object.
 * Optional values go through Member or String, required ones through the Required methods, and
 * failures are thrown as InvalidDataException.
 */
using System.Text.Json;

namespace Gorbo.Game.Configuration;

/// <summary>Typed reads of JSON members that fail with the member's path in the message.</summary>
internal static class JsonFields
{
    /// <summary>Checks that <paramref name="element"/> is an object whose members are all known.</summary>
    public static void CheckObject(JsonElement element, string path, params string[] known)
    {
        if (element.ValueKind != JsonValueKind.Object)
        {
            throw new InvalidDataException($"{path}: expected an object");
        }
        foreach (var member in element.EnumerateObject())
        {
            // Names match by exact case, so "Twitter" inside links fails as links.Twitter.
            if (!known.Contains(member.Name, StringComparer.Ordinal))
            {
                throw new InvalidDataException($"{Join(path, member.Name)}: unknown setting (known: {string.Join(", ", known)})");
            }
        }
    }

    /// <summary>
    /// Null means absent; a member written as null comes back as an element of kind Null, which the
    /// typed reads refuse.
    /// </summary>
    public static JsonElement? Member(JsonElement obj, string name) =>
        obj.TryGetProperty(name, out var value) ? value : null;

    public static string String(JsonElement obj, string name, string path, string fallback)
    {
        if (Member(obj, name) is not { } value)
        {
            return fallback;
        }
        // An empty string counts as a value and does not fall back.
        return value.ValueKind == JsonValueKind.String
            ? value.GetString()!
            : throw new InvalidDataException($"{Join(path, name)}: expected text");
    }

    /// <summary>
    /// The kind is tested first because TryGetInt32 throws on an element that isn't a number; 2.5
    /// and 3000000000 both fail.
    /// </summary>
    public static int Int(JsonElement value, string path) =>
        value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var n)
            ? n
            : throw new InvalidDataException($"{path}: expected a whole number");

    public static int RequiredInt(JsonElement obj, string name, string path) =>
        Member(obj, name) is { } value ? Int(value, Join(path, name)) : throw new InvalidDataException($"{Join(path, name)}: missing");

    public static JsonElement RequiredArray(JsonElement obj, string name, string path)
    {
        var value = Member(obj, name) ?? throw new InvalidDataException($"{Join(path, name)}: missing");
        return value.ValueKind == JsonValueKind.Array ? value : throw new InvalidDataException($"{Join(path, name)}: expected a list");
    }

    /// <summary>
    /// The root has an empty path, so its members get no leading dot: "links", then
    /// "links.twitter".
    /// </summary>
    public static string Join(string path, string name) => path.Length == 0 ? name : $"{path}.{name}";
}
