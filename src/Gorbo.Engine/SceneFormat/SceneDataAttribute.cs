namespace Gorbo.Engine.SceneFormat;

/// <summary>
/// Marks a plain data class (not a component) that scene files may fill in as a field value,
/// such as an animation state. Only marked classes are ever created from content.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class SceneDataAttribute : Attribute;
