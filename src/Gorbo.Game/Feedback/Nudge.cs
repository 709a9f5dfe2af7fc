using System.Numerics;
using Gorbo.Engine.Components;
using Gorbo.Engine.Media;
using Gorbo.Engine.Resources;
using Gorbo.Engine.Scenes;
using Gorbo.Engine.Tweens;

namespace Gorbo.Game.Feedback;

/// <summary>
/// Small motions that answer a press which cannot be given what it asks for yet, for a child who cannot
/// read why: <see cref="Shake"/> moves the object side to side and back (a "no"), <see cref="Pulse"/>
/// swells it and lets it settle (a "look here"). Both run on the world's tweens, from the object's resting
/// place and size within its parent, and end exactly there; a press while one runs does not start a second
/// one on top, only the sound again. A scene may place it (with its own <see cref="reach"/> and
/// <see cref="clipName"/>) and bind its methods to a button; code adds one where it is needed with
/// <see cref="Of"/>.
/// </summary>
public sealed class Nudge : Component
{
    /// <summary>The side-to-side steps of a shake, as shares of <see cref="reach"/>: quick, then dying away.</summary>
    public static readonly float[] ShakeSteps = [1f, -1f, 0.7f, -0.7f, 0.35f, 0f];

    public const double ShakeStepSeconds = 0.05;
    public const float PulseScale = 1.15f;
    public const double PulseGrowSeconds = 0.12;
    public const double PulseSettleSeconds = 0.2;

    /// <summary>How far a shake moves the object, in its parent's units (canvas units for a button).</summary>
    public float reach = 16;

    /// <summary>The sound each nudge plays; none when empty.</summary>
    public string clipName = "";

    private AudioSource? source;
    private Vector3 restPlace;
    private Vector3 restSize;
    private bool shaking;
    private bool pulsing;

    /// <summary>True while a shake moves the object.</summary>
    public bool IsShaking => shaking;

    /// <summary>True while a pulse swells or settles the object.</summary>
    public bool IsPulsing => pulsing;

    /// <summary>The object's nudge, added the first time one is asked for.</summary>
    /// <param name="target">The object to move.</param>
    public static Nudge Of(SceneObject target) => target.GetComponent<Nudge>() ?? target.AddComponent<Nudge>();

    /// <summary>Moves the object side to side and back to its place, about a third of a second.</summary>
    public void Shake()
    {
        PlaySound();
        if (shaking)
        {
            return;
        }
        shaking = true;
        restPlace = Object.LocalPosition;
        ShakeStep(0);
    }

    /// <summary>Swells the object and lets it settle to its size, about a third of a second.</summary>
    public void Pulse()
    {
        PlaySound();
        if (pulsing)
        {
            return;
        }
        pulsing = true;
        restSize = Object.LocalScale;
        World.Tweens.Scale(Object, restSize * PulseScale, PulseGrowSeconds).SetEase(Ease.OutQuad).OnComplete(() =>
            World.Tweens.Scale(Object, restSize, PulseSettleSeconds).SetEase(Ease.InOutSine).OnComplete(() =>
            {
                Object.LocalScale = restSize;
                pulsing = false;
            }));
    }

    // Each step aims from the parent's place when it starts, so a strip that slides meanwhile takes the object along.
    private void ShakeStep(int step)
    {
        if (step == ShakeSteps.Length)
        {
            Object.LocalPosition = restPlace;
            shaking = false;
            return;
        }
        var local = restPlace + new Vector3(ShakeSteps[step] * reach, 0, 0);
        var target = Object.Parent is { } parent ? parent.Position + local * parent.LossyScale : local;
        World.Tweens.Move(Object, target, ShakeStepSeconds).SetEase(Ease.InOutSine).OnComplete(() => ShakeStep(step + 1));
    }

    private void PlaySound()
    {
        if (clipName.Length == 0)
        {
            return;
        }
        if (source is null)
        {
            source = Object.AddComponent<AudioSource>();
            source.clip = World.Resources.Load<AudioClip>(clipName);
        }
        source.Play();
    }
}
