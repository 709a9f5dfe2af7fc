using Gorbo.Engine.Components;

namespace Gorbo.Engine.Scheduling;

/// <summary>A running routine: a sequence of steps owned by a component. It ends with its component.</summary>
public sealed class Routine
{
    private readonly IEnumerator<Wait?> steps;

    internal Routine(Component owner, IEnumerator<Wait?> steps)
    {
        Owner = owner;
        this.steps = steps;
    }

    public Component Owner { get; }

    public bool IsFinished { get; private set; }

    internal Wait? Waiting { get; set; }

    internal double ResumeAt { get; set; }

    internal long StartedFrame { get; set; }

    /// <summary>Stops the routine; steps not yet run never run.</summary>
    public void Stop()
    {
        if (IsFinished)
        {
            return;
        }
        IsFinished = true;
        steps.Dispose();
    }

    /// <summary>Runs one step; returns false when the routine has ended.</summary>
    internal bool Step()
    {
        if (IsFinished || Owner.IsDestroyed || Owner.Object.IsDestroyed)
        {
            Stop();
            return false;
        }
        bool more;
        try
        {
            more = steps.MoveNext();
        }
        catch
        {
            Stop();
            throw;
        }
        if (!more)
        {
            Stop();
            return false;
        }
        Waiting = steps.Current;
        return !IsFinished;
    }
}
