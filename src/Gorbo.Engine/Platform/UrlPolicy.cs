using Gorbo.Engine.Diagnostics;

namespace Gorbo.Engine.Platform;

/// <summary>
/// Which URLs the app may hand to the operating system: secure web pages and mail drafts only.
/// Anything else (plain http, file paths, script and data URLs, relative paths) could run or
/// show something the parents never chose, so it is refused before any process starts.
/// </summary>
public static class UrlPolicy
{
    /// <summary>The URL schemes that may leave the app.</summary>
    public static readonly IReadOnlyList<string> AllowedSchemes = [Uri.UriSchemeHttps, Uri.UriSchemeMailto];

    /// <summary>
    /// How much of a URL a log line quotes: enough to tell which link or mail draft a button
    /// opens, while a huge URL from content stays a short line.
    /// </summary>
    public const int QuotedLength = 200;

    /// <summary>
    /// True when <paramref name="url"/> may be opened; <paramref name="normalized"/> is then the
    /// URL to hand on (absolute, escaped, starting with its scheme), else <paramref name="refusal"/>
    /// is the warning to log.
    /// </summary>
    public static bool TryAccept(string? url, out string normalized, out string refusal)
    {
        normalized = "";
        // On Unix a rooted path parses as a file URL, so the scheme test below also catches it.
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri))
        {
            refusal = "Refused to open URL that is not absolute";
            return false;
        }
        if (!AllowedSchemes.Contains(uri.Scheme))
        {
            refusal = $"Refused to open URL with scheme '{Excerpt.Of(uri.Scheme)}'";
            return false;
        }
        if (uri.Host.Length == 0)
        {
            refusal = $"Refused to open URL with scheme '{Excerpt.Of(uri.Scheme)}' but no {(uri.Scheme == Uri.UriSchemeMailto ? "address" : "host")}";
            return false;
        }
        refusal = "";
        normalized = uri.AbsoluteUri;
        return true;
    }
}
