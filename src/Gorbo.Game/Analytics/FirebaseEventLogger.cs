using Gorbo.Engine.Components;

namespace Gorbo.Game.Analytics;

/// <summary>
/// Sends the scene's list of event names once, in list order, at its first frame. An empty
/// entry (null in the scene) is skipped with one warning; the names after it are still sent.
/// </summary>
public sealed class FirebaseEventLogger : Component
{
    // Elements may be null: an empty entry of an authored list is skipped, not a reason to refuse the scene.
    public List<string?>? eventsToLog;

    protected override void OnFirstFrame()
    {
        if (eventsToLog is not { Count: > 0 })
        {
            return;
        }
        var facade = FirebaseAnalyticsManager.Instance(World);
        var skipped = 0;
        foreach (var name in eventsToLog)
        {
            if (name is null)
            {
                skipped++;
                continue;
            }
            facade.LogEvent(name);
        }
        if (skipped > 0)
        {
            World.Log.Warning($"FirebaseEventLogger: {skipped} empty entries in eventsToLog skipped");
        }
    }
}
