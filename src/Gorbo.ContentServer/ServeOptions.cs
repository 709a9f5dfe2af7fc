using System.Net;

namespace Gorbo.ContentServer;

/// <summary>
/// The command line of the content server: <c>[DIR] [--port N] [--bind ADDRESS] [--content DIR]</c>,
/// each option at most once. Without DIR the tree is the packs built into a content folder.
/// </summary>
public sealed record ServeOptions(string? Tree, string? ContentFolder, IPAddress Address, int Port)
{
    public const string Usage = "usage: gorbo content serve [DIR] [--port N] [--bind ADDRESS] [--content DIR]";

    /// <exception cref="ArgumentException">An unknown, repeated or malformed argument; the message is the line to print.</exception>
    public static ServeOptions Parse(IReadOnlyList<string> args)
    {
        var words = new List<string>();
        var options = new Dictionary<string, string>(StringComparer.Ordinal);
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            if (!arg.StartsWith("--", StringComparison.Ordinal))
            {
                words.Add(arg);
                continue;
            }
            if (arg is not ("--port" or "--bind" or "--content"))
            {
                throw new ArgumentException($"unknown option '{arg}'");
            }
            if (options.ContainsKey(arg))
            {
                throw new ArgumentException($"{arg} is given twice");
            }
            if (i + 1 == args.Count || args[i + 1].Length == 0)
            {
                throw new ArgumentException($"{arg} needs a value");
            }
            options[arg] = args[++i];
        }
        if (words.Count > 1)
        {
            throw new ArgumentException(Usage);
        }
        return new ServeOptions(words.Count == 1 ? words[0] : null, options.GetValueOrDefault("--content"), AddressOption(options), PortOption(options));
    }

    private static int PortOption(Dictionary<string, string> options) =>
        options.GetValueOrDefault("--port") is not { } p ? CatalogueServer.DefaultPort
        : int.TryParse(p, out var n) && n is >= 0 and <= 65535 ? n
        : throw new ArgumentException($"--port needs a number from 0 to 65535, got '{p}'");

    private static IPAddress AddressOption(Dictionary<string, string> options) =>
        options.GetValueOrDefault("--bind") is not { } b ? IPAddress.Loopback
        : IPAddress.TryParse(b, out var a) ? a
        : throw new ArgumentException($"--bind needs an IP address, got '{b}'");
}
