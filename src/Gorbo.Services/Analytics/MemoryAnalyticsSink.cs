namespace Gorbo.Services.Analytics;

/// <summary>Keeps events in memory, for tests and runs that keep nothing; its check reports <see cref="Status"/> at once.</summary>
public sealed class MemoryAnalyticsSink : IAnalyticsSink
{
    private readonly List<AnalyticsEvent> events = new();
    private readonly TimeProvider time;

    public MemoryAnalyticsSink(TimeProvider? time = null, AnalyticsStatus status = AnalyticsStatus.Available)
    {
        this.time = time ?? TimeProvider.System;
        Status = status;
    }

    /// <summary>What the dependency check reports.</summary>
    public AnalyticsStatus Status { get; set; }

    public int CheckCount { get; private set; }

    public IReadOnlyList<AnalyticsEvent> Events => events;

    public IEnumerable<string> Names => events.Select(e => e.Name);

    public Task<AnalyticsStatus> CheckDependenciesAsync()
    {
        CheckCount++;
        return Task.FromResult(Status);
    }

    public void LogEvent(string name, IReadOnlyList<AnalyticsParameter>? parameters = null) =>
        events.Add(new AnalyticsEvent(name, time.GetUtcNow(), parameters ?? AnalyticsEvent.NoParameters));
}
