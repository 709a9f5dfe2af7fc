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
/// file (see <see cref="Fault"/>); it records every request path and range header it gets.
/// </summary>
public sealed class LoopbackServer : IAsyncDisposable
{
    private readonly WebApplication app;
    private readonly ConcurrentDictionary<string, Fault> faults = new(StringComparer.Ordinal);

    private LoopbackServer(WebApplication app, string root)
    {
        this.app = app;
        Root = root;
    }

    public string Root { get; }

    public Uri Url { get; private set; } = null!;

    public ConcurrentQueue<string> Requests { get; } = new();

    public static async Task<LoopbackServer> Start(string root)
    {
        var builder = WebApplication.CreateSlimBuilder();
        builder.Logging.ClearProviders();
        builder.WebHost.UseUrls("http://127.0.0.1:0");
        var app = builder.Build();
        var server = new LoopbackServer(app, root);
        app.Use(server.Inject);
        app.UseStaticFiles(new StaticFileOptions { FileProvider = new PhysicalFileProvider(root), ServeUnknownFileTypes = true });
        await app.StartAsync();
        var address = app.Services.GetService(typeof(Microsoft.AspNetCore.Hosting.Server.IServer)) is Microsoft.AspNetCore.Hosting.Server.IServer s
            ? s.Features.Get<IServerAddressesFeature>()!.Addresses.First()
            : throw new InvalidOperationException("no server");
        server.Url = new Uri(address + "/");
        return server;
    }

    /// <summary>Injects a fault for the file at <paramref name="relativePath"/> (such as "files/abc.svg" or "index.json").</summary>
    public void Inject(string relativePath, Fault fault) => faults["/" + relativePath] = fault;

    public async ValueTask DisposeAsync()
    {
        await app.StopAsync();
        await app.DisposeAsync();
    }

    private async Task Inject(HttpContext context, RequestDelegate next)
    {
        var path = context.Request.Path.Value ?? "";
        Requests.Enqueue($"{path} {context.Request.Headers.Range}".TrimEnd());
        if (!faults.TryGetValue(path, out var fault) || fault.Times <= 0)
        {
            await next(context);
            return;
        }
        faults[path] = fault with { Times = fault.Times - 1 };
        var bytes = await File.ReadAllBytesAsync(Path.Combine(Root, path.TrimStart('/')));
        var response = context.Response;
        switch (fault.Kind)
        {
            case FaultKind.Status:
                response.StatusCode = (int)fault.Bytes;
                return;
            case FaultKind.DropMidFile:
                response.ContentLength = bytes.Length;
                await response.StartAsync();
                await response.Body.WriteAsync(bytes.AsMemory(0, (int)fault.Bytes));
                await response.Body.FlushAsync();
                // Let the bytes leave before the connection is cut, as a real drop mid-file does.
                await Task.Delay(200);
                context.Abort();
                return;
            case FaultKind.WrongBytes:
                bytes[bytes.Length / 2] ^= 0x5a;
                response.ContentLength = bytes.Length;
                await response.Body.WriteAsync(bytes);
                return;
            case FaultKind.TooManyBytes:
                context.Features.Get<IHttpResponseBodyFeature>()?.DisableBuffering();
                await response.Body.WriteAsync(bytes);
                await response.Body.WriteAsync(new byte[fault.Bytes]);
                return;
            case FaultKind.Trickle:
                response.ContentLength = bytes.Length;
                await response.Body.WriteAsync(bytes.AsMemory(0, 1));
                await response.Body.FlushAsync();
                // Held open, sending nothing more, until the client gives up.
                await Task.Delay(Timeout.Infinite, context.RequestAborted).ContinueWith(_ => { });
                return;
            case FaultKind.IgnoreRange:
                response.ContentLength = bytes.Length;
                await response.Body.WriteAsync(bytes);
                return;
        }
    }
}
