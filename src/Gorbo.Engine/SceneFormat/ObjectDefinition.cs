using System.Numerics;

namespace Gorbo.Engine.SceneFormat;

/// <summary>One object of a scene file, with its placement, components and children.</summary>
public sealed record ObjectDefinition(
    string Name,
    string? Tag,
    bool Active,
    Vector3 Position,
    Vector3 Scale,
    float Rotation,
    IReadOnlyList<ComponentDefinition> Components,
    IReadOnlyList<ObjectDefinition> Children);
