using Gorbo.Engine.SceneFormat;

namespace Gorbo.Engine.Media;

/// <summary>One property of one object over time; values between keys are blended linearly.</summary>
[SceneData]
public sealed class AnimationTrack
{
    /// <summary>Path below the animator's object; empty for the object itself.</summary>
    public string target = "";

    public AnimatedProperty property;

    public List<Keyframe> keys = new();

    /// <summary>The blended value at <paramref name="t"/> seconds, or null for a track without keys.</summary>
    public float[]? Sample(float t)
    {
        if (keys.Count == 0)
        {
            return null;
        }
        if (t <= keys[0].time)
        {
            return keys[0].value;
        }
        for (var i = 1; i < keys.Count; i++)
        {
            var b = keys[i];
            if (t <= b.time)
            {
                var a = keys[i - 1];
                if (property == AnimatedProperty.Active)
                {
                    return a.value;
                }
                var u = b.time > a.time ? (t - a.time) / (b.time - a.time) : 1;
                var n = Math.Min(a.value.Length, b.value.Length);
                var result = new float[n];
                for (var k = 0; k < n; k++)
                {
                    result[k] = a.value[k] + (b.value[k] - a.value[k]) * u;
                }
                return result;
            }
        }
        return keys[^1].value;
    }
}
