using Gorbo.Engine.Diagnostics;

namespace Gorbo.Engine.Platform;

/// <summary>The URL opener of a run that has none: each URL is logged, as a warning, as not opened.</summary>
public sealed class NoUrlOpener(Log log) : IUrlOpener
{
    public void Open(string url) => log.Warning($"No URL opener in this run; not opened: {url}");
}
