namespace Gorbo.Services.Analytics;

/// <summary>How the app's <see cref="AnalyticsDelivery"/> sends; the defaults suit a real run, tests shorten the waits.</summary>
public sealed record DeliveryOptions
{
    /// <summary>The collector's logs URL (<see cref="AnalyticsEndpoint.Parse"/>); null sends nothing and connects nowhere.</summary>
    public Uri? Endpoint { get; init; }

    public ServiceIdentity Service { get; init; } = new("gorbo", "0");

    public int BatchSize { get; init; } = OutboxSender.DefaultBatchSize;

    /// <summary>The longest one attempt may take, from connecting to the end of the answer.</summary>
    public TimeSpan AttemptTimeout { get; init; } = TimeSpan.FromSeconds(15);

    public RetrySchedule Retry { get; init; } = RetrySchedule.Default;

    /// <summary>
    /// How long the worker lets new events gather after the outbox ran empty, so that a child's
    /// taps go out a batch at a time rather than a request each.
    /// </summary>
    public TimeSpan Linger { get; init; } = TimeSpan.FromSeconds(30);

    /// <summary>Waits out a delay; tests pass one that returns at once and records what was asked.</summary>
    public Func<TimeSpan, CancellationToken, Task> Wait { get; init; } = Task.Delay;

    /// <summary>Draws the retry jitter.</summary>
    public Random Random { get; init; } = Random.Shared;

    /// <summary>The HTTP handler; null for the real network.</summary>
    public HttpMessageHandler? Handler { get; init; }
}
