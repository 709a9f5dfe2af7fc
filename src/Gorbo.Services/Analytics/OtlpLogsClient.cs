using System.Net;
using System.Net.Http.Headers;
using Gorbo.Engine.Diagnostics;

namespace Gorbo.Services.Analytics;

/// <summary>
/// Posts batches to a collector's OTLP/HTTP logs endpoint, one attempt per call, and sorts the
/// answer into a <see cref="DeliveryResult"/>; it never throws for what the network does. Each
/// attempt, from connecting to the end of the answer, has <see cref="AttemptTimeout"/>; redirects
/// are never followed (a collector that moved is a configuration to fix, and following one could
/// carry the events to another host or over plain http); at most <see cref="MaxAnswerBytes"/> of
/// an answer are read and none is parsed, so a huge, slow or malformed answer costs nothing.
/// </summary>
public sealed class OtlpLogsClient : IDisposable
{
    /// <summary>The most bytes of an answer's body that are read; the rest is left unread and the connection closed.</summary>
    public const int MaxAnswerBytes = 64 * 1024;

    private static readonly MediaTypeHeaderValue Json = new("application/json");

    private readonly HttpClient http;

    /// <summary>A client for <paramref name="endpoint"/>.</summary>
    /// <param name="endpoint">The logs URL, checked by <see cref="AnalyticsEndpoint.Parse"/>.</param>
    /// <param name="service">The name and version written into each batch.</param>
    /// <param name="attemptTimeout">The longest one attempt may take.</param>
    /// <param name="handler">The HTTP handler; null for the real network.</param>
    public OtlpLogsClient(Uri endpoint, ServiceIdentity service, TimeSpan attemptTimeout, HttpMessageHandler? handler = null)
    {
        Endpoint = endpoint;
        Service = service;
        AttemptTimeout = attemptTimeout;
        http = new HttpClient(handler ?? NewHandler(attemptTimeout)) { Timeout = Timeout.InfiniteTimeSpan };
        // No user agent, no cookies: the request carries the events and the headers HTTP needs.
        http.DefaultRequestHeaders.UserAgent.Clear();
    }

    public Uri Endpoint { get; }

    public ServiceIdentity Service { get; }

    public TimeSpan AttemptTimeout { get; }

    /// <summary>Sends one batch and waits for the collector's answer, at most <see cref="AttemptTimeout"/>.</summary>
    /// <param name="batch">The events to send.</param>
    /// <param name="cancel">Cancels the attempt (sharing turned off, the app closing); then this throws <see cref="OperationCanceledException"/>.</param>
    public async Task<DeliveryResult> SendAsync(IReadOnlyList<OutboxEvent> batch, CancellationToken cancel)
    {
        using var timeout = CancellationTokenSource.CreateLinkedTokenSource(cancel);
        timeout.CancelAfter(AttemptTimeout);
        try
        {
            using var content = new ByteArrayContent(OtlpLogsPayload.Write(batch, Service));
            content.Headers.ContentType = Json;
            using var request = new HttpRequestMessage(HttpMethod.Post, Endpoint) { Content = content };
            using var response = await http.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, timeout.Token).ConfigureAwait(false);
            var result = Sort(response);
            if (result.Outcome == DeliveryOutcome.Accepted)
            {
                await DrainAsync(response, timeout.Token).ConfigureAwait(false);
            }
            return result;
        }
        catch (OperationCanceledException) when (!cancel.IsCancellationRequested)
        {
            return new DeliveryResult(DeliveryOutcome.Failed, $"no answer from {Endpoint} within {AttemptTimeout.TotalSeconds:0.#} s");
        }
        catch (Exception e) when (e is HttpRequestException or IOException)
        {
            return new DeliveryResult(DeliveryOutcome.Failed, $"{Endpoint} cannot be reached: {Excerpt.Of(e.Message)}");
        }
    }

    public void Dispose() => http.Dispose();

    private DeliveryResult Sort(HttpResponseMessage response)
    {
        var status = (int)response.StatusCode;
        var said = $"{Endpoint} answered {status} {Excerpt.Of(response.ReasonPhrase ?? "")}".TrimEnd();
        return status switch
        {
            >= 200 and < 300 => DeliveryResult.Accepted,
            >= 300 and < 400 => new DeliveryResult(DeliveryOutcome.Failed, $"{said} (to {Excerpt.Of(response.Headers.Location?.ToString() ?? "nowhere")}); redirects are not followed"),
            408 or 429 => new DeliveryResult(DeliveryOutcome.Failed, said, RetryAfter(response)),
            >= 400 and < 500 => new DeliveryResult(DeliveryOutcome.Refused, said),
            _ => new DeliveryResult(DeliveryOutcome.Failed, said, RetryAfter(response)),
        };
    }

    private static TimeSpan? RetryAfter(HttpResponseMessage response) =>
        response.Headers.RetryAfter is { } after
            ? after.Delta ?? (after.Date is { } date ? date - DateTimeOffset.UtcNow : null)
            : null;

    /// <summary>
    /// Reads what the collector says after accepting, up to <see cref="MaxAnswerBytes"/>, so the
    /// connection can carry the next batch; an answer that is longer or slower is cut off. The
    /// batch counts as accepted either way: the status said so.
    /// </summary>
    private static async Task DrainAsync(HttpResponseMessage response, CancellationToken cancel)
    {
        try
        {
            await using var body = await response.Content.ReadAsStreamAsync(cancel).ConfigureAwait(false);
            var buffer = new byte[4096];
            var total = 0;
            int read;
            while (total < MaxAnswerBytes && (read = await body.ReadAsync(buffer, cancel).ConfigureAwait(false)) > 0)
            {
                total += read;
            }
        }
        catch (Exception e) when (e is OperationCanceledException or HttpRequestException or IOException)
        {
            // The status was an acceptance; a body that stalls or breaks off changes nothing.
        }
    }

    private static SocketsHttpHandler NewHandler(TimeSpan attemptTimeout) => new()
    {
        AllowAutoRedirect = false,
        UseCookies = false,
        AutomaticDecompression = DecompressionMethods.None,
        ConnectTimeout = attemptTimeout,
        // In KiB: a collector's headers are a few lines.
        MaxResponseHeadersLength = 16,
        PooledConnectionIdleTimeout = TimeSpan.FromSeconds(30),
        // An answer left unread past the bound closes its connection rather than being drained for reuse.
        MaxResponseDrainSize = 0,
    };
}
