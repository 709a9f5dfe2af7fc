namespace Gorbo.App.Tests.Commands;

/// <summary>Stamps for seeded events: each reading one step after the last, from a fixed start.</summary>
public sealed class AnalyticsCommandClock(DateTimeOffset start, TimeSpan step) : TimeProvider
{
    private DateTimeOffset next = start;

    public override DateTimeOffset GetUtcNow()
    {
        var now = next;
        next += step;
        return now;
    }
}
