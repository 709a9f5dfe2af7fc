namespace Gorbo.Game.Tests.Analytics;

/// <summary>A clock for event stamps: each reading is one step later than the last, from a fixed start.</summary>
public sealed class SteppedTime(DateTimeOffset start, TimeSpan step) : TimeProvider
{
    public static readonly DateTimeOffset Start = new(2025, 3, 1, 10, 0, 0, TimeSpan.Zero);

    private DateTimeOffset next = start;

    public SteppedTime()
        : this(Start, TimeSpan.FromSeconds(1.5))
    {
    }

    public override DateTimeOffset GetUtcNow()
    {
        var now = next;
        next += step;
        return now;
    }
}
