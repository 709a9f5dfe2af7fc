using System.Numerics;
using Gorbo.Engine.Scenes;

namespace Gorbo.Engine.Tweens;

/// <summary>
/// Moves an object's world position or changes its local scale over a number of seconds of
/// game time. It starts at once from the current value, advances in the tween phase of every
/// frame and runs its completion action once, in the frame it reaches its end value.
/// </summary>
public sealed class Tween
{
    private readonly Action<Vector3> apply;
    private Action? onComplete;

    internal Tween(SceneObject target, Vector3 from, Vector3 to, double duration, double startTime, Action<Vector3> apply)
    {
        Target = target;
        From = from;
        To = to;
        Duration = duration;
        StartTime = startTime;
        this.apply = apply;
    }

    public SceneObject Target { get; }

    public Vector3 From { get; }

    public Vector3 To { get; }

    public double Duration { get; }

    internal double StartTime { get; }

    public Ease Ease { get; private set; } = Ease.OutQuad;

    public bool IsComplete { get; private set; }

    public Tween SetEase(Ease ease)
    {
        Ease = ease;
        return this;
    }

    public Tween OnComplete(Action action)
    {
        onComplete = action;
        return this;
    }

    public static float Evaluate(Ease ease, float t) => ease switch
    {
        Ease.Linear => t,
        Ease.InOutSine => (1 - MathF.Cos(MathF.PI * t)) / 2,
        _ => 1 - (1 - t) * (1 - t),
    };

    /// <summary>Applies the value at <paramref name="now"/>; returns false once complete.</summary>
    internal bool Advance(double now)
    {
        if (IsComplete)
        {
            return false;
        }
        var t = Duration <= 0 ? 1f : (float)Math.Clamp((now - StartTime) / Duration, 0, 1);
        apply(Vector3.Lerp(From, To, Evaluate(Ease, t)));
        if (t < 1f)
        {
            return true;
        }
        IsComplete = true;
        onComplete?.Invoke();
        return false;
    }

    internal void Kill() => IsComplete = true;
}
