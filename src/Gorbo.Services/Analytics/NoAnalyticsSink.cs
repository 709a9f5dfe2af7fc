namespace Gorbo.Services.Analytics;

/// <summary>The analytics sink of a run that keeps no usage events: its check reports that none is registered, and events are dropped.</summary>
public sealed class NoAnalyticsSink : IAnalyticsSink
{
    public static readonly NoAnalyticsSink Instance = new();

    private static readonly Task<AnalyticsStatus> NotRegistered = Task.FromResult(AnalyticsStatus.UnavailableNotRegistered);

    private NoAnalyticsSink()
    {
    }

    public Task<AnalyticsStatus> CheckDependenciesAsync() => NotRegistered;

    public void LogEvent(string name, IReadOnlyList<AnalyticsParameter>? parameters = null)
    {
    }
}
