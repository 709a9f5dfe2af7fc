namespace Gorbo.Services.Analytics;

/// <summary>
/// Where usage events go, one of the game's services: the app wires the durable
/// <see cref="AnalyticsOutbox"/>, tests a <see cref="MemoryAnalyticsSink"/>, a run without one <see cref="NoAnalyticsSink"/>.
/// Events are accepted from the first moment, before and whether or not the check succeeds.
/// </summary>
public interface IAnalyticsSink
{
    /// <summary>
    /// Gets the sink ready (opening its storage) and reports whether it can keep events. Runs
    /// once, when the analytics facade is created; the task may complete on a worker thread.
    /// </summary>
    Task<AnalyticsStatus> CheckDependenciesAsync();

    /// <summary>Accepts one event, stamped with the current UTC time; called on the main thread and never throws.</summary>
    void LogEvent(string name, IReadOnlyList<AnalyticsParameter>? parameters = null);
}
