using System.Numerics;
using System.Text.Json;
using Gorbo.Engine.Resources;
using Gorbo.Engine.SceneFormat;

namespace Gorbo.Engine.Raylib.Rendering;

/// <summary>
/// The pictures a scene file names, found without building the scene: every text field value
/// that is the name of a picture in the library, with the size in design pixels it will likely
/// be drawn at where a widget's "size" says so (its objects' scales applied; hidden objects too,
/// as they often show a frame later). Runs for the first scene at start-up, and for each scene
/// the game says is coming next.
/// </summary>
public static class ScenePictures
{
    public static IReadOnlyList<(Picture Picture, Vector2? DesignSize)> Of(string sceneFile, ResourceLibrary resources) =>
        Resolve(NamesIn(sceneFile, resources.Registry), resources);

    /// <summary>
    /// Every text value of the scene file with the size it is likely drawn at; reads only the
    /// file, so it may run on any thread. Empty when the file cannot be read.
    /// </summary>
    public static IReadOnlyList<(string Name, Vector2? Size)> NamesIn(string sceneFile, ComponentRegistry registry)
    {
        SceneDocument document;
        try
        {
            document = SceneDocumentReader.ReadFile(sceneFile, registry);
        }
        catch (SceneFormatException)
        {
            // The scene load reports the fault itself; there is nothing to prepare.
            return [];
        }
        var found = new List<(string Name, Vector2? Size)>();
        foreach (var obj in document.Objects)
        {
            Collect(obj, Vector2.One, found);
        }
        return found;
    }

    /// <summary>The names that are pictures of the library, each picture and size once.</summary>
    public static IReadOnlyList<(Picture Picture, Vector2? DesignSize)> Resolve(IEnumerable<(string Name, Vector2? Size)> names, ResourceLibrary resources)
    {
        var pictures = new List<(Picture, Vector2?)>();
        var seen = new HashSet<(string, Vector2?)>();
        foreach (var (name, size) in names)
        {
            if (resources.Load<Picture>(name) is { Path: not null } picture && seen.Add((picture.Path, size)))
            {
                pictures.Add((picture, size));
            }
        }
        return pictures;
    }

    private static void Collect(ObjectDefinition obj, Vector2 parentScale, List<(string, Vector2?)> found)
    {
        var scale = parentScale * new Vector2(Math.Abs(obj.Scale.X), Math.Abs(obj.Scale.Y));
        foreach (var component in obj.Components)
        {
            var size = component.Fields.TryGetValue("size", out var s) ? SizeOf(s) * scale : (Vector2?)null;
            foreach (var value in component.Fields.Values)
            {
                Texts(value, size, found);
            }
        }
        foreach (var child in obj.Children)
        {
            Collect(child, scale, found);
        }
    }

    private static Vector2? SizeOf(JsonElement value) =>
        value.ValueKind == JsonValueKind.Array && value.GetArrayLength() == 2
            && value[0].TryGetSingle(out var w) && value[1].TryGetSingle(out var h) && float.IsFinite(w) && float.IsFinite(h) && w > 0 && h > 0
            ? new Vector2(w, h)
            : null;

    private static void Texts(JsonElement value, Vector2? size, List<(string, Vector2?)> found)
    {
        switch (value.ValueKind)
        {
            case JsonValueKind.String:
                found.Add((value.GetString()!, size));
                break;
            case JsonValueKind.Array:
                foreach (var item in value.EnumerateArray())
                {
                    Texts(item, size, found);
                }
                break;
        }
    }
}
