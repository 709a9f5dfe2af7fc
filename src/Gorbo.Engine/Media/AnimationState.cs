using Gorbo.Engine.SceneFormat;

namespace Gorbo.Engine.Media;

/// <summary>A named animation of an animator: tracks over a length, played once or looping.</summary>
[SceneData]
public sealed class AnimationState
{
    public string name = "";

    public bool loop;

    public List<AnimationTrack> tracks = new();

    /// <summary>The time of the last key of any track.</summary>
    public float Length => tracks.Count == 0 ? 0 : tracks.Max(t => t.keys.Count == 0 ? 0 : t.keys[^1].time);
}
