using Gorbo.Engine.Components;
using Gorbo.Engine.Timing;

namespace Gorbo.Engine.Scheduling;

/// <summary>
/// Runs routines one step per frame. A started routine runs its first step at once; after that
/// it resumes in the routine phase of a later frame (or at the end of the frame for
/// <see cref="Wait.EndOfFrame"/>). A routine never resumes in the frame that started it,
/// except at that frame's end.
/// </summary>
public sealed class RoutineRunner
{
    private readonly List<Routine> routines = new();
    private readonly Func<FrameTime> now;
    private readonly Action<Component, string, Action> guard;

    /// <param name="now">The frame clock's current time: which frame started a routine, and when a wait ends.</param>
    /// <param name="guard">Runs one step, reporting what it throws, so one failing routine holds up no other.</param>
    internal RoutineRunner(Func<FrameTime> now, Action<Component, string, Action> guard)
    {
        this.now = now;
        this.guard = guard;
    }

    public int Count => routines.Count;

    internal Routine Start(Component owner, IEnumerable<Wait?> steps)
    {
        var routine = new Routine(owner, steps.GetEnumerator()) { StartedFrame = now().Frame };
        if (Advance(routine))
        {
            routines.Add(routine);
        }
        return routine;
    }

    /// <summary>The routine phase: resumes every routine whose wait is over.</summary>
    internal void RunFramePhase()
    {
        var time = now();
        foreach (var routine in routines.ToArray())
        {
            if (routine.IsFinished || routine.Waiting is Wait.EndOfFrameWait)
            {
                continue;
            }
            if (routine.StartedFrame == time.Frame)
            {
                continue;
            }
            if (IsDue(routine, time))
            {
                guard(routine.Owner, "routine", () => Advance(routine));
            }
        }
        routines.RemoveAll(r => r.IsFinished);
    }

    /// <summary>The end-of-frame phase: resumes routines waiting for the end of the frame.</summary>
    internal void RunEndOfFramePhase()
    {
        foreach (var routine in routines.ToArray())
        {
            if (!routine.IsFinished && routine.Waiting is Wait.EndOfFrameWait)
            {
                routine.StartedFrame = now().Frame;
                guard(routine.Owner, "routine", () => Advance(routine));
            }
        }
        routines.RemoveAll(r => r.IsFinished);
    }

    internal void StopAllOf(Component owner)
    {
        foreach (var routine in routines)
        {
            if (routine.Owner == owner)
            {
                routine.Stop();
            }
        }
    }

    private bool IsDue(Routine routine, FrameTime time) => routine.Waiting switch
    {
        null or Wait.NextFrameWait => true,
        Wait.SecondsWait s => (s.RealTime ? time.RealTime : time.GameTime) >= routine.ResumeAt - DelayedCallQueue.TimeTolerance,
        Wait.ConditionWait c => c.IsSatisfied(),
        _ => false,
    };

    private bool Advance(Routine routine)
    {
        if (!routine.Step())
        {
            return false;
        }
        var time = now();
        if (routine.Waiting is Wait.SecondsWait s)
        {
            routine.ResumeAt = (s.RealTime ? time.RealTime : time.GameTime) + s.Duration;
        }
        return true;
    }
}
