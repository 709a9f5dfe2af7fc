using Gorbo.Engine.Diagnostics;

namespace Gorbo.Services.Analytics;

/// <summary>
/// Takes the oldest batch from the outbox, posts it and settles it: an accepted batch leaves the
/// outbox, a refused one is dropped with one warning, a failed one stays, untouched, to be sent
/// again with the same uids. Runs on the delivery worker, or on the thread of the
/// <c>analytics send</c> command; one batch at a time, so memory holds at most one.
/// </summary>
public sealed class OutboxSender
{
    /// <summary>How many events one request carries when nothing else is set: about 100 KB of JSON.</summary>
    public const int DefaultBatchSize = 500;

    private readonly AnalyticsOutbox outbox;
    private readonly OtlpLogsClient client;
    private readonly int batchSize;
    private readonly Log log;

    /// <summary>A sender from <paramref name="outbox"/> through <paramref name="client"/>.</summary>
    /// <param name="outbox">Where the events wait; opened by its owner.</param>
    /// <param name="client">The collector's client.</param>
    /// <param name="batchSize">The most events per request.</param>
    /// <param name="log">Where a refused batch is reported.</param>
    public OutboxSender(AnalyticsOutbox outbox, OtlpLogsClient client, int batchSize, Log log)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(batchSize, 1);
        this.outbox = outbox;
        this.client = client;
        this.batchSize = batchSize;
        this.log = log;
    }

    public Uri Endpoint => client.Endpoint;

    /// <summary>Sends the oldest batch; null when the outbox holds nothing to send.</summary>
    /// <param name="cancel">Stops the attempt; the batch then stays in the outbox.</param>
    public async Task<SentBatch?> SendNextAsync(CancellationToken cancel)
    {
        var batch = outbox.ReadBatch(batchSize);
        if (batch.Count == 0)
        {
            return null;
        }
        var result = await client.SendAsync(batch, cancel).ConfigureAwait(false);
        switch (result.Outcome)
        {
            case DeliveryOutcome.Accepted:
                outbox.Remove(Rows(batch));
                break;
            case DeliveryOutcome.Refused:
                log.Warning($"Analytics batch of {batch.Count} events dropped: {result.Reason}");
                outbox.Remove(Rows(batch));
                break;
        }
        return new SentBatch(batch.Count, result);
    }

    private static long[] Rows(IReadOnlyList<OutboxEvent> batch)
    {
        var rows = new long[batch.Count];
        for (var i = 0; i < rows.Length; i++)
        {
            rows[i] = batch[i].Row;
        }
        return rows;
    }
}
