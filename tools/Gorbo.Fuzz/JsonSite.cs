using System.Text.Json.Nodes;

namespace Gorbo.Fuzz;

/// <summary>
/// A place in a JSON tree that a mutation can replace: the container and the key or index of
/// the value. <see cref="ObjectPath"/> is the scene path of the nearest enclosing scene object.
/// </summary>
public sealed record JsonSite(JsonNode Container, string? Key, int Index, JsonNode? Value, string ObjectPath)
{
    public string Where => Key is not null ? $"{ObjectPath}.{Key}" : $"{ObjectPath}[{Index}]";

    public void Replace(JsonNode? value)
    {
        if (Container is JsonObject o)
        {
            o[Key!] = value;
        }
        else
        {
            ((JsonArray)Container)[Index] = value;
        }
    }
}
