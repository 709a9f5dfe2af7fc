namespace Gorbo.ContentServer;

/// <summary>
/// <c>gorbo-content-server</c>, started by <c>./gorbo content serve</c>: hosts a catalogue tree
/// over HTTP until stopped. A start that fails prints one line on standard error and exits with 1.
/// </summary>
public static class Program
{
    public static int Main(string[] args) =>
        Run(args, Console.Out, Console.Error, Environment.GetEnvironmentVariable(ServedTree.ContentVariable), CancellationToken.None);

    /// <summary>The whole program for one command line; returns the exit code once <paramref name="stop"/> is cancelled.</summary>
    public static int Run(IReadOnlyList<string> args, TextWriter stdout, TextWriter stderr, string? environmentContent, CancellationToken stop)
    {
        try
        {
            var options = ServeOptions.Parse(args);
            var root = ServedTree.Resolve(options, environmentContent);
            return ServeUntilStopped(root, options, stdout, stop).GetAwaiter().GetResult();
        }
        catch (ArgumentException ex)
        {
            stderr.WriteLine(ex.Message == ServeOptions.Usage ? ex.Message : $"content: {ex.Message}");
            return 1;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            stderr.WriteLine($"content: {ex.Message}");
            return 1;
        }
    }

    private static async Task<int> ServeUntilStopped(string root, ServeOptions options, TextWriter stdout, CancellationToken stop)
    {
        await using var server = await CatalogueServer.Start(root, options.Address, options.Port);
        stdout.WriteLine($"Serving {root} at {server.Url} (Ctrl+C stops)");
        stdout.Flush();
        await server.WaitAsync(stop);
        return 0;
    }
}
