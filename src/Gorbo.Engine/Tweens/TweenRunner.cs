using System.Numerics;
using Gorbo.Engine.Scenes;
using Gorbo.Engine.Timing;

namespace Gorbo.Engine.Tweens;

/// <summary>Runs tweens in the tween phase; a tween ends with its object.</summary>
public sealed class TweenRunner
{
    private readonly List<Tween> tweens = new();
    private readonly Func<FrameTime> now;
    private readonly Action<Exception, string> report;

    /// <param name="now">The frame clock's current time, from which a tween's progress is measured.</param>
    /// <param name="report">Told of a tween that threw (its setter or its completion), so that one holds up no other.</param>
    internal TweenRunner(Func<FrameTime> now, Action<Exception, string> report)
    {
        this.now = now;
        this.report = report;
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
            Advance(tween, time);
        }
        tweens.RemoveAll(t => t.IsComplete);
    }

    private void Advance(Tween tween, double time)
    {
        try
        {
            tween.Advance(time);
        }
        catch (Exception ex)
        {
            // A tween that threw is over: running it again would only throw again every frame.
            tween.Kill();
            report(ex, $"tween on '{tween.Target.Path}'");
        }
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
