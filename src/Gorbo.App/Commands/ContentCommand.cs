using System.Net;
using Gorbo.App.CommandLine;
using Gorbo.App.Composition;
using Gorbo.Services.Content;
using Gorbo.Engine.Diagnostics;
using Gorbo.Engine.Settings;

namespace Gorbo.App.Commands;

/// <summary>
/// <c>gorbo content serve|download|list|verify|clear</c>: runs when the app is started with the
/// word <c>content</c>. Serving hosts a catalogue tree; the others fetch into, show, check and
/// empty the local cache of the data directory. A command that fails prints one line on
/// standard error and exits with 1.
/// </summary>
public static class ContentCommand
{
    public const string Usage = "usage: gorbo content serve [DIR] [--port N] [--bind ADDRESS] | download LABEL|KEY [--catalogue URL|DIR] [--offline] | list | verify | clear  [--data-dir DIR]";

    /// <summary>Runs with the arguments that followed <c>content</c>; returns the exit code.</summary>
    public static int Run(IReadOnlyList<string> args, TextWriter stdout, TextWriter stderr)
    {
        try
        {
            var parsed = ContentArguments.Parse(args);
            return parsed.Words switch
            {
                ["serve"] or ["serve", _] => Serve(parsed, stdout),
                ["download", var key] => Download(parsed, key, stdout, stderr),
                ["list"] => Cache(parsed, "list", c => ContentCacheReport.List(c, stdout)),
                ["verify"] => Cache(parsed, "verify", c => ContentCacheReport.Verify(c, stdout, stderr)),
                ["clear"] => Cache(parsed, "clear", c => Clear(c, stdout)),
                _ => throw new CommandLineException(Usage),
            };
        }
        catch (CommandLineException ex)
        {
            stderr.WriteLine(ex.Message == Usage ? Usage : $"content: {ex.Message}");
            return ExitCodes.Failed;
        }
        catch (Exception ex) when (ex is StartupException or IOException or UnauthorizedAccessException)
        {
            stderr.WriteLine($"content: {ex.Message}");
            return ExitCodes.Failed;
        }
    }

    private static int Serve(ContentArguments args, TextWriter stdout)
    {
        args.Allow("serve", "--port", "--bind", "--content");
        var root = args.Words.Count > 1 ? Path.GetFullPath(args.Words[1]) : BuiltTree(args["--content"]);
        if (!File.Exists(Path.Combine(root, CatalogueTree.IndexFile)))
        {
            throw new IOException($"{root} is not a catalogue tree ({CatalogueTree.IndexFile} is missing)");
        }
        var port = args["--port"] is { } p ? int.TryParse(p, out var n) && n is >= 0 and <= 65535 ? n : throw new CommandLineException($"--port needs a number from 0 to 65535, got '{p}'") : ContentServer.DefaultPort;
        var address = args["--bind"] is { } b ? IPAddress.TryParse(b, out var a) ? a : throw new CommandLineException($"--bind needs an IP address, got '{b}'") : IPAddress.Loopback;
        return ServeUntilStopped(root, address, port, stdout).GetAwaiter().GetResult();
    }

    private static async Task<int> ServeUntilStopped(string root, IPAddress address, int port, TextWriter stdout)
    {
        await using var server = await ContentServer.Start(root, address, port);
        stdout.WriteLine($"Serving {root} at {server.Url} (Ctrl+C stops)");
        stdout.Flush();
        await server.WaitAsync(CancellationToken.None);
        return ExitCodes.Ok;
    }

    /// <summary>The packs built into the app: the catalogue setting when it is a folder, else the content folder's <c>catalogue</c>.</summary>
    private static string BuiltTree(string? contentDir)
    {
        var content = ContentLocator.Resolve(contentDir);
        var settings = ContentSettingsFile.Load(content, new Log());
        var location = CatalogueLocation.Parse(settings.Catalogue, content);
        return location.Folder ?? Path.Combine(content, ContentSettings.DefaultCatalogue);
    }

    private static int Download(ContentArguments args, string key, TextWriter stdout, TextWriter stderr)
    {
        args.Allow("download", "--catalogue", "--offline", "--data-dir", "--content");
        var content = ContentLocator.Resolve(args["--content"]);
        var dataDir = args["--data-dir"] ?? DataDirectory.Resolve();
        using var service = ContentWiring.Create(content, dataDir, args["--catalogue"], ContentWiring.Network(args.Has("--offline")), TimeSpan.FromMilliseconds(50), new Log());
        var handle = service.DownloadDependencies(key);
        var bar = ReferenceEquals(stderr, Console.Error) && !Console.IsErrorRedirected ? new ProgressBar(stderr) : null;
        while (!handle.IsDone)
        {
            service.Pump();
            bar?.Draw(handle.GetDownloadStatus());
        }
        bar?.Finish();
        if (handle.Status != ContentStatus.Succeeded)
        {
            stderr.WriteLine($"content: download of '{ContentNames.Excerpt(key)}' failed: {handle.Error}");
            return ExitCodes.Failed;
        }
        stdout.WriteLine($"Downloaded '{key}': {handle.GetDownloadStatus().DownloadedBytes} bytes fetched into {service.Cache.Root}");
        return ExitCodes.Ok;
    }

    private static int Cache(ContentArguments args, string command, Func<ContentCache, int> run)
    {
        args.Allow(command, "--data-dir");
        return run(ContentCache.In(args["--data-dir"] ?? DataDirectory.Resolve()));
    }

    private static int Clear(ContentCache cache, TextWriter stdout)
    {
        cache.Clear();
        stdout.WriteLine($"Cleared {cache.Root}");
        return ExitCodes.Ok;
    }
}
