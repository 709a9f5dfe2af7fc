/*
 * Notes the frame number with each entry in Ran, so a test can check when delayed calls and
 * routine steps ran.
 */
using Gorbo.Engine.Components;
using Gorbo.Engine.Scheduling;

namespace Gorbo.Testing;

/// <summary>A component whose delayed calls and routines write the frame they ran in.</summary>
public sealed class Probe : Component
{
    public readonly List<string> Ran = new();

    public void a() => Ran.Add($"a@{World.Clock.Now.Frame}");

    public void b() => Ran.Add($"b@{World.Clock.Now.Frame}");

    public void chain() => CallAfter(nameof(a), 0);

    public void fail() => throw new InvalidOperationException("probe failure");

    /// <summary>
    /// Runs lazily: with count 2 it records step, step, end, each on resuming; with count 0 only
    /// end.
    /// </summary>
    public IEnumerable<Wait?> Steps(Wait? wait, int count)
    {
        for (var i = 0; i < count; i++)
        {
            Ran.Add($"step@{World.Clock.Now.Frame}");
            yield return wait;
        }
        Ran.Add($"end@{World.Clock.Now.Frame}");
    }
}
