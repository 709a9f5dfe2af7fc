using System.Collections.Concurrent;
using System.Reflection;
using Gorbo.Engine.Components;
using Gorbo.Engine.Timing;

namespace Gorbo.Engine.Scheduling;

/// <summary>
/// Delayed calls of named methods. The name is turned into a delegate when the call is
/// requested, so a misspelt name fails then and not silently later. Due calls run in the
/// delayed-call phase by due time, then by order of request; a call requested while the
/// phase runs, or earlier in the same frame, runs in a later frame at the soonest, even with a delay of 0.
/// </summary>
public sealed class DelayedCallQueue
{
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> MethodCache = new();

    /// <summary>Sums of 1/60 s steps drift by far less than this; without it 30 frames could fall short of 0.5 s.</summary>
    internal const double TimeTolerance = 1e-9;

    private readonly List<DelayedCall> pending = new();
    private readonly Func<FrameTime> now;
    private readonly Action<Component, string, Action> guard;
    private long sequence;

    /// <param name="now">The frame clock's current time: due times count from it, and it says which calls are due.</param>
    /// <param name="guard">Runs one call, reporting what it throws, so one failing call delays no other.</param>
    internal DelayedCallQueue(Func<FrameTime> now, Action<Component, string, Action> guard)
    {
        this.now = now;
        this.guard = guard;
    }

    public int Count => pending.Count;

    /// <summary>The pending calls of one component, soonest first, for tests and diagnostics.</summary>
    public IEnumerable<string> PendingOf(Component owner) =>
        pending.Where(c => c.Owner == owner).OrderBy(c => c.DueAt).ThenBy(c => c.Sequence).Select(c => c.MethodName);

    internal void Request(Component owner, string methodName, double seconds)
    {
        var method = FindMethod(owner.GetType(), methodName)
            ?? throw new ArgumentException($"{owner.GetType().Name} has no method '{methodName}' without parameters for a delayed call.", nameof(methodName));
        var action = (Action)Delegate.CreateDelegate(typeof(Action), owner, method);
        pending.Add(new DelayedCall(owner, methodName, action, now().GameTime + Math.Max(0, seconds), ++sequence, now().Frame));
    }

    internal void RunDue()
    {
        var time = now();
        var due = pending
            .Where(c => c.RequestedFrame < time.Frame && c.DueAt <= time.GameTime + TimeTolerance)
            .OrderBy(c => c.DueAt).ThenBy(c => c.Sequence).ToList();
        foreach (var call in due)
        {
            pending.Remove(call);
            // An object destroyed this frame is already gone for its pending work.
            if (!call.Owner.IsDestroyed && !call.Owner.Object.IsDestroyed)
            {
                guard(call.Owner, $"delayed call {call.MethodName}", call.Action);
            }
        }
    }

    internal void CancelAllOf(Component owner) => pending.RemoveAll(c => c.Owner == owner);

    internal static MethodInfo? FindMethod(Type type, string name) =>
        MethodCache.GetOrAdd((type, name), key => key.Item1.GetMethod(
            key.Item2,
            BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic,
            binder: null,
            types: Type.EmptyTypes,
            modifiers: null));

    private sealed record DelayedCall(Component Owner, string MethodName, Action Action, double DueAt, long Sequence, long RequestedFrame);
}
