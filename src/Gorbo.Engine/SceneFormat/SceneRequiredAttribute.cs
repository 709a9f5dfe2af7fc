namespace Gorbo.Engine.SceneFormat;

/// <summary>
/// Marks a component field that the component cannot work without. A scene or template that
/// leaves the field out, or sets it to null, fails to load with a scene-format error naming
/// the object and field, instead of breaking later when the child taps. Components made by
/// code are not checked. Which fields carry it: README.md, "Scene references in components".
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property, Inherited = true)]
public sealed class SceneRequiredAttribute : Attribute;
