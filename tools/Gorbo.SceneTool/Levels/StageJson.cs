/*
 * Builds the JSON tree of a join-the-dots stage from small nodes that callers nest into one
 * another. What Component, Sprite, Collider and Animator return goes into an Obj, and what State
 * returns goes into an Animator. Optional entries are left out when they hold their default, and
 * positions, sizes and key values are rounded to three decimals. A JsonNode can have only one
 * parent, so a node must be built afresh for each place it is used.
 */
using System.Numerics;
using System.Text.Json.Nodes;

namespace Gorbo.SceneTool.Levels;

/// <summary>Scene-format pieces of a join-the-dots stage: objects, sprites, colliders and animators.</summary>
public static class StageJson
{
    public static JsonObject Obj(string name, Vector2 position, bool active, IEnumerable<JsonObject> components, IEnumerable<JsonObject>? children = null, float rotation = 0)
    {
        var o = new JsonObject { ["name"] = name };
        if (!active)
        {
            o["active"] = false;
        }
        if (position != Vector2.Zero)
        {
            o["position"] = new JsonArray(Round(position.X), Round(position.Y));
        }
        if (rotation != 0)
        {
            o["rotation"] = rotation;
        }
        o["components"] = Array(components);
        // The sequence may be lazy and build its nodes while it is read, as the Select calls in
        // ScratchStage do, so it is read once into a list that serves both the count and the
        // array.
        var kids = children?.ToList();
        if (kids is { Count: > 0 })
        {
            o["children"] = Array(kids);
        }
        return o;
    }

    public static JsonObject Component(string type, params (string Field, JsonNode? Value)[] fields)
    {
        var c = new JsonObject { ["type"] = type };
        foreach (var (field, value) in fields)
        {
            // The indexer replaces, so a field given twice keeps its last value, and a null value
            // is written as JSON null.
            c[field] = value;
        }
        return c;
    }

    public static JsonObject Sprite(string picture, Vector2 size, int sortingOrder, string? color = null)
    {
        var sprite = Component("Sprite", ("picture", picture), ("size", Pair(size)), ("sortingOrder", sortingOrder));
        if (color is not null)
        {
            sprite["color"] = color;
        }
        return sprite;
    }

    public static JsonObject Collider(float side) => Component("BoxCollider2D", ("size", Pair(new Vector2(side))));

    public static JsonObject Animator(IEnumerable<JsonObject> states, string? defaultState = null)
    {
        var animator = Component("Animator", ("states", Array(states)));
        if (defaultState is not null)
        {
            animator["defaultState"] = defaultState;
        }
        return animator;
    }

    /// <summary>A state of tracks on the animator's own object, each a property and its keys (time, value...).</summary>
    public static JsonObject State(string name, params (string Property, (float Time, float[] Value)[] Keys)[] tracks) => new()
    {
        ["name"] = name,
        ["tracks"] = Array(tracks.Select(t => new JsonObject
        {
            ["property"] = t.Property,
            ["keys"] = Array(t.Keys.Select(k => new JsonObject { ["time"] = k.Time, ["value"] = new JsonArray([.. k.Value.Select(v => (JsonNode?)Round(v))]) })),
        })),
    };

    /// <summary>A state of tracks on objects below the animator's, each a relative path, a property and its keys.</summary>
    public static JsonObject State(string name, params (string Target, string Property, (float Time, float[] Value)[] Keys)[] tracks)
    {
        // Dropping the target from each tuple picks the other overload, which writes one track per
        // tuple in the same order, so index i below pairs each written track with its own target.
        var state = State(name, [.. tracks.Select(t => (t.Property, t.Keys))]);
        var written = state["tracks"]!.AsArray();
        for (var i = 0; i < tracks.Length; i++)
        {
            written[i]!["target"] = tracks[i].Target;
        }
        return state;
    }

    public static JsonObject Call(string target, string component, string method) =>
        new() { ["target"] = target, ["component"] = component, ["method"] = method };

    public static JsonArray Pair(Vector2 v) => new(Round(v.X), Round(v.Y));

    /// <summary>
    /// Items keep their order and are attached, not copied: one that already sits in a tree makes
    /// this throw.
    /// </summary>
    public static JsonArray Array(IEnumerable<JsonNode> items) => new([.. items.Select(i => (JsonNode?)i)]);

    // Scene files stay readable, and float noise does not churn them between runs.
    private static float Round(float v) => MathF.Round(v, 3);
}
