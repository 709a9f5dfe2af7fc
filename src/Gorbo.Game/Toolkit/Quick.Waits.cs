using Gorbo.Engine.Scheduling;

namespace Gorbo.Game.Toolkit;

public static partial class Quick
{
    /// <summary>
    /// A routine that runs <paramref name="onTrueAction"/> once <paramref name="condition"/> holds
    /// (at once when it is absent), checking it once per wait. Its start guard reads the elapsed
    /// time, which is 0 at the start: the routine ends at once, without the action, when
    /// <paramref name="waitDuration"/> is negative (as with the default -1); with 0 or more it
    /// waits without a time limit.
    /// </summary>
    public static IEnumerable<Wait?> WaitForAction(WaitAction? condition, Action? onTrueAction, WaitType type, float waitDuration = -1, float customWaitTime = 1)
    {
        CheckWaitType(type);
        return WaitWithDurationGuard(condition, onTrueAction, type, waitDuration, customWaitTime);
    }

    /// <summary>
    /// The same wait with another start guard: <paramref name="exitCondition"/> is asked once when
    /// the routine starts, and if it holds the routine ends at once without the action.
    /// </summary>
    public static IEnumerable<Wait?> WaitForAction(WaitAction? condition, Action? onTrueAction, WaitType type, WaitAction exitCondition, float customWaitTime = 1)
    {
        ArgumentNullException.ThrowIfNull(exitCondition);
        CheckWaitType(type);
        return WaitWithExitGuard(condition, onTrueAction, type, exitCondition, customWaitTime);
    }

    private static IEnumerable<Wait?> WaitWithDurationGuard(WaitAction? condition, Action? onTrueAction, WaitType type, float waitDuration, float customWaitTime)
    {
        // Both readings of the clock fall in the same step, so no time has passed between them.
        const float elapsed = 0;
        if (!(elapsed < waitDuration || waitDuration == 0))
        {
            yield break;
        }
        foreach (var wait in WaitUntil(condition, onTrueAction, type, customWaitTime))
        {
            yield return wait;
        }
    }

    private static IEnumerable<Wait?> WaitWithExitGuard(WaitAction? condition, Action? onTrueAction, WaitType type, WaitAction exitCondition, float customWaitTime)
    {
        if (exitCondition())
        {
            yield break;
        }
        foreach (var wait in WaitUntil(condition, onTrueAction, type, customWaitTime))
        {
            yield return wait;
        }
    }

    private static IEnumerable<Wait?> WaitUntil(WaitAction? condition, Action? onTrueAction, WaitType type, float customWaitTime)
    {
        while (condition is not null && !condition())
        {
            yield return type == WaitType.PerFrame ? Wait.EndOfFrame : Wait.RealSeconds(customWaitTime);
        }
        onTrueAction?.Invoke();
    }

    private static void CheckWaitType(WaitType type)
    {
        if (type is not (WaitType.PerFrame or WaitType.Custom))
        {
            throw new ArgumentOutOfRangeException(nameof(type), type, "a wait is either PerFrame or Custom");
        }
    }
}
