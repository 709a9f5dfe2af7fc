using System.Net;
using System.Net.Http.Headers;

namespace Gorbo.Services.Content;

/// <summary>
/// A catalogue tree on a web server, CDN or object store, read with <see cref="HttpClient"/>:
/// bodies stream (never buffered whole), a resumed file asks for a byte range and is fetched from
/// zero when the server ignores or contradicts it, connecting and waiting for headers are bounded
/// by the timeout, and a redirect is followed only within the catalogue's own scheme, host and port.
/// Which failures are worth a retry is said on the exception (<see cref="ContentTransferException.IsTransient"/>).
/// </summary>
internal sealed class HttpCatalogueSource : ICatalogueSource
{
    public const int MaxRedirects = 3;

    private readonly Uri baseUri;
    private readonly HttpClient client;
    private readonly TransferPolicy policy;

    public HttpCatalogueSource(Uri baseUri, TransferPolicy policy)
    {
        this.baseUri = baseUri.AbsoluteUri.EndsWith('/') ? baseUri : new Uri(baseUri.AbsoluteUri + "/");
        this.policy = policy;
        var handler = new SocketsHttpHandler
        {
            ConnectTimeout = policy.Timeout,
            // Redirects are followed here, so that each hop's target is checked first.
            AllowAutoRedirect = false,
            AutomaticDecompression = DecompressionMethods.None,
        };
        // Each read has its own timeout and each transfer its time limit (see TransferPolicy); a
        // whole-request timeout would cut big files.
        client = new HttpClient(handler) { Timeout = Timeout.InfiniteTimeSpan };
    }

    public string Location => baseUri.AbsoluteUri;

    public bool NeedsNetwork => true;

    public async Task<byte[]> ReadIndexAsync(long maxBytes, CancellationToken cancel)
    {
        using var response = await Send(CatalogueTree.IndexFile, 0, cancel);
        if (response.Content.Headers.ContentLength > maxBytes)
        {
            throw new ContentTransferException($"index is {response.Content.Headers.ContentLength} bytes, past the limit of {maxBytes}");
        }
        await using var body = await response.Content.ReadAsStreamAsync(cancel);
        using var buffer = new MemoryStream();
        var chunk = new byte[81920];
        var pace = policy.Pace(CatalogueTree.IndexFile);
        while (true)
        {
            int n;
            try
            {
                n = await ReadWithTimeout(body, chunk, policy.Timeout, cancel, CatalogueTree.IndexFile);
            }
            catch (Exception ex) when (IsNetworkFailure(ex))
            {
                throw new ContentTransferException($"{CatalogueTree.IndexFile}: connection dropped after {buffer.Length} bytes ({ex.Message})", ex) { IsTransient = true };
            }
            if (n == 0)
            {
                return buffer.ToArray();
            }
            if (buffer.Length + n > maxBytes)
            {
                throw new ContentTransferException($"index is past the limit of {maxBytes} bytes");
            }
            buffer.Write(chunk, 0, n);
            pace.Count(n);
        }
    }

    public async Task<SourceStream> OpenAsync(IndexFile file, long offset, CancellationToken cancel)
    {
        var relative = CatalogueTree.RelativePath(file);
        var response = await Send(relative, offset, cancel);
        if (offset > 0 && response.StatusCode == HttpStatusCode.PartialContent && !RangeAgrees(response, offset, file.Size))
        {
            // The server does not agree with what is kept of the file: trust none of it, fetch it whole.
            response.Dispose();
            offset = 0;
            response = await Send(relative, 0, cancel);
        }
        try
        {
            var start = 0L;
            if (response.StatusCode == HttpStatusCode.PartialContent)
            {
                if (!RangeAgrees(response, offset, file.Size))
                {
                    throw new ContentTransferException($"{file.File}: the server answered a range it was not asked for");
                }
                start = offset;
            }
            var body = await response.Content.ReadAsStreamAsync(cancel);
            return new SourceStream(body, start, response);
        }
        catch
        {
            response.Dispose();
            throw;
        }
    }

    public void Dispose() => client.Dispose();

    /// <summary>One read of <paramref name="what"/> that gives up when no byte comes within <paramref name="limit"/>.</summary>
    internal static async Task<int> ReadWithTimeout(Stream body, Memory<byte> buffer, TimeSpan limit, CancellationToken cancel, string what)
    {
        using var idle = CancellationTokenSource.CreateLinkedTokenSource(cancel);
        idle.CancelAfter(limit);
        try
        {
            return await body.ReadAsync(buffer, idle.Token);
        }
        catch (OperationCanceledException) when (!cancel.IsCancellationRequested)
        {
            throw new ContentTransferException($"{what}: no data for {limit.TotalSeconds:0.#} s; timed out") { IsTransient = true };
        }
    }

    /// <summary>A reset, refused or cut connection, as opposed to a failure of the disk.</summary>
    internal static bool IsNetworkFailure(Exception ex) =>
        ex is HttpRequestException or HttpIOException || ex is IOException { InnerException: System.Net.Sockets.SocketException };

    /// <summary>A 206 whose <c>Content-Range</c> starts where asked and agrees with the file's declared size.</summary>
    private static bool RangeAgrees(HttpResponseMessage response, long offset, long size) =>
        response.Content.Headers.ContentRange is { HasRange: true, From: { } from, To: { } to, HasLength: true, Length: { } total }
        && from == offset && total == size && to >= from && to < total;

    private async Task<HttpResponseMessage> Send(string relative, long offset, CancellationToken cancel)
    {
        var uri = new Uri(baseUri, relative);
        for (var hop = 0; ; hop++)
        {
            var response = await SendOnce(uri, relative, offset, cancel);
            if (!IsRedirect(response.StatusCode))
            {
                return Checked(response, relative);
            }
            try
            {
                if (hop == MaxRedirects)
                {
                    throw new ContentTransferException($"{relative}: more than {MaxRedirects} redirects; refused");
                }
                uri = RedirectTarget(response, uri, relative);
            }
            finally
            {
                response.Dispose();
            }
        }
    }

    private async Task<HttpResponseMessage> SendOnce(Uri uri, string relative, long offset, CancellationToken cancel)
    {
        using var request = new HttpRequestMessage(HttpMethod.Get, uri);
        if (offset > 0)
        {
            request.Headers.Range = new RangeHeaderValue(offset, null);
        }
        using var headers = CancellationTokenSource.CreateLinkedTokenSource(cancel);
        headers.CancelAfter(policy.Timeout);
        try
        {
            return await client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, headers.Token);
        }
        catch (OperationCanceledException) when (!cancel.IsCancellationRequested)
        {
            throw new ContentTransferException($"{relative}: no answer for {policy.Timeout.TotalSeconds:0.#} s; timed out") { IsTransient = true };
        }
        catch (HttpRequestException ex)
        {
            throw new ContentTransferException($"{relative}: {ex.Message}", ex) { IsTransient = true };
        }
    }

    private static bool IsRedirect(HttpStatusCode status) => status is HttpStatusCode.MovedPermanently or HttpStatusCode.Found
        or HttpStatusCode.SeeOther or HttpStatusCode.TemporaryRedirect or HttpStatusCode.PermanentRedirect;

    /// <summary>Where a redirect leads, if it stays on the catalogue's scheme, host and port.</summary>
    private Uri RedirectTarget(HttpResponseMessage response, Uri from, string relative)
    {
        Uri? target = null;
        try
        {
            if (response.Headers.Location is { } location)
            {
                target = location.IsAbsoluteUri ? location : new Uri(from, location);
            }
        }
        catch (Exception ex) when (ex is UriFormatException or InvalidOperationException)
        {
            target = null;
        }
        if (target is null)
        {
            throw new ContentTransferException($"{relative}: a redirect without a usable location; refused");
        }
        if (target.Scheme != baseUri.Scheme || !string.Equals(target.IdnHost, baseUri.IdnHost, StringComparison.OrdinalIgnoreCase) || target.Port != baseUri.Port)
        {
            var origin = ContentNames.Excerpt(target.IsFile ? "file:" : $"{target.Scheme}://{target.Authority}");
            throw new ContentTransferException($"{relative}: redirected to another server ({origin}); refused");
        }
        return target;
    }

    /// <summary>A 200 or 206 answer; any other is one line, marked transient for 408, 429 and 5xx.</summary>
    private static HttpResponseMessage Checked(HttpResponseMessage response, string relative)
    {
        if (response.StatusCode is HttpStatusCode.OK or HttpStatusCode.PartialContent)
        {
            return response;
        }
        var code = (int)response.StatusCode;
        var retryAfter = RetryAfter(response);
        response.Dispose();
        throw new ContentTransferException($"{relative}: HTTP {code}")
        {
            IsTransient = code is 408 or 429 or >= 500 and < 600,
            RetryAfter = retryAfter,
        };
    }

    /// <summary>The server's <c>Retry-After</c>, as seconds or as a date against the answer's own date; at most a day.</summary>
    private static TimeSpan? RetryAfter(HttpResponseMessage response)
    {
        var wait = response.Headers.RetryAfter switch
        {
            { Delta: { } delta } => delta,
            { Date: { } date } => date - (response.Headers.Date ?? DateTimeOffset.UtcNow),
            _ => (TimeSpan?)null,
        };
        return wait is { } w ? TimeSpan.FromTicks(Math.Clamp(w.Ticks, 0, TimeSpan.TicksPerDay)) : null;
    }
}
