/*
 * Runs a small Kestrel server inside the benchmark process and tallies the events posted to it.
 * Start binds a port, then fills in Endpoint; Receive buffers each POST and adds what Count finds
 * to one tally. The caller zeroes that with Reset before a timed run and compares Records with the
 * expected number afterwards. Requests may overlap, so the tally is touched only through
 * Interlocked.
 */
using System.Net;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.Logging;

namespace Gorbo.Benchmarks.Analytics;

/// <summary>
/// An OTLP/HTTP logs endpoint on loopback that reads each request whole, counts its log records
/// (each has one <c>"eventName"</c>) and answers 200 with an empty response object, as a collector does.
/// </summary>
public sealed class Receiver : IAsyncDisposable
{
    private static readonly byte[] Marker = "\"eventName\""u8.ToArray();

    private readonly WebApplication app;
    private long records;

    private Receiver(WebApplication app) => this.app = app;

    public Uri Endpoint { get; private set; } = null!;

    public long Records => Interlocked.Read(ref records);

    public void Reset() => Interlocked.Exchange(ref records, 0);

    public static async Task<Receiver> Start()
    {
        var builder = WebApplication.CreateSlimBuilder();
        builder.Logging.ClearProviders();
        builder.WebHost.ConfigureKestrel(k =>
        {
            k.Limits.MaxRequestBodySize = 64 * 1024 * 1024;
            // Port 0 lets the system pick a free port, so the real address is known only once
            // StartAsync has returned.
            k.Listen(IPAddress.Loopback, 0);
        });
        var app = builder.Build();
        var receiver = new Receiver(app);
        app.MapPost("/v1/logs", receiver.Receive);
        await app.StartAsync();
        receiver.Endpoint = new Uri(new Uri(app.Urls.First()), "/v1/logs");
        return receiver;
    }

    public async ValueTask DisposeAsync()
    {
        await app.StopAsync();
        await app.DisposeAsync();
    }

    private async Task Receive(HttpContext context)
    {
        using var body = new MemoryStream();
        await context.Request.Body.CopyToAsync(body);
        // GetBuffer returns the whole backing array, which can be longer than the body, so the
        // span is cut to Length.
        Interlocked.Add(ref records, Count(body.GetBuffer().AsSpan(0, (int)body.Length)));
        context.Response.ContentType = "application/json";
        await context.Response.WriteAsync("{}");
    }

    private static int Count(ReadOnlySpan<byte> body)
    {
        var count = 0;
        int at;
        while ((at = body.IndexOf(Marker)) >= 0)
        {
            count++;
            body = body[(at + Marker.Length)..];
        }
        return count;
    }
}
