using Gorbo.Engine.Components;

namespace Gorbo.Game.Analytics;

/// <summary>Sends the scene's list of event names once, in list order, at its first frame.</summary>
public sealed class FirebaseEventLogger : Component
{
    public List<string>? eventsToLog;

    protected override void OnFirstFrame()
    {
        if (eventsToLog is not { Count: > 0 })
        {
            return;
        }
        var facade = FirebaseAnalyticsManager.Instance(World);
        foreach (var name in eventsToLog)
        {
            facade.LogEvent(name);
        }
    }
}
