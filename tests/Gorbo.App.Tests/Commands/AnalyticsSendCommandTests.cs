/*
 * Runs the send command, and once the game itself, against a local receiver and checks both ends:
 * what the receiver accepted and what still waits in the outbox file. Prepare must come after the
 * receiver starts, since it writes the receiver's address into the configuration, and before
 * anything sends. The receiver's Answer hook decides the fate of a request by its number, counted
 * from 1: false leaves it to the receiver's normal reply, true means the hook has dealt with it.
 * The expected counts rest on batches of 500 events, so a new batch size changes them.
 */
using Gorbo.App.Tests.Support;
using Gorbo.Engine.Diagnostics;
using Gorbo.Engine.Settings;
using Gorbo.Game.Parents;
using Gorbo.Services.Analytics;
using Gorbo.Testing.Analytics;

namespace Gorbo.App.Tests.Commands;

/// <summary>
/// <c>gorbo analytics send</c> against a loopback OTLP receiver: it flushes once and says how
/// many events were accepted, refuses while the parent's switch is off (connecting nowhere), and a
/// process killed with SIGKILL in the middle of sending loses no event.
/// </summary>
public sealed class AnalyticsSendCommandTests : IDisposable
{
    private readonly Gorbo.Testing.TempFolder folder = new();

    private string DataDir => Path.Combine(folder.Root, "data");

    private string ContentDir => Path.Combine(folder.Root, "content");

    public void Dispose() => folder.Dispose();

    /// <summary>A content folder whose configuration names <paramref name="endpoint"/> (or none), and a data directory with the switch as given.</summary>
    private void Prepare(Uri? endpoint, bool sharing, int events)
    {
        Directory.CreateDirectory(Path.Combine(ContentDir, "config"));
        File.WriteAllText(Path.Combine(ContentDir, "catalogue.json"), """{"scenes": []}""");
        File.WriteAllText(Path.Combine(ContentDir, "config", "gorbo.json"), endpoint is null ? "{}" : "{\"analytics\": {\"endpoint\": \"" + endpoint + "\"}}");
        Directory.CreateDirectory(DataDir);
        // The store is closed at the end of this block, before the outbox opens and before the
        // command or a child process reads the switch.
        using (var settings = new SqliteSettingsStore(DataDirectory.SettingsFile(DataDir), new Log()))
        {
            settings.SetInt(UsageDataSwitch.OnKey, sharing ? UsageDataSwitch.OnValue : 0);
        }
        using var outbox = new AnalyticsOutbox(AnalyticsOutbox.FileIn(DataDir), new Log());
        outbox.Open();
        for (var i = 0; i < events; i++)
        {
            // The parameter n numbers the events from 0, which later lets a test prove that they
            // arrived complete and in order.
            outbox.LogEvent("GC7 puzzle_Finished", [new("n", i.ToString(System.Globalization.CultureInfo.InvariantCulture))]);
        }
    }

    private AppRun Send() => AppRun.Of("analytics", "send", "--data-dir", DataDir, "--content", ContentDir);

    /// <summary>
    /// Counts from the file itself, independent of what the command claims to have sent.
    /// </summary>
    private int Waiting() => AnalyticsOutbox.ReadFile(AnalyticsOutbox.FileIn(DataDir), new Log()).Count;

    [Fact]
    public async Task Send_flushes_every_waiting_event_once_and_says_how_many_were_accepted()
    {
        await using var receiver = await OtlpReceiver.Start();
        Prepare(receiver.Endpoint, sharing: true, events: 1_234);

        var run = Send();

        Assert.Equal((0, $"1234 events accepted by {receiver.Endpoint}\n", ""), (run.Code, run.Output, run.Errors));
        // Distinct ids are counted so that an event sent twice cannot stand in for one that was
        // lost.
        Assert.Equal(1_234, receiver.Records.Select(r => r.Attributes.Single(a => a.Key == OtlpLogsPayload.UidAttribute).Value.StringValue).Distinct().Count());
        // 1,234 events make batches of 500, 500 and 234.
        Assert.Equal(3, receiver.Accepted.Count);
        Assert.Equal(0, Waiting());
        // A second send, run inside this expression, finds the outbox empty and must still succeed
        // with a count of 0.
        Assert.Equal((0, $"0 events accepted by {receiver.Endpoint}\n"), Send() is var again ? (again.Code, again.Output) : default);
    }

    [Fact]
    public async Task With_the_switch_off_send_refuses_and_connects_nowhere()
    {
        // The receiver is up and configured although nothing should reach it; otherwise zero
        // connections would prove nothing.
        await using var receiver = await OtlpReceiver.Start();
        Prepare(receiver.Endpoint, sharing: false, events: 10);

        var run = Send();

        Assert.Equal((1, ""), (run.Code, run.Output));
        Assert.StartsWith("analytics: usage data sharing is off", run.Errors);
        Assert.Single(run.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Equal(0, receiver.Connections);
        Assert.Equal(10, Waiting());
    }

    [Fact]
    public void Without_an_endpoint_send_says_so_and_fails()
    {
        Prepare(null, sharing: true, events: 3);

        var run = Send();

        Assert.Equal(1, run.Code);
        Assert.Matches(@"^analytics: no analytics.endpoint in .*gorbo\.json; nothing sent\n$", run.Errors);
        Assert.Equal(3, Waiting());
    }

    [Fact]
    public async Task A_collector_that_fails_leaves_the_rest_waiting_and_send_says_why()
    {
        await using var receiver = await OtlpReceiver.Start();
        receiver.Answer = (context, number, _) =>
        {
            // Only the first batch goes through; later requests get the 503 set below.
            if (number == 1)
            {
                return Task.FromResult(false);
            }
            context.Response.StatusCode = 503;
            return Task.FromResult(true);
        };
        Prepare(receiver.Endpoint, sharing: true, events: 700);

        var run = Send();

        // Partial success still fails the command, but the 500 accepted events are reported, and
        // 700 - 500 = 200 stay behind.
        Assert.Equal((1, $"500 events accepted by {receiver.Endpoint}\n"), (run.Code, run.Output));
        Assert.Equal($"analytics: {receiver.Endpoint} answered 503 Service Unavailable; the events not accepted wait for the next try\n", run.Errors);
        Assert.Equal(200, Waiting());
    }

    [Fact]
    public async Task A_sender_killed_mid_send_loses_no_event()
    {
        var second = new TaskCompletionSource();
        await using var receiver = await OtlpReceiver.Start();
        receiver.Answer = async (context, number, _) =>
        {
            if (number != 2)
            {
                return false;
            }
            // The second batch is in; it is never answered, and the sender dies waiting.
            second.TrySetResult();
            // The wait ends when the killed sender's connection drops. The empty continuation
            // absorbs the cancellation, so the hook returns normally instead of throwing inside
            // the receiver.
            await Task.Delay(Timeout.Infinite, context.RequestAborted).ContinueWith(_ => { });
            return true;
        };
        Prepare(receiver.Endpoint, sharing: true, events: 1_700);

        using (var child = ChildProgram.Start(ChildProgram.Shipped, ["analytics", "send", "--data-dir", DataDir, "--content", ContentDir]))
        {
            // Killing only after the second batch has arrived puts the kill between delivery and
            // acknowledgement. The time limit makes a child that never sends fail the test and not
            // hang it.
            await second.Task.WaitAsync(TimeSpan.FromMinutes(2));
            child.Kill();
            await child.WaitForExitAsync();
        }
        // Only the acknowledged 500 have left the outbox: 1,700 - 500 = 1,200. The unanswered
        // batch must still be there, as the sender cannot know its fate.
        Assert.Equal(1_200, Waiting());
        // With no hook the receiver answers normally again, so the rest can go through.
        receiver.Answer = null;
        var resumed = Send();

        Assert.Equal(0, resumed.Code);
        var uids = receiver.Records.Select(r => r.Attributes.Single(a => a.Key == OtlpLogsPayload.UidAttribute).Value.StringValue).ToList();
        // The total and the distinct count together rule out both loss and repetition: 500 from
        // the first run plus 1,200 from the second. The unanswered batch is not among the records,
        // or the total would be higher.
        Assert.Equal(1_700, uids.Count);
        Assert.Equal(1_700, uids.Distinct().Count());
        // The numbers must run from 0 to 1,699 in the order received, so the resumed send has to
        // start with the oldest waiting event.
        Assert.Equal(Enumerable.Range(0, 1_700).Select(i => i.ToString(System.Globalization.CultureInfo.InvariantCulture)), receiver.Records.Select(r => r.Attributes.Single(a => a.Key == "n").Value.StringValue));
        Assert.Equal(0, Waiting());
    }

    [Fact]
    public async Task The_game_killed_mid_send_loses_no_event_and_the_rest_is_sent_later()
    {
        var second = new TaskCompletionSource();
        await using var receiver = await OtlpReceiver.Start();
        receiver.Answer = async (context, number, _) =>
        {
            if (number != 2)
            {
                return false;
            }
            second.TrySetResult();
            await Task.Delay(Timeout.Infinite, context.RequestAborted).ContinueWith(_ => { });
            return true;
        };
        Prepare(receiver.Endpoint, sharing: true, events: 1_300);
        using var game = new ContentFolder().WithScenes((0, "Outbox", OutboxScene));
        // The game runs on its own content folder, so it needs the configuration that Prepare
        // wrote elsewhere; without the endpoint the second batch would never come.
        game.Write("content/config/gorbo.json", File.ReadAllText(Path.Combine(ContentDir, "config", "gorbo.json")));
        // A headless run steps as fast as it can: many minutes of game time keep it alive for the kill.
        var script = game.Write("long.script", string.Concat(Enumerable.Repeat("wait 600\n", 5_000)));
        string[] run = ["--headless", "--script", script, "--content", game.Root, "--data-dir", DataDir];

        using (var child = ChildProgram.Start(ChildProgram.Shipped, run))
        {
            await second.Task.WaitAsync(TimeSpan.FromMinutes(2));
            child.Kill();
            await child.WaitForExitAsync();
        }
        // 1,300 - 500 = 800, which also requires that the game's run adds no events of its own to
        // the shared outbox.
        Assert.Equal(800, Waiting());
        receiver.Answer = null;
        var resumed = Send();

        // The send command picks up what the game left, since both use the same data directory.
        Assert.Equal((0, $"800 events accepted by {receiver.Endpoint}\n"), (resumed.Code, resumed.Output));
        Assert.Equal(0, Waiting());
        var uids = receiver.Records.Select(r => r.Attributes.Single(a => a.Key == OtlpLogsPayload.UidAttribute).Value.StringValue).ToList();
        Assert.Equal(1_300, uids.Distinct().Count());
        Assert.Equal(1_300, uids.Count);
    }

    /// <summary>A scene with the analytics facade alone: its creation opens the outbox, and the run's worker starts sending.</summary>
    private const string OutboxScene = """
        {"scene": "Outbox", "objects": [
          {"name": "Main Camera", "components": [{"type": "Camera"}]},
          {"name": "FirebaseAnalyticsManager", "components": [{"type": "FirebaseAnalyticsManager"}]}
        ]}
        """;
}
