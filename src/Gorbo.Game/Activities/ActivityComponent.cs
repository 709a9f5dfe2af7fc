using System.Runtime.CompilerServices;
using Gorbo.Engine.Components;
using Gorbo.Engine.Media;
using Gorbo.Engine.Rendering;
using Gorbo.Engine.Resources;
using Gorbo.Engine.Scenes;

namespace Gorbo.Game.Activities;

/// <summary>
/// The steps the activity components are made of (showing, hiding, bursts, line pieces, sounds),
/// run from their hooks and delayed calls.
/// The scene references the steps take are <c>[SceneRequired]</c> on the activity components, so
/// a scene that leaves one empty is refused at load. A step that meets an empty value all the
/// same (one the component sets itself at run time, or a component made by code) throws
/// <see cref="MissingSceneReferenceException"/> naming the field, so that step and the rest of
/// its hook or call do not run while the steps before it stay done.
/// </summary>
public abstract class ActivityComponent : Component
{
    public const string LineClip = "line";
    public const string CompletionClip = "dotlinecomlete";
    public const string OutlineState = "blackoutline";

    protected T Need<T>(T? value, [CallerArgumentExpression(nameof(value))] string field = "") where T : class =>
        value ?? throw new MissingSceneReferenceException(this, field);

    protected void Show(SceneObject? target, [CallerArgumentExpression(nameof(target))] string field = "") =>
        Need(target, field).SetActive(true);

    protected void Hide(SceneObject? target, [CallerArgumentExpression(nameof(target))] string field = "") =>
        Need(target, field).SetActive(false);

    /// <summary>Hides members <paramref name="first"/> to <paramref name="last"/> (counted from 1) of a numbered family, in order.</summary>
    protected void HideRange(string family, IReadOnlyList<SceneObject?> members, int first, int last)
    {
        for (var n = first; n <= last; n++)
        {
            Hide(members[n - 1], family + n);
        }
    }

    /// <summary>A copy of the burst effect at the marker's world position, unrotated and without a parent; null when the world has no drawing budget left for it.</summary>
    protected SceneObject? MakeBurst(SceneObject? particalsystem, SceneObject? marker, [CallerArgumentExpression(nameof(marker))] string markerField = "")
    {
        var original = Need(particalsystem);
        return World.Instantiate(original, Need(marker, markerField).Position);
    }

    /// <summary>Destroys what the burst slot holds now; an empty slot or a copy already gone is left alone.</summary>
    protected static void DestroyBurst(SceneObject? slot) => Destroy(slot);

    /// <summary>Shows a line piece and starts its drawing animation.</summary>
    protected void DrawPiece(SceneObject? piece, Animator? animator, string state,
        [CallerArgumentExpression(nameof(piece))] string pieceField = "",
        [CallerArgumentExpression(nameof(animator))] string animatorField = "")
    {
        Show(piece, pieceField);
        Need(animator, animatorField).Play(state);
    }

    /// <summary>Takes a point's collider away, so the point takes no further presses.</summary>
    protected void RemoveCollider(SceneObject? target, [CallerArgumentExpression(nameof(target))] string field = "") =>
        Destroy(Need(target, field).GetComponent<BoxCollider2D>());

    /// <summary>
    /// A new audio source on <paramref name="host"/> playing the named clip; a name that is
    /// missing or not a sound leaves the source silent.
    /// </summary>
    protected AudioSource PlayNewSource(SceneObject? host, string clipName, [CallerArgumentExpression(nameof(host))] string field = "")
    {
        var source = Need(host, field).AddComponent<AudioSource>();
        source.clip = World.Resources.Load<AudioClip>(clipName);
        source.Play();
        return source;
    }

    /// <summary>
    /// The subject's reaction to a press: a new audio source on the subject's object, the
    /// animation and clip of the object's own <see cref="SubjectReaction"/>, or those that the
    /// active scene's name selects.
    /// </summary>
    protected AudioSource StartSubject(Animator? subject, [CallerArgumentExpression(nameof(subject))] string field = "")
    {
        var animator = Need(subject, field);
        var source = animator.Object.AddComponent<AudioSource>();
        var cue = SubjectTable.For(World.Scenes.ActiveScene.Name);
        cue = animator.Object.GetComponent<SubjectReaction>()?.Over(cue) ?? cue;
        animator.Play(cue.AnimationState);
        source.clip = World.Resources.Load<AudioClip>(cue.Clip);
        source.Play();
        return source;
    }
}
