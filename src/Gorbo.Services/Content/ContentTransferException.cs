namespace Gorbo.Services.Content;

/// <summary>A transfer from the catalogue that failed; the message is one short line for the log.</summary>
public sealed class ContentTransferException(string message, Exception? inner = null) : Exception(message, inner)
{
    /// <summary>
    /// True when the failure may pass by itself (a refused or reset connection, a timeout, a pace
    /// below the floor, a 5xx or 429 answer), so the transfer is worth another try.
    /// </summary>
    public bool IsTransient { get; init; }

    /// <summary>How long the server asked to wait before the next try (its <c>Retry-After</c>), if it said.</summary>
    public TimeSpan? RetryAfter { get; init; }
}
