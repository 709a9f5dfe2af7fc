using System.Collections.Concurrent;
using System.Net;
using Google.Protobuf;
using Gorbo.Testing.Analytics.Otlp;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Server.Kestrel.Core;
using Microsoft.Extensions.Logging;

namespace Gorbo.Testing.Analytics;

/// <summary>
/// An OTLP/HTTP logs endpoint on a loopback port, as a collector receives: <c>POST /v1/logs</c>,
/// the body decoded by the protocol's schema (JSON, or binary protobuf), a field the schema does
/// not define refused with 400. It keeps the exact bytes of every request, the decoded requests it
/// accepted, and counts every connection made to it. <see cref="Answer"/> replaces the answer of
/// a request, for faults.
/// </summary>
public sealed class OtlpReceiver : IAsyncDisposable
{
    private static readonly JsonParser Strict = new(JsonParser.Settings.Default);

    private readonly WebApplication app;
    private int connections;

    private OtlpReceiver(WebApplication app, int port)
    {
        this.app = app;
        Port = port;
    }

    public int Port { get; }

    public Uri Endpoint => new($"http://127.0.0.1:{Port}/v1/logs");

    /// <summary>The bodies of every request that arrived whole, in order, whatever was answered.</summary>
    public ConcurrentQueue<byte[]> Bodies { get; } = new();

    /// <summary>The decoded requests answered 200.</summary>
    public ConcurrentQueue<ExportLogsServiceRequest> Accepted { get; } = new();

    /// <summary>Why requests were refused as not matching the schema.</summary>
    public ConcurrentQueue<string> Malformed { get; } = new();

    /// <summary>How many connections were opened to the receiver.</summary>
    public int Connections => Volatile.Read(ref connections);

    /// <summary>
    /// Answers a request in place of the receiver, given the request's number (from 1) and body;
    /// returns true when it answered, false to let the receiver decode and accept it.
    /// </summary>
    public Func<HttpContext, int, byte[], Task<bool>>? Answer { get; set; }

    /// <summary>Every log record accepted so far, in arrival order.</summary>
    public IEnumerable<LogRecord> Records => Accepted.SelectMany(r => r.ResourceLogs).SelectMany(r => r.ScopeLogs).SelectMany(s => s.LogRecords);

    /// <summary>Starts on <paramref name="port"/>, or a free port for 0 (a restarted receiver takes the port of the one it replaces).</summary>
    public static async Task<OtlpReceiver> Start(int port = 0)
    {
        var builder = WebApplication.CreateSlimBuilder();
        builder.Logging.ClearProviders();
        OtlpReceiver? receiver = null;
        builder.WebHost.ConfigureKestrel(kestrel =>
        {
            kestrel.Limits.MaxRequestBodySize = 64 * 1024 * 1024;
            kestrel.Listen(IPAddress.Loopback, port, listen => listen.Use(next => context =>
            {
                Interlocked.Increment(ref receiver!.connections);
                return next(context);
            }));
        });
        var app = builder.Build();
        var requests = 0;
        app.MapPost("/v1/logs", context => receiver!.Receive(context, Interlocked.Increment(ref requests)));
        await app.StartAsync();
        var address = new Uri(app.Urls.First());
        receiver = new OtlpReceiver(app, address.Port);
        return receiver;
    }

    public async ValueTask DisposeAsync()
    {
        using var quick = new CancellationTokenSource(TimeSpan.FromSeconds(1));
        await app.StopAsync(quick.Token);
        await app.DisposeAsync();
    }

    private async Task Receive(HttpContext context, int number)
    {
        var body = await ReadBody(context.Request);
        Bodies.Enqueue(body);
        if (Answer is { } answer && await answer(context, number, body))
        {
            return;
        }
        ExportLogsServiceRequest request;
        try
        {
            request = context.Request.ContentType?.StartsWith("application/x-protobuf", StringComparison.Ordinal) == true
                ? ExportLogsServiceRequest.Parser.ParseFrom(body)
                : Strict.Parse<ExportLogsServiceRequest>(new StreamReader(new MemoryStream(body)));
        }
        catch (InvalidProtocolBufferException e)
        {
            Malformed.Enqueue(e.Message);
            context.Response.StatusCode = StatusCodes.Status400BadRequest;
            return;
        }
        Accepted.Enqueue(request);
        context.Response.ContentType = "application/json";
        await context.Response.WriteAsync("{}");
    }

    private static async Task<byte[]> ReadBody(HttpRequest request)
    {
        using var copy = new MemoryStream();
        await request.Body.CopyToAsync(copy);
        return copy.ToArray();
    }
}
