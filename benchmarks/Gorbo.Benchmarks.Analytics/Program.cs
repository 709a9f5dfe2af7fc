using System.Diagnostics;
using System.Globalization;
using Gorbo.Benchmarks.Analytics;
using Gorbo.Engine.Diagnostics;
using Gorbo.Services.Analytics;

// Delivers 100,000 usage events from a full analytics.db to an OTLP/HTTP receiver on loopback with
// the game's sender (reading each batch from SQLite, writing its JSON, posting it, deleting the
// accepted rows), and posts the same batches, byte for byte, with one curl in the same run. Rounds
// alternate between the two; prints each round, then min/median/max of both and the ratio (curl's
// time over the game's: above 1 the game is faster), and what the rounds allocated.
// Usage: Gorbo.Benchmarks.Analytics [EVENTS [ROUNDS [BATCH]]]   (defaults 100000 events, 5 rounds, 500 a batch)
var events = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 100_000;
var rounds = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 5;
var batchSize = args.Length > 2 ? int.Parse(args[2], CultureInfo.InvariantCulture) : OutboxSender.DefaultBatchSize;
var work = Directory.CreateDirectory(Path.Combine(Path.GetTempPath(), "gorbo-analytics-bench-" + Environment.ProcessId)).FullName;
var service = new ServiceIdentity("gorbo", "1.0.0");
try
{
    var template = Path.Combine(work, "template.db");
    Outboxes.Fill(template, events);
    var batches = Outboxes.Payloads(template, work, batchSize, service);
    await using var receiver = await Receiver.Start();
    Console.WriteLine($"{events} events in {batches.Count} batches of {batchSize}, {batches.Sum(b => new FileInfo(b).Length) / 1048576.0:0.0} MB of JSON, to {receiver.Endpoint}");
    var game = new List<double>();
    var curl = new List<double>();
    var allocated = new List<long>();
    var heap = new List<long>();
    for (var round = 1; round <= rounds; round++)
    {
        receiver.Reset();
        curl.Add(Curl(receiver.Endpoint, batches));
        Check(receiver, events, "curl");
        receiver.Reset();
        var before = GC.GetTotalAllocatedBytes(precise: true);
        game.Add(await Game(template, Path.Combine(work, $"round{round}"), receiver.Endpoint, batchSize, service));
        // The receiver runs in this process too: what it allocates is counted with the game's.
        allocated.Add(GC.GetTotalAllocatedBytes(precise: true) - before);
        heap.Add(GC.GetTotalMemory(forceFullCollection: true));
        Check(receiver, events, "game");
        Console.WriteLine($"round {round}: game {game[^1]:0.000} s, curl {curl[^1]:0.000} s, ratio {curl[^1] / game[^1]:0.00}");
    }
    var ratios = game.Zip(curl, (g, c) => c / g).ToList();
    Console.WriteLine($"game: {Summary(game)} s ({events / Median(game):0} events/s)");
    Console.WriteLine($"curl: {Summary(curl)} s ({events / Median(curl):0} events/s)");
    Console.WriteLine($"ratio curl/game per round: {Summary(ratios)}");
    Console.WriteLine($"game side: at most {allocated.Max() / 1048576.0:0} MB allocated a round, managed heap at most {heap.Max() / 1048576.0:0.0} MB after a round; peak working set of the process {Environment.WorkingSet / 1048576.0:0} MB now, {Process.GetCurrentProcess().PeakWorkingSet64 / 1048576.0:0} MB at its peak");
}
finally
{
    Directory.Delete(work, recursive: true);
}

static async Task<double> Game(string template, string folder, Uri endpoint, int batchSize, ServiceIdentity service)
{
    Directory.CreateDirectory(folder);
    var file = AnalyticsOutbox.FileIn(folder);
    File.Copy(template, file);
    var log = new Log();
    var clock = Stopwatch.StartNew();
    using (var outbox = new AnalyticsOutbox(file, log, maxEvents: 1_000_000))
    {
        outbox.Open();
        using var client = new OtlpLogsClient(endpoint, service, TimeSpan.FromSeconds(30));
        var sender = new OutboxSender(outbox, client, batchSize, log);
        // On a worker, as the game's delivery runs it.
        await Task.Run(async () =>
        {
            while (await sender.SendNextAsync(CancellationToken.None) is { } sent)
            {
                if (sent.Result.Outcome != DeliveryOutcome.Accepted)
                {
                    throw new InvalidOperationException($"batch not accepted: {sent.Result.Reason}");
                }
            }
        });
    }
    return clock.Elapsed.TotalSeconds;
}

static double Curl(Uri endpoint, IReadOnlyList<string> batches)
{
    // One curl for every batch, keeping its connection from one to the next, as the game's client does.
    var start = new ProcessStartInfo("curl") { UseShellExecute = false };
    for (var i = 0; i < batches.Count; i++)
    {
        if (i > 0)
        {
            start.ArgumentList.Add("--next");
        }
        foreach (var arg in new[] { "-s", "-f", "-o", "/dev/null", "-H", "Content-Type: application/json", "--data-binary", "@" + batches[i], endpoint.AbsoluteUri })
        {
            start.ArgumentList.Add(arg);
        }
    }
    var clock = Stopwatch.StartNew();
    using var process = Process.Start(start)!;
    process.WaitForExit();
    if (process.ExitCode != 0)
    {
        throw new InvalidOperationException($"curl exited with {process.ExitCode}");
    }
    return clock.Elapsed.TotalSeconds;
}

static void Check(Receiver receiver, int events, string who)
{
    if (receiver.Records != events)
    {
        throw new InvalidOperationException($"{who}: the receiver counted {receiver.Records} records, not {events}");
    }
}

static double Median(List<double> values) => values.Order().ElementAt(values.Count / 2);

static string Summary(List<double> values) =>
    $"min {values.Min():0.000} / median {Median(values):0.000} / max {values.Max():0.000}";
