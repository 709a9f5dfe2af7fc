using System.Text.Json;

namespace Gorbo.Engine.SceneFormat;

/// <summary>One component of a scene file: a registered type and the raw values of its fields.</summary>
public sealed record ComponentDefinition(Type Type, IReadOnlyDictionary<string, JsonElement> Fields);
