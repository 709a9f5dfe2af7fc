using System.Collections.Concurrent;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Http.Features;
using Microsoft.Extensions.FileProviders;
using Microsoft.Extensions.Logging;

namespace Gorbo.Testing.Content;

/// <summary>
/// A static web server on a free loopback port over a catalogue tree, with faults injected per
/// file (see <see cref="Fault"/>; several for one file take turns, in the order injected); it
/// records every request path and range header it gets.
/// </summary>
public sealed class LoopbackServer : IAsyncDisposable
{
    private readonly WebApplication app;
    /// <summary>
    /// Keyed by request path with its leading slash, matched case-sensitively, and locked on
    /// itself. An emptied queue stays in place, so a missing key and an empty queue both mean no
    /// fault.
    /// </summary>
    private readonly Dictionary<string, Queue<Fault>> faults = new(StringComparer.Ordinal);

    private LoopbackServer(WebApplication app, string root)
    {
        this.app = app;
        Root = root;
    }

    public string Root { get; }

    /// <summary>
    /// Null until Start has bound the port; Start hands the server out only after setting it.
    /// </summary>
    public Uri Url { get; private set; } = null!;

    public ConcurrentQueue<string> Requests { get; } = new();

    public static async Task<LoopbackServer> Start(string root)
    {
        var builder = WebApplication.CreateSlimBuilder();
        builder.Logging.ClearProviders();
        // Port 0 lets the system choose a free port. The real number exists only after StartAsync,
        // which is why the address is read back from the server's features below.
        builder.WebHost.UseUrls("http://127.0.0.1:0");
        var app = builder.Build();
        var server = new LoopbackServer(app, root);
        // Must come before UseStaticFiles, which answers for a file it finds and ends the pipeline
        // there, so no fault would ever be seen.
        app.Use(server.Inject);
        // Without ServeUnknownFileTypes, a file whose extension has no known content type would
        // get a 404.
        app.UseStaticFiles(new StaticFileOptions { FileProvider = new PhysicalFileProvider(root), ServeUnknownFileTypes = true });
        await app.StartAsync();
        var address = app.Services.GetService(typeof(Microsoft.AspNetCore.Hosting.Server.IServer)) is Microsoft.AspNetCore.Hosting.Server.IServer s
            ? s.Features.Get<IServerAddressesFeature>()!.Addresses.First()
            : throw new InvalidOperationException("no server");
        server.Url = new Uri(address + "/");
        return server;
    }

    /// <summary>Injects a fault for the file at <paramref name="relativePath"/> (such as "files/abc.svg" or "index.json").</summary>
    public void Inject(string relativePath, Fault fault)
    {
        lock (faults)
        {
            var path = "/" + relativePath;
            if (!faults.TryGetValue(path, out var queue))
            {
                faults[path] = queue = new Queue<Fault>();
            }
            queue.Enqueue(fault);
        }
    }

    /// <summary>The fault for this request of the file, if one is left.</summary>
    private Fault? TakeFault(string path)
    {
        lock (faults)
        {
            if (!faults.TryGetValue(path, out var queue) || !queue.TryPeek(out var fault))
            {
                return null;
            }
            // With A (Times 3) and then B queued, this returns A and leaves A (Times 2), then B; a
            // fault with Times 1 is simply gone. A Queue cannot insert at its head, so it is
            // emptied and refilled.
            queue.Dequeue();
            if (fault.Times > 1)
            {
                // Still at the head: its remaining turns come before the faults injected after it.
                var rest = queue.ToArray();
                queue.Clear();
                queue.Enqueue(fault with { Times = fault.Times - 1 });
                foreach (var f in rest)
                {
                    queue.Enqueue(f);
                }
            }
            return fault;
        }
    }

    public async ValueTask DisposeAsync()
    {
        await app.StopAsync();
        await app.DisposeAsync();
    }

    /// <summary>A 206 that says <paramref name="contentRange"/> and sends the bytes it names (within the file).</summary>
    private static async Task SendRange(HttpResponse response, byte[] bytes, string contentRange)
    {
        // The end of a Content-Range is inclusive, hence the + 1 below: "bytes 2-5/10" gives from
        // 2, to 6 and a length of 4. Both ends are capped at the file's length, but the header is
        // sent as given.
        var span = contentRange["bytes ".Length..contentRange.IndexOf('/')].Split('-').Select(long.Parse).ToArray();
        var from = (int)Math.Min(span[0], bytes.Length);
        var to = (int)Math.Min(span[1] + 1, bytes.Length);
        response.StatusCode = StatusCodes.Status206PartialContent;
        response.Headers.ContentRange = contentRange;
        response.ContentLength = to - from;
        await response.Body.WriteAsync(bytes.AsMemory(from, to - from));
    }

    private static async Task Drip(HttpContext context, byte[] bytes, TimeSpan interval)
    {
        context.Response.ContentLength = bytes.Length;
        try
        {
            for (var i = 0; i < bytes.Length; i++)
            {
                // Each byte is flushed on its own, or several could leave together and the pause
                // between them would be lost.
                await context.Response.Body.WriteAsync(bytes.AsMemory(i, 1), context.RequestAborted);
                await context.Response.Body.FlushAsync(context.RequestAborted);
                await Task.Delay(interval, context.RequestAborted);
            }
        }
        catch (Exception ex) when (ex is OperationCanceledException or IOException)
        {
            // The client gave up, as it should.
        }
    }

    private async Task Inject(HttpContext context, RequestDelegate next)
    {
        var path = context.Request.Path.Value ?? "";
        // Gives "/index.json" for a plain request and "/index.json bytes=5-" for a ranged one;
        // TrimEnd drops the space left when there is no range.
        Requests.Enqueue($"{path} {context.Request.Headers.Range}".TrimEnd());
        // A fault injected with Times 0 is taken off its queue here but changes nothing: the file
        // is served as it is.
        if (TakeFault(path) is not { Times: > 0 } fault)
        {
            await next(context);
            return;
        }
        // Read for every kind, even those that send no bytes, so a faulted path must exist in the
        // tree. The slash is trimmed because Path.Combine would drop Root before a rooted path.
        var bytes = await File.ReadAllBytesAsync(Path.Combine(Root, path.TrimStart('/')));
        var response = context.Response;
        switch (fault.Kind)
        {
            case FaultKind.Status:
                response.StatusCode = (int)fault.Bytes;
                if (fault.Header is not null)
                {
                    response.Headers.RetryAfter = fault.Header;
                }
                return;
            case FaultKind.Reset:
                context.Abort();
                return;
            case FaultKind.Redirect:
                response.StatusCode = StatusCodes.Status302Found;
                response.Headers.Location = fault.Header;
                return;
            case FaultKind.WrongRange:
                await SendRange(response, bytes, fault.Header!);
                return;
            case FaultKind.Drip:
                await Drip(context, bytes, fault.Interval);
                return;
            case FaultKind.DropMidFile:
                // The full length is promised, so the client can tell that the body fell short.
                // Bytes must not exceed the file's length, or the slice below throws.
                response.ContentLength = bytes.Length;
                await response.StartAsync();
                await response.Body.WriteAsync(bytes.AsMemory(0, (int)fault.Bytes));
                await response.Body.FlushAsync();
                // Let the bytes leave before the connection is cut, as a real drop mid-file does.
                await Task.Delay(200);
                context.Abort();
                return;
            case FaultKind.WrongBytes:
                // XOR with a non-zero value always changes the byte, and the length stays right,
                // so only a check of the content can notice. The array is this request's own copy;
                // the file on disk keeps its bytes. The file must not be empty.
                bytes[bytes.Length / 2] ^= 0x5a;
                response.ContentLength = bytes.Length;
                await response.Body.WriteAsync(bytes);
                return;
            case FaultKind.TooManyBytes:
                // No ContentLength is set, so the client can learn of the surplus only by counting
                // what arrives.
                context.Features.Get<IHttpResponseBodyFeature>()?.DisableBuffering();
                await response.Body.WriteAsync(bytes);
                await response.Body.WriteAsync(new byte[fault.Bytes]);
                return;
            case FaultKind.Trickle:
                // The ContinueWith below swallows the cancellation, so the client hanging up ends
                // this request without an exception.
                response.ContentLength = bytes.Length;
                await response.Body.WriteAsync(bytes.AsMemory(0, 1));
                await response.Body.FlushAsync();
                // Held open, sending nothing more, until the client gives up.
                await Task.Delay(Timeout.Infinite, context.RequestAborted).ContinueWith(_ => { });
                return;
            case FaultKind.IgnoreRange:
                // The status stays at its default of 200, which tells a resuming client that the
                // body starts from byte 0.
                response.ContentLength = bytes.Length;
                await response.Body.WriteAsync(bytes);
                return;
        }
    }
}
