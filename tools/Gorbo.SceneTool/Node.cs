/*
 * Builds the JSON of whole scenes and templates from nested objects. Components are gathered into
 * an Obj, Call results become a Button's click actions, and Scene or Template wraps the finished
 * objects under a name. Nodes are attached rather than copied, so a caller can still change one
 * after the tree is built, as PackMenuScene does with the navigation's component, but the same
 * node cannot be placed twice.
 */
using System.Text.Json.Nodes;

namespace Gorbo.SceneTool;

/// <summary>Small builders for scene-format objects, components and click actions.</summary>
public static class Node
{
    public static JsonObject Obj(string name, float x = 0, float y = 0, JsonArray? components = null, JsonArray? children = null, string? tag = null, bool active = true)
    {
        var o = new JsonObject { ["name"] = name };
        if (tag is not null)
        {
            o["tag"] = tag;
        }
        if (!active)
        {
            o["active"] = false;
        }
        // One non-zero coordinate is enough to write both: an object at 0, 400 gets [0, 400],
        // while one at 0, 0 gets no position entry.
        if (x != 0 || y != 0)
        {
            o["position"] = new JsonArray(x, y);
        }
        o["components"] = components ?? new JsonArray();
        if (children is { Count: > 0 })
        {
            o["children"] = children;
        }
        return o;
    }

    public static JsonObject Component(string type, params (string Field, JsonNode? Value)[] fields)
    {
        var c = new JsonObject { ["type"] = type };
        foreach (var (field, value) in fields)
        {
            c[field] = value;
        }
        return c;
    }

    public static JsonArray Size(float w, float h) => new(w, h);

    /// <summary>A picture that only decorates: the finger passes through to what lies under it.</summary>
    public static JsonObject Picture(string picture, float w, float h) =>
        Component("Image", ("picture", picture), ("size", Size(w, h)), ("raycastTarget", false));

    public static JsonObject Button(string picture, float w, float h, params JsonObject[] onClick) =>
        Component("Button", ("picture", picture), ("size", Size(w, h)), ("onClick", new JsonArray(onClick)));

    public static JsonObject Call(string target, string component, string method, int? argument = null)
    {
        var call = new JsonObject { ["target"] = target, ["component"] = component, ["method"] = method };
        // Tests for null, not for zero, so a call given 0 still carries an argument of 0.
        if (argument is { } a)
        {
            call["argument"] = a;
        }
        return call;
    }

    public static JsonArray List(params JsonNode?[] items) => new(items);

    public static JsonObject Scene(string name, params JsonObject[] objects) =>
        new() { ["scene"] = name, ["objects"] = new JsonArray(objects) };

    /// <summary>
    /// The single root still goes into an array, so a template's objects have the same shape as a
    /// scene's.
    /// </summary>
    public static JsonObject Template(string name, JsonObject root) =>
        new() { ["template"] = name, ["objects"] = new JsonArray(root) };
}
