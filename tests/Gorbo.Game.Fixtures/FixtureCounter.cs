using Gorbo.Engine.Components;
using Gorbo.Engine.Scheduling;

namespace Gorbo.Game.Fixtures;

/// <summary>
/// For test scenes: a routine that, every <see cref="interval"/> seconds of game time, adds one
/// to the stored setting <see cref="key"/>, <see cref="limit"/> times, logging each new value.
/// </summary>
public sealed class FixtureCounter : Component
{
    public string key = "fixture-count";

    public float interval = 1;

    public int limit = 3;

    protected override void OnFirstFrame() => StartRoutine(Count());

    private IEnumerable<Wait?> Count()
    {
        for (var i = 0; i < limit; i++)
        {
            yield return Wait.Seconds(interval);
            var value = World.Settings.GetInt(key) + 1;
            World.Settings.SetInt(key, value);
            World.Log.Info($"FixtureCounter: {key} = {value}");
        }
    }
}
