using System.Reflection;
using Gorbo.Engine.Scenes;

namespace Gorbo.Engine.SceneFormat;

/// <summary>What field conversion needs: the world's resources, the objects of the document by path and the declared nullability of fields.</summary>
internal sealed record FieldContext(World World, string File, IReadOnlyDictionary<string, SceneObject> ObjectsByPath)
{
    /// <summary>Reads nullable annotations; one per build, as the reader caches and is not thread-safe.</summary>
    public NullabilityInfoContext Nullability { get; } = new();
}
