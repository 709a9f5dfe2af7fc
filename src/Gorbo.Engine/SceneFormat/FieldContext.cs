using Gorbo.Engine.Scenes;

namespace Gorbo.Engine.SceneFormat;

/// <summary>What field conversion needs: the world's resources and the objects of the document by path.</summary>
internal sealed record FieldContext(World World, string File, IReadOnlyDictionary<string, SceneObject> ObjectsByPath);
