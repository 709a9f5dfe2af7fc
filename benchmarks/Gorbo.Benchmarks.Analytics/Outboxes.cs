using Gorbo.Engine.Diagnostics;
using Gorbo.Services.Analytics;

namespace Gorbo.Benchmarks.Analytics;

/// <summary>The benchmark's outbox file, filled once and copied for every round, and the request bodies curl posts.</summary>
public static class Outboxes
{
    /// <summary>Writes <paramref name="events"/> events such as a child's play leaves: levels opened and finished, screens, videos.</summary>
    public static void Fill(string file, int events)
    {
        var time = new FixedSteps(new DateTimeOffset(2026, 5, 4, 9, 0, 0, TimeSpan.Zero));
        using var outbox = new AnalyticsOutbox(file, new Log(), time, maxEvents: 1_000_000);
        outbox.Open();
        for (var i = 0; i < events; i++)
        {
            switch (i % 4)
            {
                case 0:
                    outbox.LogEvent($"GC{i % 18 + 1} puzzle_Opened");
                    break;
                case 1:
                    outbox.LogEvent($"GC{i % 18 + 1} puzzle_Finished");
                    break;
                case 2:
                    outbox.LogEvent(StandardAnalyticsNames.ScreenViewEvent, [new(StandardAnalyticsNames.ScreenNameParameter, "menuselect"), new(StandardAnalyticsNames.ScreenClassParameter, "Scene")]);
                    break;
                default:
                    outbox.LogEvent($"movieclip{i % 18 + 1} Video_Played");
                    break;
            }
        }
    }

    /// <summary>The request bodies the game sends for this outbox, one file per batch, for curl to post.</summary>
    public static List<string> Payloads(string template, string folder, int batchSize, ServiceIdentity service)
    {
        var copy = Path.Combine(folder, "payloads.db");
        File.Copy(template, copy);
        var files = new List<string>();
        using var outbox = new AnalyticsOutbox(copy, new Log(), maxEvents: 1_000_000);
        outbox.Open();
        IReadOnlyList<OutboxEvent> batch;
        while ((batch = outbox.ReadBatch(batchSize)).Count > 0)
        {
            var path = Path.Combine(folder, $"batch{files.Count:D4}.json");
            File.WriteAllBytes(path, OtlpLogsPayload.Write(batch, service));
            files.Add(path);
            outbox.Remove(batch.Select(e => e.Row).ToArray());
        }
        return files;
    }

    /// <summary>A clock that moves a few seconds at each reading, as events of a game come.</summary>
    private sealed class FixedSteps(DateTimeOffset start) : TimeProvider
    {
        private long readings;

        public override DateTimeOffset GetUtcNow() => start.AddSeconds(7 * readings++);
    }
}
