using Gorbo.Engine.Components;
using Gorbo.Engine.Scheduling;

namespace Gorbo.Testing;

/// <summary>A component that runs a given action from whichever hook, call or routine a test points at it.</summary>
public sealed class Act : Component, IEveryFrame, IPointerPressed
{
    public Action? OnFirst;

    public Action? OnFrame;

    public Action? OnPressed;

    public Action? OnCall;

    protected override void OnFirstFrame() => OnFirst?.Invoke();

    public void OnEveryFrame() => OnFrame?.Invoke();

    public void OnPointerPressed() => OnPressed?.Invoke();

    public void run() => OnCall?.Invoke();

    public IEnumerable<Wait?> Once(Action step)
    {
        yield return null;
        step();
    }

    public IEnumerable<Wait?> AtEveryEndOfFrame(Action step)
    {
        while (true)
        {
            yield return Wait.EndOfFrame;
            step();
        }
    }
}
