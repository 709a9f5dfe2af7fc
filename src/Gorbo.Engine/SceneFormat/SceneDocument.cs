namespace Gorbo.Engine.SceneFormat;

/// <summary>A parsed scene or template file: a name and its root objects.</summary>
public sealed record SceneDocument(string File, string Name, IReadOnlyList<ObjectDefinition> Objects);
