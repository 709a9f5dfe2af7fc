namespace Gorbo.Services.Analytics;

/// <summary>The outcome of one attempt, with the one line that says why when it was not accepted.</summary>
/// <param name="Outcome">What became of the batch.</param>
/// <param name="Reason">Why it was refused or failed; null when accepted.</param>
/// <param name="RetryAfter">How long the collector asked to wait (a 429 or 503 with <c>Retry-After</c>), or null.</param>
public sealed record DeliveryResult(DeliveryOutcome Outcome, string? Reason = null, TimeSpan? RetryAfter = null)
{
    public static readonly DeliveryResult Accepted = new(DeliveryOutcome.Accepted);
}
