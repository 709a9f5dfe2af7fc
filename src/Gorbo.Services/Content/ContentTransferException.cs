namespace Gorbo.Services.Content;

/// <summary>A transfer from the catalogue that failed; the message is one short line for the log.</summary>
public sealed class ContentTransferException(string message, Exception? inner = null) : Exception(message, inner)
{
    /// <summary>
    /// True when the failure may pass by itself (a refused, reset or dropped connection, a
    /// timeout, a 408, 429 or 5xx answer), so the transfer is worth another try.
    /// </summary>
    public bool IsTransient { get; init; }

    /// <summary>How long the server asked to wait before the next try (its <c>Retry-After</c>), if it said.</summary>
    public TimeSpan? RetryAfter { get; init; }
}
