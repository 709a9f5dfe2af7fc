using Gorbo.Engine.Diagnostics;

namespace Gorbo.Engine.Platform;

/// <summary>
/// The headless host's URL opener: it writes "Open URL: URL" at info level instead of starting
/// anything, so scripts can check where a button leads. It refuses what the real opener refuses.
/// A long URL is quoted as an excerpt: the URL comes from content and configuration.
/// </summary>
public sealed class LoggingUrlOpener(Log log) : IUrlOpener
{
    public const string Prefix = "Open URL: ";

    public void Open(string url)
    {
        if (UrlPolicy.TryAccept(url, out var accepted, out var refusal))
        {
            log.Info(Prefix + Excerpt.Of(accepted, UrlPolicy.QuotedLength));
        }
        else
        {
            log.Warning(refusal);
        }
    }
}
