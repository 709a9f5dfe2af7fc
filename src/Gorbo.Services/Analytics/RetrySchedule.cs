namespace Gorbo.Services.Analytics;

/// <summary>
/// How long the sender waits after failed attempts: <see cref="First"/>, doubling with each
/// failure in a row up to <see cref="Longest"/>, each delay drawn at random from its upper half so
/// that many machines that lost the collector at once do not come back all at once. A wait the
/// collector asked for (<c>Retry-After</c>) is kept to, within the same bounds.
/// </summary>
/// <param name="First">The delay after the first failure.</param>
/// <param name="Longest">The longest delay.</param>
public sealed record RetrySchedule(TimeSpan First, TimeSpan Longest)
{
    public static readonly RetrySchedule Default = new(TimeSpan.FromSeconds(5), TimeSpan.FromMinutes(10));

    /// <summary>The delay after <paramref name="failures"/> failures in a row.</summary>
    /// <param name="failures">How many attempts in a row have failed, from 1.</param>
    /// <param name="random">Draws the jitter.</param>
    /// <param name="askedFor">The collector's <c>Retry-After</c>, or null.</param>
    public TimeSpan Delay(int failures, Random random, TimeSpan? askedFor = null)
    {
        var step = First.Ticks * Math.Pow(2, Math.Clamp(failures - 1, 0, 30));
        var ceiling = Math.Min(step, Longest.Ticks);
        var drawn = TimeSpan.FromTicks((long)(ceiling * (0.5 + (random.NextDouble() / 2))));
        return askedFor is { } asked && asked > drawn ? (asked < Longest ? asked : Longest) : drawn;
    }
}
