/*
 * Runs events from a filled outbox to a loopback receiver by two routes. The first two tests push
 * batches by hand through the rig's sender and inspect what arrived. The others let the background
 * worker of AnalyticsDelivery do the sending, so they call CheckDependenciesAsync before expecting
 * traffic and then synchronise on a polled condition or a completion source. Several replace the
 * receiver's Answer with a handler that holds a request open, which freezes an attempt at a known
 * point while the test kills the receiver, turns the switch off or disposes the delivery.
 */
using System.Text;
using Gorbo.Engine.Diagnostics;
using Gorbo.Services.Analytics;
using Gorbo.Testing.Analytics;
using Gorbo.Testing.Analytics.Otlp;

namespace Gorbo.Services.Tests.Analytics;

/// <summary>
/// Events from the outbox to a loopback OTLP receiver that decodes them by the protocol's schema:
/// each arrives once and whole, the payload names nothing but the service, a receiver lost
/// mid-batch loses nothing, and the parent's switch decides whether anything connects at all.
/// </summary>
public sealed class OtlpDeliveryTests
{
    [Fact]
    public async Task Every_event_arrives_once_and_complete_and_leaves_the_outbox()
    {
        await using var receiver = await OtlpReceiver.Start();
        using var rig = new OutboxRig(events: 250);

        var sent = await rig.Flush(rig.Sender(receiver.Endpoint, batchSize: 100));

        // Flush stops when the sender finds nothing more to send, so 250 events at 100 a batch
        // give 100, 100 and the remaining 50.
        Assert.Equal([100, 100, 50], sent.Select(b => b.Count));
        Assert.All(sent, b => Assert.Equal(DeliveryOutcome.Accepted, b.Result.Outcome));
        Assert.Empty(receiver.Malformed);
        // Accepted batches are removed from the outbox as they go; an event left here would be
        // sent again later.
        Assert.Empty(rig.Outbox.ReadAll());
        var records = receiver.Records.ToList();
        Assert.Equal(250, records.Count);
        // Event names repeat after 18 events, so the uid is what tells a duplicate from a
        // different event.
        Assert.Equal(250, records.Select(Uid).Distinct().Count());
        var third = records[2];
        Assert.Equal("GC3 puzzle_Finished", third.EventName);
        Assert.Equal(
            [(OtlpLogsPayload.UidAttribute, Uid(third)), ("level", "level2"), ("place", "courtyard")],
            third.Attributes.Select(a => (a.Key, a.Value.StringValue)));
        // 09:30:42.517 and 20 s per event: the third at 09:31:22.517, sent as 09:31:00.
        Assert.Equal((ulong)new DateTimeOffset(2026, 5, 4, 9, 31, 0, TimeSpan.Zero).ToUnixTimeMilliseconds() * 1_000_000, third.TimeUnixNano);
        Assert.All(records, r => Assert.Equal(0ul, r.TimeUnixNano % 60_000_000_000));
    }

    [Fact]
    public async Task The_bytes_sent_name_the_service_and_the_events_and_nothing_of_the_machine()
    {
        await using var receiver = await OtlpReceiver.Start();
        using var rig = new OutboxRig(events: 3);

        await rig.Flush(rig.Sender(receiver.Endpoint));

        // Three events fit into one batch of the rig's default 100, hence exactly one request
        // body.
        var body = Assert.Single(receiver.Bodies);
        var text = Encoding.UTF8.GetString(body);
        foreach (var name in MachineNames())
        {
            Assert.DoesNotContain(name, text, StringComparison.OrdinalIgnoreCase);
        }
        // The raw text was searched for names that must be absent; the decoded request now pins
        // down what is present, so an extra attribute fails the test even if its text is harmless.
        var request = Assert.Single(receiver.Accepted);
        var resource = Assert.Single(request.ResourceLogs);
        Assert.Equal([("service.name", "gorbo"), ("service.version", "1.0.0")], resource.Resource.Attributes.Select(a => (a.Key, a.Value.StringValue)));
        var scope = Assert.Single(resource.ScopeLogs);
        Assert.Null(scope.Scope);
        // Each record is exactly its time, its event name and its attributes: what a default
        // record holds (observed time, severity, body, trace ids, flags) is all left out.
        Assert.All(scope.LogRecords, r => Assert.Equal(r, new LogRecord { TimeUnixNano = r.TimeUnixNano, EventName = r.EventName, Attributes = { r.Attributes } }));
        Assert.Equal(["level", "log.record.uid", "place"], scope.LogRecords.SelectMany(r => r.Attributes).Select(a => a.Key).Distinct().Order());
    }

    [Fact]
    public async Task A_receiver_killed_mid_batch_and_restarted_still_gets_every_event()
    {
        // Not declared with await using, because the Answer handler below disposes this receiver
        // in the middle of the test.
        var first = await OtlpReceiver.Start();
        // Kept so that the second receiver can listen on the same port: the delivery's endpoint is
        // fixed in its options and cannot follow a new one.
        var port = first.Port;
        var killed = new TaskCompletionSource();
        first.Answer = async (context, number, body) =>
        {
            // Returning false leaves the first request to the receiver's usual answer, so 100
            // events are accepted before the failure.
            if (number < 2)
            {
                return false;
            }
            // The second batch arrived: the receiver dies before answering it.
            _ = Task.Run(async () =>
            {
                // Runs on a task of its own, since this handler stays parked until its request is
                // aborted; awaiting the disposal inside it could leave the two waiting for each
                // other.
                await first.DisposeAsync();
                killed.TrySetResult();
            });
            // The empty continuation completes normally even though the delay was cancelled, so an
            // aborted request ends the handler without an exception.
            await Task.Delay(Timeout.Infinite, context.RequestAborted).ContinueWith(_ => { });
            return true;
        };
        using var rig = new OutboxRig(events: 300);
        OtlpReceiver? second = null;
        var waits = new List<TimeSpan>();
        var options = new DeliveryOptions
        {
            Endpoint = first.Endpoint,
            Service = OutboxRig.Service,
            BatchSize = 100,
            Wait = async (delay, cancel) =>
            {
                // The requested delay is recorded but not slept through, which keeps the test
                // fast.
                waits.Add(delay);
                // Waits until the first receiver has fully gone, because the port must be free
                // before it can be used again. The ??= below starts the replacement once, however
                // many times the worker waits.
                await killed.Task;
                second ??= await OtlpReceiver.Start(port);
            },
        };
        using (var delivery = new AnalyticsDelivery(rig.Outbox, options, rig.Log, on: true))
        {
            await delivery.CheckDependenciesAsync();
            // A batch leaves the outbox after it is accepted, so an empty outbox means the worker
            // has got through the failure and the retries.
            await Until(() => rig.Outbox.ReadBatch(1).Count == 0);
        }
        await using var restarted = second!;

        // Both receivers are counted together by distinct uid, so a batch that reached both would
        // still count once.
        var uids = first.Records.Concat(restarted.Records).Select(Uid).ToList();
        Assert.Equal(300, uids.Distinct().Count());
        // The first receiver accepted 100 of the 300; the interrupted batch and the last one make
        // up these 200.
        Assert.Equal(200, restarted.Records.Count());
        Assert.NotEmpty(waits);
        // One outage gives one warning, even if the worker had to wait more than once.
        Assert.Single(rig.Log.Lines, l => l.Level == LogLevel.Warning && l.Text.StartsWith("Analytics events not delivered", StringComparison.Ordinal));
    }

    [Fact]
    public async Task While_the_switch_is_off_nothing_is_kept_and_nothing_connects()
    {
        await using var receiver = await OtlpReceiver.Start();
        // Starts empty, so anything found in the outbox could come just from the LogEvent calls
        // below.
        using var rig = new OutboxRig(events: 0);
        var options = new DeliveryOptions { Endpoint = receiver.Endpoint, Service = OutboxRig.Service, Wait = (_, _) => Task.CompletedTask };
        using var delivery = new AnalyticsDelivery(rig.Outbox, options, rig.Log, on: false);
        await delivery.CheckDependenciesAsync();

        delivery.LogEvent("while off");
        delivery.LogEvent("still off", [new("level", "GC1")]);

        Assert.Empty(rig.Outbox.ReadAll());
        // Connections are counted rather than requests, so even a connection that sent nothing
        // would show.
        Assert.Equal(0, receiver.Connections);
        delivery.SetOn(true);
        delivery.LogEvent("after the parent's yes");
        await Until(() => receiver.Records.Any());
        // The two events logged while off must not turn up now: they were discarded, not held back
        // for later.
        Assert.Equal(["after the parent's yes"], receiver.Records.Select(r => r.EventName));
    }

    [Fact]
    public async Task Turning_the_switch_off_stops_the_attempt_under_way_and_deletes_what_waits()
    {
        await using var receiver = await OtlpReceiver.Start();
        var arrived = new TaskCompletionSource();
        receiver.Answer = async (context, _, _) =>
        {
            // TrySetResult tolerates a second request, where SetResult would throw.
            arrived.TrySetResult();
            await Task.Delay(Timeout.Infinite, context.RequestAborted).ContinueWith(_ => { });
            return true;
        };
        using var rig = new OutboxRig(events: 40);
        var options = new DeliveryOptions { Endpoint = receiver.Endpoint, Service = OutboxRig.Service, Wait = (_, _) => Task.CompletedTask };
        using var delivery = new AnalyticsDelivery(rig.Outbox, options, rig.Log, on: true);
        await delivery.CheckDependenciesAsync();
        // The switch must be turned with a request in flight; without this wait the test could
        // pass before anything was sent.
        await arrived.Task.WaitAsync(TimeSpan.FromSeconds(30));

        delivery.SetOn(false);
        // SetOn returns without a task, so the deletion it starts is awaited through Clearing
        // before the outbox is read.
        await delivery.Clearing;

        Assert.False(delivery.IsOn);
        Assert.Empty(rig.Outbox.ReadAll());
        Assert.Empty(receiver.Accepted);
        delivery.LogEvent("after the parent's no");
        Assert.Empty(rig.Outbox.ReadAll());
    }

    [Fact]
    public async Task Disposing_the_delivery_does_not_wait_for_an_attempt_and_leaves_its_batch_in_the_outbox()
    {
        await using var receiver = await OtlpReceiver.Start();
        var arrived = new TaskCompletionSource();
        receiver.Answer = async (context, _, _) =>
        {
            arrived.TrySetResult();
            await Task.Delay(Timeout.Infinite, context.RequestAborted).ContinueWith(_ => { });
            return true;
        };
        using var rig = new OutboxRig(events: 5);
        // Has no using, because disposing the delivery is the step under test.
        var delivery = new AnalyticsDelivery(rig.Outbox, new DeliveryOptions { Endpoint = receiver.Endpoint, Service = OutboxRig.Service }, rig.Log, on: true);
        await delivery.CheckDependenciesAsync();
        await arrived.Task.WaitAsync(TimeSpan.FromSeconds(30));

        delivery.Dispose();

        // The worker is awaited so that the rows are counted after the interrupted attempt has
        // ended. The receiver never answers it, so finishing within 30 seconds depends on the
        // cancellation.
        await delivery.Worker!.WaitAsync(TimeSpan.FromSeconds(30));
        Assert.Equal(5, rig.Outbox.ReadAll().Count);
    }

    /// <summary>
    /// Single makes this a check too: a record with no uid attribute, or with two, throws.
    /// </summary>
    internal static string Uid(LogRecord record) => record.Attributes.Single(a => a.Key == OtlpLogsPayload.UidAttribute).Value.StringValue;

    /// <summary>What could name this machine or its user in a payload.</summary>
    internal static IEnumerable<string> MachineNames()
    {
        yield return Environment.MachineName;
        yield return Environment.UserName;
        yield return System.Net.Dns.GetHostName();
        yield return Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        // Without the trailing slash the path is also found where a payload has it bare.
        yield return Path.GetTempPath().TrimEnd('/');
        // The file exists on some systems only, so its id is added when there is one.
        if (File.Exists("/etc/machine-id"))
        {
            yield return File.ReadAllText("/etc/machine-id").Trim();
        }
        // The closing quote limits the match to digits that end a JSON string; a short process id
        // could otherwise turn up by chance inside a time or a uid.
        yield return Environment.ProcessId.ToString(System.Globalization.CultureInfo.InvariantCulture) + "\"";
        // From here on these are fragments of attribute names rather than values, so a host or
        // instance attribute is caught whatever it holds.
        yield return "instance";
        yield return "host";
        yield return "telemetry.sdk";
    }

    internal static async Task Until(Func<bool> done)
    {
        // Polls every 10 ms and fails after 60 seconds, so a stuck worker gives a readable failure
        // instead of a hanging run. The condition is tested first, so one that already holds
        // returns at once.
        var limit = DateTime.UtcNow.AddSeconds(60);
        while (!done())
        {
            Assert.True(DateTime.UtcNow < limit, "the worker did not get there within a minute");
            await Task.Delay(10);
        }
    }
}
