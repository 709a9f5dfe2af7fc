using System.Net.Sockets;
using System.Text;
using Gorbo.Engine.Diagnostics;
using Gorbo.Services.Analytics;
using Gorbo.Testing.Analytics;
using Microsoft.AspNetCore.Http;

namespace Gorbo.Services.Tests.Analytics;

/// <summary>
/// What a collector can do wrong, each met with one line and the batch kept for a retry (or, for
/// a lasting refusal, dropped with one line): never a throw, a hang past the attempt's limit, a
/// redirect followed, or an answer read past its bound.
/// </summary>
public sealed class CollectorFaultTests
{
    // The attempt's limit where a case is about reaching it; the others get a limit a loaded machine cannot reach.
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(1.5);
    private static readonly TimeSpan Generous = TimeSpan.FromSeconds(60);

    public static TheoryData<string, string> RawFaults => new()
    {
        { "never answers", "no answer" },
        { "one byte a second", "no answer" },
        { "closes mid-request", "cannot be reached" },
    };

    [Theory]
    [MemberData(nameof(RawFaults))]
    public async Task A_collector_that_breaks_the_exchange_fails_the_attempt_within_its_limit_and_keeps_the_batch(string fault, string said)
    {
        await using var server = new RawHttpServer((stream, cancel) => Misbehave(fault, stream, cancel));
        using var rig = new OutboxRig(events: 20);

        var result = await SendOnce(rig, server.Endpoint, said == "no answer" ? Limit : Generous);

        Assert.Equal(DeliveryOutcome.Failed, result.Outcome);
        Assert.Contains(said, result.Reason);
        Assert.Equal(20, rig.Outbox.ReadAll().Count);
    }

    public static TheoryData<string, DeliveryOutcome, string?> AnswerFaults => new()
    {
        { "500 with a huge body", DeliveryOutcome.Failed, "answered 500" },
        { "500 with a malformed body", DeliveryOutcome.Failed, "answered 500" },
        { "200 with a huge body", DeliveryOutcome.Accepted, null },
        { "200 with a malformed body", DeliveryOutcome.Accepted, null },
        { "200 with a body a byte a second", DeliveryOutcome.Accepted, null },
        { "reset before answering", DeliveryOutcome.Failed, "cannot be reached" },
        { "503 with Retry-After", DeliveryOutcome.Failed, "answered 503" },
    };

    [Theory]
    [MemberData(nameof(AnswerFaults))]
    public async Task An_answer_is_judged_by_its_status_alone_and_read_no_further_than_its_bound(string fault, DeliveryOutcome expected, string? said)
    {
        await using var receiver = await OtlpReceiver.Start();
        var offered = new TaskCompletionSource<long>();
        receiver.Answer = async (context, _, _) =>
        {
            offered.TrySetResult(await Answer(fault, context));
            return true;
        };
        using var rig = new OutboxRig(events: 20);

        // The trickling body is cut off by the attempt's limit, a few seconds; nothing else comes near it.
        var result = await SendOnce(rig, receiver.Endpoint, fault.EndsWith("a byte a second", StringComparison.Ordinal) ? TimeSpan.FromSeconds(4) : Generous);

        Assert.Equal(expected, result.Outcome);
        if (said is not null)
        {
            Assert.Contains(said, result.Reason);
        }
        Assert.Equal(expected == DeliveryOutcome.Accepted ? 0 : 20, rig.Outbox.ReadAll().Count);
        // Of a gigabyte offered, the client took its bound and closed: the receiver got rid of little more than the sockets hold.
        var taken = await offered.Task.WaitAsync(TimeSpan.FromMinutes(1));
        Assert.True(taken < 256L << 20, $"{taken} bytes of the answer were taken");
        if (fault.StartsWith("503", StringComparison.Ordinal))
        {
            Assert.Equal(TimeSpan.FromSeconds(120), result.RetryAfter);
        }
    }

    [Theory]
    [InlineData("http://127.0.0.1:{other}/v1/logs")]
    [InlineData("https://127.0.0.1:{other}/v1/logs")]
    [InlineData("http://example.com/v1/logs")]
    public async Task A_redirect_is_never_followed(string target)
    {
        await using var elsewhere = await OtlpReceiver.Start();
        await using var receiver = await OtlpReceiver.Start();
        receiver.Answer = (context, _, _) =>
        {
            context.Response.StatusCode = StatusCodes.Status307TemporaryRedirect;
            context.Response.Headers.Location = target.Replace("{other}", elsewhere.Port.ToString(System.Globalization.CultureInfo.InvariantCulture));
            return Task.FromResult(true);
        };
        using var rig = new OutboxRig(events: 5);

        var result = await SendOnce(rig, receiver.Endpoint, Generous);

        Assert.Equal(DeliveryOutcome.Failed, result.Outcome);
        Assert.Contains("redirects are not followed", result.Reason);
        Assert.Equal(0, elsewhere.Connections);
        Assert.Equal(5, rig.Outbox.ReadAll().Count);
    }

    [Theory]
    [InlineData(400, DeliveryOutcome.Refused)]
    [InlineData(401, DeliveryOutcome.Refused)]
    [InlineData(404, DeliveryOutcome.Refused)]
    [InlineData(413, DeliveryOutcome.Refused)]
    [InlineData(408, DeliveryOutcome.Failed)]
    [InlineData(429, DeliveryOutcome.Failed)]
    [InlineData(502, DeliveryOutcome.Failed)]
    public async Task A_lasting_refusal_drops_the_batch_with_one_line_and_any_other_status_keeps_it(int status, DeliveryOutcome expected)
    {
        await using var receiver = await OtlpReceiver.Start();
        receiver.Answer = (context, number, _) =>
        {
            context.Response.StatusCode = number == 1 ? status : StatusCodes.Status200OK;
            return Task.FromResult(number == 1);
        };
        using var rig = new OutboxRig(events: 15);

        var sent = await rig.Flush(rig.Sender(receiver.Endpoint, batchSize: 10));

        Assert.Equal(expected, sent[0].Result.Outcome);
        var dropped = rig.Log.Lines.Where(l => l.Text.StartsWith("Analytics batch of 10 events dropped", StringComparison.Ordinal)).ToList();
        Assert.Equal(expected == DeliveryOutcome.Refused ? 1 : 0, dropped.Count);
        // Refused: the first ten are gone and the other five went on; failed: all fifteen wait.
        Assert.Equal(expected == DeliveryOutcome.Refused ? 0 : 15, rig.Outbox.ReadAll().Count);
        Assert.Equal(expected == DeliveryOutcome.Refused ? 5 : 0, receiver.Records.Count());
    }

    [Fact]
    public async Task A_collector_answering_500_for_an_hour_is_retried_ever_more_slowly_and_then_gets_every_event_once()
    {
        await using var receiver = await OtlpReceiver.Start();
        var waited = TimeSpan.Zero;
        var waits = new List<TimeSpan>();
        receiver.Answer = (context, _, _) =>
        {
            var down = waited < TimeSpan.FromHours(1);
            context.Response.StatusCode = down ? StatusCodes.Status500InternalServerError : StatusCodes.Status200OK;
            return Task.FromResult(down);
        };
        using var rig = new OutboxRig(events: 120);
        var retry = new RetrySchedule(TimeSpan.FromSeconds(5), TimeSpan.FromMinutes(10));
        var options = new DeliveryOptions
        {
            Endpoint = receiver.Endpoint,
            Service = OutboxRig.Service,
            BatchSize = 50,
            Retry = retry,
            Random = new Random(7),
            Wait = (delay, _) =>
            {
                waits.Add(delay);
                waited += delay;
                return Task.CompletedTask;
            },
        };
        using (var delivery = new AnalyticsDelivery(rig.Outbox, options, rig.Log, on: true))
        {
            await delivery.CheckDependenciesAsync();
            await OtlpDeliveryTests.Until(() => receiver.Records.Count() == 120 && rig.Outbox.ReadBatch(1).Count == 0);
        }

        Assert.Equal(120, receiver.Records.Select(OtlpDeliveryTests.Uid).Distinct().Count());
        Assert.Empty(rig.Outbox.ReadAll());
        Assert.InRange(waits.Count, 8, 20);
        Assert.All(waits, w => Assert.InRange(w, TimeSpan.FromSeconds(2.5), retry.Longest));
        Assert.True(waits[5] > waits[0] * 4, "the delays grow");
        Assert.Contains(waits, w => w > TimeSpan.FromMinutes(5));
        Assert.Single(rig.Log.Lines, l => l.Level == LogLevel.Warning);
        Assert.Equal(waits.Count - 1, rig.Log.Lines.Count(l => l.Level == LogLevel.Info && l.Text.StartsWith("Analytics events not delivered", StringComparison.Ordinal)));
        Assert.Contains(rig.Log.Lines, l => l.Text.Contains($"again, after {waits.Count} failed attempts", StringComparison.Ordinal));
    }

    [Fact]
    public void Retry_delays_double_within_their_upper_half_up_to_the_longest_and_keep_to_a_bounded_retry_after()
    {
        var schedule = new RetrySchedule(TimeSpan.FromSeconds(4), TimeSpan.FromSeconds(60));
        var random = new Random(3);
        for (var failures = 1; failures <= 40; failures++)
        {
            var ceiling = Math.Min(4 * Math.Pow(2, Math.Min(failures - 1, 30)), 60);
            Assert.InRange(schedule.Delay(failures, random).TotalSeconds, ceiling / 2, ceiling);
        }
        Assert.Equal(TimeSpan.FromSeconds(30), schedule.Delay(1, random, TimeSpan.FromSeconds(30)));
        Assert.Equal(TimeSpan.FromSeconds(60), schedule.Delay(1, random, TimeSpan.FromDays(3)));
    }

    private static async Task<DeliveryResult> SendOnce(OutboxRig rig, Uri endpoint, TimeSpan limit)
    {
        var started = DateTime.UtcNow;
        var sent = await rig.Sender(endpoint, limit).SendNextAsync(CancellationToken.None);
        // The attempt's own limit, and a margin for a loaded machine: never a hang.
        Assert.True(DateTime.UtcNow - started < limit + TimeSpan.FromSeconds(10));
        return sent!.Result;
    }

    private static async Task Misbehave(string fault, NetworkStream stream, CancellationToken cancel)
    {
        switch (fault)
        {
            case "never answers":
                await RawHttpServer.ReadSome(stream, 1 << 20, cancel);
                await Task.Delay(Timeout.Infinite, cancel);
                break;
            case "one byte a second":
                await RawHttpServer.ReadSome(stream, 200, cancel);
                foreach (var b in "HTTP/1.1 200 OK\r\nContent-Length: 0\r\n\r\n"u8.ToArray())
                {
                    await stream.WriteAsync(new[] { b }, cancel);
                    await Task.Delay(1000, cancel);
                }
                break;
            case "closes mid-request":
                await RawHttpServer.ReadSome(stream, 100, cancel);
                break;
        }
    }

    /// <summary>Answers as <paramref name="fault"/> says; returns how many body bytes the client took (for the huge bodies).</summary>
    private static async Task<long> Answer(string fault, HttpContext context)
    {
        var response = context.Response;
        var sent = 0L;
        switch (fault)
        {
            case "500 with a huge body" or "200 with a huge body":
                response.StatusCode = fault.StartsWith("500", StringComparison.Ordinal) ? 500 : 200;
                response.ContentLength = 1L << 30;
                var zeros = new byte[1 << 16];
                try
                {
                    while (sent < 1L << 30)
                    {
                        // Once the client has closed, writes are dropped without an error until the
                        // abort is noticed: the pipe's own word that its reader is gone stops the count.
                        var written = await response.BodyWriter.WriteAsync(zeros, context.RequestAborted);
                        if (written.IsCompleted || written.IsCanceled)
                        {
                            break;
                        }
                        sent += zeros.Length;
                    }
                }
                catch (Exception e) when (e is OperationCanceledException or IOException)
                {
                    // The client stopped reading, as it should.
                }
                break;
            case "500 with a malformed body" or "200 with a malformed body":
                response.StatusCode = fault.StartsWith("500", StringComparison.Ordinal) ? 500 : 200;
                response.ContentType = "application/json";
                await response.Body.WriteAsync(Encoding.UTF8.GetBytes("{\"partialSuccess\": [\u0000\u00ff"));
                break;
            case "200 with a body a byte a second":
                response.ContentLength = 100;
                try
                {
                    for (var i = 0; i < 100; i++)
                    {
                        await response.Body.WriteAsync("x"u8.ToArray(), context.RequestAborted);
                        await response.Body.FlushAsync(context.RequestAborted);
                        await Task.Delay(1000, context.RequestAborted);
                    }
                }
                catch (Exception e) when (e is OperationCanceledException or IOException)
                {
                    // Cut off at the attempt's limit.
                }
                break;
            case "reset before answering":
                context.Abort();
                break;
            case "503 with Retry-After":
                response.StatusCode = 503;
                response.Headers.RetryAfter = "120";
                break;
        }
        return sent;
    }
}
