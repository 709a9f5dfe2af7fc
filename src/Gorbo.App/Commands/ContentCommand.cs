using Gorbo.App.CommandLine;
using Gorbo.App.Composition;
using Gorbo.Services.Content;
using Gorbo.Engine.Diagnostics;
using Gorbo.Engine.Settings;

namespace Gorbo.App.Commands;

/// <summary>
/// <c>gorbo content download|list|verify|clear</c>: runs when the app is started with the
/// word <c>content</c>; fetches into, shows, checks and empties the local cache of the data
/// directory. A command that fails prints one line on standard error and exits with 1.
/// </summary>
public static class ContentCommand
{
    public const string ServeElsewhere = "content: serving is done by the content server (gorbo-content-server), which the game does not include; in a source checkout, run ./gorbo content serve";

    public const string Usage = "usage: gorbo content download LABEL|KEY [--catalogue URL|DIR] [--offline] | list | verify | clear  [--data-dir DIR]";

    /// <summary>Runs with the arguments that followed <c>content</c>; returns the exit code.</summary>
    public static int Run(IReadOnlyList<string> args, TextWriter stdout, TextWriter stderr)
    {
        if (args is ["serve", ..])
        {
            return Serve(stderr);
        }
        try
        {
            var parsed = ContentArguments.Parse(args);
            return parsed.Words switch
            {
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

    /// <summary>
    /// Serving is the content server's job, a program of its own that the game does not carry:
    /// <c>./gorbo content serve</c> in a source checkout starts it.
    /// </summary>
    private static int Serve(TextWriter stderr)
    {
        stderr.WriteLine(ServeElsewhere);
        return ExitCodes.Failed;
    }

    private static int Download(ContentArguments args, string key, TextWriter stdout, TextWriter stderr)
    {
        args.Allow("download", "--catalogue", "--offline", "--data-dir", "--content");
        var content = ContentLocator.Resolve(args["--content"]);
        var dataDir = args["--data-dir"] ?? DataDirectory.Resolve();
        using var service = ContentWiring.Create(content, dataDir, args["--catalogue"], ContentWiring.Network(args.Has("--offline")), TimeSpan.FromMilliseconds(50), new Log());
        var handle = service.DownloadDependencies(key);
        // The bar redraws with carriage returns, so it is made only when the writer is the real
        // console error stream and that is not redirected to a file or pipe.
        var bar = ReferenceEquals(stderr, Console.Error) && !Console.IsErrorRedirected ? new ProgressBar(stderr) : null;
        while (!handle.IsDone)
        {
            // Pump has to run on every pass, whether or not there is a bar to draw.
            service.Pump();
            bar?.Draw(handle.GetDownloadStatus());
        }
        // Ends the bar's line first, so the result message does not land on the same row.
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
        // The result of run becomes the exit code, which is how damage found by verify reaches the
        // shell.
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
