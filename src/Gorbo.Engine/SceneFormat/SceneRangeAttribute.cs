namespace Gorbo.Engine.SceneFormat;

/// <summary>
/// Bounds a numeric field that scene files set, checked when the scene loads: a value outside
/// <see cref="Min"/>..<see cref="Max"/> fails the load with a scene-format error. Used where a
/// number sizes an allocation.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property, Inherited = true)]
public sealed class SceneRangeAttribute(double min, double max) : Attribute
{
    public double Min { get; } = min;

    public double Max { get; } = max;
}
