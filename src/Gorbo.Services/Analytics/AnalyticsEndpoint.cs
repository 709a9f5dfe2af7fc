using System.Net;

namespace Gorbo.Services.Analytics;

/// <summary>
/// Where usage events are sent (<c>analytics.endpoint</c>): an OpenTelemetry Collector's OTLP/HTTP
/// address. Only <c>https:</c> leaves the machine; <c>http:</c> is allowed to a loopback address
/// alone (a collector on the same machine, or a test), so events never cross a network in the clear.
/// A URL without a path gets the collector's logs path, <c>/v1/logs</c>; one with a path is used as given.
/// </summary>
public static class AnalyticsEndpoint
{
    public const string LogsPath = "/v1/logs";

    /// <summary>The URL to post batches to.</summary>
    /// <param name="text">The configured value.</param>
    /// <exception cref="FormatException">Not an absolute URL, another scheme, <c>http:</c> to a host that is not loopback, a user name or password, or a fragment.</exception>
    public static Uri Parse(string text)
    {
        if (!Uri.TryCreate(text, UriKind.Absolute, out var uri))
        {
            throw new FormatException($"'{text}' is not an absolute URL");
        }
        if (uri.Scheme != Uri.UriSchemeHttps && uri.Scheme != Uri.UriSchemeHttp)
        {
            throw new FormatException($"'{text}' is not an https URL");
        }
        if (uri.Scheme == Uri.UriSchemeHttp && !IsLoopback(uri))
        {
            throw new FormatException($"'{text}' is plain http to a host that is not loopback; use https");
        }
        if (uri.UserInfo.Length > 0 || uri.Fragment.Length > 0)
        {
            throw new FormatException($"'{text}' has a user name, password or fragment");
        }
        return uri.AbsolutePath == "/" && uri.Query.Length == 0 ? new Uri(uri, LogsPath) : uri;
    }

    /// <summary>
    /// True for a literal loopback address (127.0.0.0/8, ::1). A name such as <c>localhost</c> is
    /// not taken: what it resolves to is up to the machine's resolver, and plain http must not leave it.
    /// </summary>
    public static bool IsLoopback(Uri uri) =>
        uri.HostNameType is UriHostNameType.IPv4 or UriHostNameType.IPv6 && IPAddress.TryParse(uri.DnsSafeHost, out var address) && IPAddress.IsLoopback(address);
}
