namespace Gorbo.Services.Analytics;

/// <summary>What became of one batch sent to the collector.</summary>
public enum DeliveryOutcome
{
    /// <summary>The collector accepted it (a 2xx answer): its events leave the outbox.</summary>
    Accepted,

    /// <summary>The collector refused it for good (a 4xx other than 408 and 429): its events are dropped, as sending them again cannot help.</summary>
    Refused,

    /// <summary>No usable answer (no connection, a timeout, a reset, a redirect, 408, 429, 5xx): the events stay and the batch is sent again later.</summary>
    Failed,
}
