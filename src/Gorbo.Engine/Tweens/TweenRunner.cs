using System.Numerics;
using Gorbo.Engine.Scenes;
using Gorbo.Engine.Timing;

namespace Gorbo.Engine.Tweens;

/// <summary>Runs tweens in the tween phase; a tween ends with its object.</summary>
public sealed class TweenRunner
{
    private readonly List<Tween> tweens = new();
    private readonly Func<FrameTime> now;

    internal TweenRunner(Func<FrameTime> now)
    {
        this.now = now;
    }

    public int Count => tweens.Count;

    /// <summary>Moves <paramref name="target"/>'s world position to <paramref name="to"/>.</summary>
    public Tween Move(SceneObject target, Vector3 to, double seconds) =>
        Add(new Tween(target, target.Position, to, seconds, now().GameTime, v => target.Position = v));

    /// <summary>Changes <paramref name="target"/>'s local scale to <paramref name="to"/>.</summary>
    public Tween Scale(SceneObject target, Vector3 to, double seconds) =>
        Add(new Tween(target, target.LocalScale, to, seconds, now().GameTime, v => target.LocalScale = v));

    internal void RunFramePhase()
    {
        var time = now().GameTime;
        foreach (var tween in tweens.ToArray())
        {
            if (tween.Target.IsDestroyed)
            {
                tween.Kill();
                continue;
            }
            tween.Advance(time);
        }
        tweens.RemoveAll(t => t.IsComplete);
    }

    internal void KillAllOf(SceneObject target)
    {
        foreach (var tween in tweens)
        {
            if (tween.Target == target)
            {
                tween.Kill();
            }
        }
    }

    private Tween Add(Tween tween)
    {
        tweens.Add(tween);
        return tween;
    }
}
