using System.Globalization;
using Gorbo.Services.Analytics;
using Gorbo.Engine.Components;
using Gorbo.Engine.Diagnostics;
using Gorbo.Engine.Scenes;
using Gorbo.Game.Composition;

namespace Gorbo.Game.Analytics;

/// <summary>
/// The one analytics facade of the run, persistent from its creation: every usage event goes
/// through <see cref="LogEvent(string)"/> to the game's <see cref="IAnalyticsSink"/>
/// (<c>World.Game().Analytics</c>). Events are forwarded whether the sink's dependency check has
/// finished or succeeded; the facade keeps no queue and no readiness flag. The live facade is the
/// world's single instance of this type: a facade placed in a later scene destroys its own object.
/// </summary>
public sealed class FirebaseAnalyticsManager : Component
{
    public const string ObjectName = "FirebaseAnalyticsManager";

    /// <summary>The live facade of <paramref name="world"/>, created on a new persistent object when there is none.</summary>
    public static FirebaseAnalyticsManager Instance(World world) =>
        world.SingleInstances.GetOrCreate(() =>
        {
            var facade = world.CreateObject(ObjectName).AddComponent<FirebaseAnalyticsManager>();
            world.MakePersistent(facade.Object);
            return facade;
        });

    /// <summary>Runs when the facade's object first becomes active, from the accessor or from a scene.</summary>
    protected override void OnCreated()
    {
        if (!World.SingleInstances.Claim(this))
        {
            Destroy(Object);
            return;
        }
        World.MakePersistent(Object);
        InitializeFirebase();
    }

    protected override void OnDestroyed() => World.SingleInstances.Release(this);

    /// <summary>
    /// Starts the sink's dependency check, once per facade. Its outcome only writes a log line,
    /// from whichever thread completes the check; nothing else waits for it.
    /// </summary>
    public void InitializeFirebase()
    {
        var log = World.Log;
        Sink.CheckDependenciesAsync().ContinueWith(
            check => ReportCheck(log, check.IsCompletedSuccessfully ? check.Result : AnalyticsStatus.UnavailableOther),
            CancellationToken.None,
            TaskContinuationOptions.ExecuteSynchronously,
            TaskScheduler.Default);
    }

    /// <summary>Sends an event without parameters; called on the main thread. A missing name sends nothing, with a warning.</summary>
    public void LogEvent(string eventName)
    {
        if (IsMissing(eventName))
        {
            return;
        }
        Sink.LogEvent(eventName);
        World.Log.Info("Firebase Event Logged: " + eventName);
    }

    /// <summary>Sends an event with its parameters, every value as text; none or an empty dictionary sends it without.</summary>
    public void LogEvent(string eventName, IDictionary<string, object?>? parameters)
    {
        if (IsMissing(eventName))
        {
            return;
        }
        if (parameters is { Count: > 0 })
        {
            Sink.LogEvent(eventName, parameters.Select(p => new AnalyticsParameter(p.Key, AsText(p.Value))).ToArray());
        }
        else
        {
            Sink.LogEvent(eventName);
        }
        World.Log.Info("Firebase Event Logged: " + eventName);
    }

    public void LogScreenView(string screenName, string screenClass)
    {
        Sink.LogEvent(StandardAnalyticsNames.ScreenViewEvent,
        [
            new AnalyticsParameter(StandardAnalyticsNames.ScreenNameParameter, screenName),
            new AnalyticsParameter(StandardAnalyticsNames.ScreenClassParameter, screenClass),
        ]);
        World.Log.Info($"Screen View Logged: {screenName}, {screenClass}");
    }

    private IAnalyticsSink Sink => World.Game().Analytics;

    // Content and code can hand over a null name; no sink can keep an event without one.
    private bool IsMissing(string? eventName)
    {
        if (eventName is not null)
        {
            return false;
        }
        World.Log.Warning("Firebase event without a name not logged");
        return true;
    }

    // Runs on the thread that completed the check: it touches nothing but the log, which is locked.
    private static void ReportCheck(Log log, AnalyticsStatus status)
    {
        if (status == AnalyticsStatus.Available)
        {
            log.Info("Firebase is ready.");
        }
        else
        {
            log.Error($"Could not resolve all Firebase dependencies: {status}");
        }
    }

    // A value without a text form is sent as empty text rather than dropping the whole event.
    private static string AsText(object? value) => Convert.ToString(value, CultureInfo.InvariantCulture) ?? "";
}
