using Gorbo.Engine.SceneFormat;
using Gorbo.Engine.Scenes;

namespace Gorbo.Engine.Resources;

/// <summary>A scene fragment stored under a name; every instantiation builds fresh objects from it.</summary>
public sealed class SceneTemplate : Resource
{
    public SceneTemplate(string name, string? path, SceneDocument document)
        : base(name, path)
    {
        if (document.Objects.Count != 1)
        {
            throw new SceneFormatException($"{document.File}: a template holds exactly one root object");
        }
        Document = document;
    }

    public SceneDocument Document { get; }

    /// <summary>Builds the fragment's objects, not yet in the world.</summary>
    internal SceneObject Build(World world) => SceneBuilder.Build(world, Document)[0];
}
