using Gorbo.Engine.SceneFormat;

namespace Gorbo.Engine.Media;

/// <summary>A value at a time of an animation track.</summary>
[SceneData]
public sealed class Keyframe
{
    public float time;

    public float[] value = [];
}
