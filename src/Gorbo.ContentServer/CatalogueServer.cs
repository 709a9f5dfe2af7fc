using System.Net;
using Gorbo.Services.Content;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.StaticFiles;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Hosting;
using Microsoft.Extensions.Logging;

namespace Gorbo.ContentServer;

/// <summary>
/// Serves a catalogue tree over HTTP with Kestrel's static files: range requests, ETags and
/// Last-Modified, and only the catalogue's own file types with their content types. Files
/// under <c>files/</c> never change under their names and may be cached for good; the index is
/// revalidated on every use. Only regular files are served, never through a link, and nothing
/// under a name that starts with a dot (see <see cref="ServedFiles"/>).
/// </summary>
public sealed class CatalogueServer : IAsyncDisposable
{
    public const int DefaultPort = 8470;

    private static readonly Dictionary<string, string> ContentTypes = new(StringComparer.OrdinalIgnoreCase)
    {
        [".json"] = "application/json",
        [".svg"] = "image/svg+xml",
        [".ogg"] = "audio/ogg",
        [".wav"] = "audio/wav",
        [".mp4"] = "video/mp4",
        [".webm"] = "video/webm",
    };

    private readonly WebApplication app;

    private CatalogueServer(WebApplication app, string root, Uri url)
    {
        this.app = app;
        Root = root;
        Url = url;
    }

    public string Root { get; }

    /// <summary>The server's base URL, with the real port when port 0 asked for any free one.</summary>
    public Uri Url { get; }

    /// <exception cref="IOException">The port cannot be bound.</exception>
    public static async Task<CatalogueServer> Start(string root, IPAddress address, int port)
    {
        root = Path.GetFullPath(root);
        var builder = WebApplication.CreateSlimBuilder(new WebApplicationOptions { ContentRootPath = root });
        builder.Logging.ClearProviders();
        builder.WebHost.ConfigureKestrel(k => k.Listen(address, port));
        var app = builder.Build();
        app.UseStaticFiles(new StaticFileOptions
        {
            FileProvider = new ServedFiles(root),
            ContentTypeProvider = new FileExtensionContentTypeProvider(new Dictionary<string, string>(ContentTypes)),
            ServeUnknownFileTypes = false,
            OnPrepareResponse = Headers,
        });
        await app.StartAsync();
        var bound = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First();
        return new CatalogueServer(app, root, new Uri(bound.TrimEnd('/') + "/"));
    }

    /// <summary>Runs until <paramref name="stop"/> is cancelled.</summary>
    public Task WaitAsync(CancellationToken stop) => app.WaitForShutdownAsync(stop);

    public async ValueTask DisposeAsync()
    {
        await app.StopAsync();
        await app.DisposeAsync();
    }

    private static void Headers(StaticFileResponseContext context)
    {
        var headers = context.Context.Response.Headers;
        headers.XContentTypeOptions = "nosniff";
        var path = context.Context.Request.Path.Value ?? "";
        headers.CacheControl = path.StartsWith("/" + CatalogueTree.FilesFolder + "/", StringComparison.Ordinal)
            ? "public, max-age=31536000, immutable"
            : "no-cache";
    }
}
