using Gorbo.Engine.Components;

namespace Gorbo.Game.Activities;

/// <summary>
/// A level's own reaction of its subject to a press of a dot, set on the subject's object by the scene: the
/// animation state to play on the subject's animator and the subject's sound. A subject object without one
/// reacts as <see cref="SubjectTable"/> says for the scene's name.
/// </summary>
public sealed class SubjectReaction : Component
{
    /// <summary>The animator state to play; empty plays the table's state for the scene.</summary>
    public string state = "";

    /// <summary>The clip to play; empty plays the table's clip for the scene.</summary>
    public string clip = "";

    /// <summary>This reaction, with what it leaves empty taken from <paramref name="fallback"/>.</summary>
    /// <param name="fallback">The cue the scene's name selects.</param>
    public SubjectCue Over(SubjectCue fallback) =>
        // A scene may set a field to null; that says nothing, like an empty one.
        new(string.IsNullOrEmpty(state) ? fallback.AnimationState : state, string.IsNullOrEmpty(clip) ? fallback.Clip : clip);
}
