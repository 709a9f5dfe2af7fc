using System.Net;
using System.Net.Http.Headers;

namespace Gorbo.Services.Content;

/// <summary>
/// A catalogue tree on a web server, CDN or object store, read with <see cref="HttpClient"/>:
/// bodies stream (never buffered whole), a resumed file asks for a byte range and is restarted
/// when the server ignores it, and connecting and waiting for headers are bounded by the timeout.
/// </summary>
internal sealed class HttpCatalogueSource : ICatalogueSource
{
    private readonly Uri baseUri;
    private readonly HttpClient client;
    private readonly TimeSpan timeout;

    public HttpCatalogueSource(Uri baseUri, TimeSpan timeout)
    {
        this.baseUri = baseUri.AbsoluteUri.EndsWith('/') ? baseUri : new Uri(baseUri.AbsoluteUri + "/");
        this.timeout = timeout;
        var handler = new SocketsHttpHandler
        {
            ConnectTimeout = timeout,
            AllowAutoRedirect = true,
            MaxAutomaticRedirections = 3,
            AutomaticDecompression = DecompressionMethods.None,
        };
        // Each read has its own timeout (see FileTransfer); a whole-request one would cut big files.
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
        while (true)
        {
            var n = await ReadWithTimeout(body, chunk, timeout, cancel);
            if (n == 0)
            {
                return buffer.ToArray();
            }
            if (buffer.Length + n > maxBytes)
            {
                throw new ContentTransferException($"index is past the limit of {maxBytes} bytes");
            }
            buffer.Write(chunk, 0, n);
        }
    }

    public async Task<SourceStream> OpenAsync(IndexFile file, long offset, CancellationToken cancel)
    {
        var response = await Send(CatalogueTree.RelativePath(file), offset, cancel);
        try
        {
            var start = 0L;
            if (response.StatusCode == HttpStatusCode.PartialContent)
            {
                if (response.Content.Headers.ContentRange is not { From: { } from, HasRange: true } || from != offset)
                {
                    throw new ContentTransferException($"{file.File}: the server answered a different range");
                }
                start = from;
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

    /// <summary>One read that gives up when no byte comes within <paramref name="limit"/>.</summary>
    internal static async Task<int> ReadWithTimeout(Stream body, Memory<byte> buffer, TimeSpan limit, CancellationToken cancel)
    {
        using var idle = CancellationTokenSource.CreateLinkedTokenSource(cancel);
        idle.CancelAfter(limit);
        try
        {
            return await body.ReadAsync(buffer, idle.Token);
        }
        catch (OperationCanceledException) when (!cancel.IsCancellationRequested)
        {
            throw new ContentTransferException($"no data for {limit.TotalSeconds:0.#} s; timed out");
        }
    }

    private async Task<HttpResponseMessage> Send(string relative, long offset, CancellationToken cancel)
    {
        var request = new HttpRequestMessage(HttpMethod.Get, new Uri(baseUri, relative));
        if (offset > 0)
        {
            request.Headers.Range = new RangeHeaderValue(offset, null);
        }
        using var headers = CancellationTokenSource.CreateLinkedTokenSource(cancel);
        headers.CancelAfter(timeout);
        HttpResponseMessage response;
        try
        {
            response = await client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, headers.Token);
        }
        catch (OperationCanceledException) when (!cancel.IsCancellationRequested)
        {
            throw new ContentTransferException($"{relative}: no answer for {timeout.TotalSeconds:0.#} s; timed out");
        }
        catch (HttpRequestException ex)
        {
            throw new ContentTransferException($"{relative}: {ex.Message}", ex);
        }
        if (response.StatusCode is not (HttpStatusCode.OK or HttpStatusCode.PartialContent))
        {
            var code = (int)response.StatusCode;
            response.Dispose();
            throw new ContentTransferException($"{relative}: HTTP {code}");
        }
        return response;
    }
}
