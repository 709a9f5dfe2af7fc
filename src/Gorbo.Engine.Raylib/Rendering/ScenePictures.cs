using System.Text.Json;
using Gorbo.Engine.Resources;
using Gorbo.Engine.SceneFormat;

namespace Gorbo.Engine.Raylib.Rendering;

/// <summary>
/// The picture files a scene file names, found without building the scene: every text field
/// value that is the name of a picture in the library. Runs once at start-up, for the first scene.
/// </summary>
internal static class ScenePictures
{
    public static IReadOnlyList<string> Of(string sceneFile, ResourceLibrary resources)
    {
        SceneDocument document;
        try
        {
            document = SceneDocumentReader.ReadFile(sceneFile, resources.Registry);
        }
        catch (SceneFormatException)
        {
            // The scene load reports the fault itself; there is nothing to prepare.
            return [];
        }
        var names = new HashSet<string>(StringComparer.Ordinal);
        foreach (var obj in document.Objects)
        {
            Collect(obj, names);
        }
        return names.Select(n => resources.Load<Picture>(n)?.Path).OfType<string>().Distinct(StringComparer.Ordinal).ToList();
    }

    private static void Collect(ObjectDefinition obj, HashSet<string> names)
    {
        foreach (var component in obj.Components)
        {
            foreach (var value in component.Fields.Values)
            {
                Texts(value, names);
            }
        }
        foreach (var child in obj.Children)
        {
            Collect(child, names);
        }
    }

    private static void Texts(JsonElement value, HashSet<string> names)
    {
        switch (value.ValueKind)
        {
            case JsonValueKind.String:
                names.Add(value.GetString()!);
                break;
            case JsonValueKind.Array:
                foreach (var item in value.EnumerateArray())
                {
                    Texts(item, names);
                }
                break;
        }
    }
}
