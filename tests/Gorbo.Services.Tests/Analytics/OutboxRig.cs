using Gorbo.Engine.Diagnostics;
using Gorbo.Services.Analytics;
using Gorbo.Testing;

namespace Gorbo.Services.Tests.Analytics;

/// <summary>An open outbox in a temporary folder, filled with numbered events, and a sender's parts.</summary>
internal sealed class OutboxRig : IDisposable
{
    public static readonly DateTimeOffset Start = new(2026, 5, 4, 9, 30, 42, 517, TimeSpan.Zero);
    public static readonly ServiceIdentity Service = new("gorbo", "1.0.0");

    private readonly TempFolder folder = new();

    public OutboxRig(int events, int maxEvents = AnalyticsOutbox.DefaultMaxEvents)
    {
        Outbox = new AnalyticsOutbox(AnalyticsOutbox.FileIn(folder.Root), Log, new StepClock(Start), maxEvents);
        Assert.Equal(AnalyticsStatus.Available, Outbox.Open());
        for (var i = 0; i < events; i++)
        {
            Outbox.LogEvent($"GC{i % 18 + 1} puzzle_Finished", [new("level", $"level{i}"), new("place", "courtyard")]);
        }
    }

    public Log Log { get; } = new();

    public AnalyticsOutbox Outbox { get; }

    public string DataDir => folder.Root;

    public OutboxSender Sender(Uri endpoint, TimeSpan? timeout = null, int batchSize = 100) =>
        new(Outbox, new OtlpLogsClient(endpoint, Service, timeout ?? TimeSpan.FromSeconds(60)), batchSize, Log);

    /// <summary>Sends until the outbox is empty or an attempt is not accepted; the results in order.</summary>
    public async Task<List<SentBatch>> Flush(OutboxSender sender)
    {
        var sent = new List<SentBatch>();
        while (await sender.SendNextAsync(CancellationToken.None) is { } batch)
        {
            sent.Add(batch);
            if (batch.Result.Outcome == DeliveryOutcome.Failed)
            {
                break;
            }
        }
        return sent;
    }

    public void Dispose()
    {
        Outbox.Dispose();
        folder.Dispose();
    }

    /// <summary>Each reading is 20 seconds after the one before, so events fall into several minutes.</summary>
    private sealed class StepClock(DateTimeOffset start) : TimeProvider
    {
        private int readings;

        public override DateTimeOffset GetUtcNow() => start.AddSeconds(20 * Interlocked.Increment(ref readings) - 20);
    }
}
