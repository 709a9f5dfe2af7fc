using System.ComponentModel;
using System.Diagnostics;
using Gorbo.Engine.Diagnostics;

namespace Gorbo.Engine.Platform;

/// <summary>
/// The window app's URL opener: after <see cref="UrlPolicy"/> accepts a URL it starts the
/// desktop's own opener with the URL as a single argument, never through a command shell, so no
/// character of the URL can become a command or an option.
/// </summary>
public sealed class SystemUrlOpener : IUrlOpener
{
    private readonly Log log;
    private readonly IProcessStarter starter;
    private readonly DesktopPlatform platform;

    public SystemUrlOpener(Log log, IProcessStarter? starter = null, DesktopPlatform? platform = null)
    {
        this.log = log;
        this.starter = starter ?? new SystemProcessStarter();
        this.platform = platform ?? Current();
    }

    public void Open(string url)
    {
        if (!UrlPolicy.TryAccept(url, out var accepted, out var refusal))
        {
            log.Warning(refusal);
            return;
        }
        try
        {
            starter.Start(StartInfo(accepted, platform));
        }
        catch (Exception ex) when (ex is Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            log.Warning($"Could not open URL {Excerpt.Of(accepted, UrlPolicy.QuotedLength)}: {Excerpt.Of(ex.Message)}");
        }
    }

    /// <summary>How <paramref name="platform"/> opens an accepted URL.</summary>
    public static ProcessStartInfo StartInfo(string url, DesktopPlatform platform)
    {
        if (platform == DesktopPlatform.Windows)
        {
            // Windows opens a URL through its registered handler (ShellExecute); no command
            // interpreter sees the text, and the policy has already limited it to https and mailto.
            return new ProcessStartInfo(url) { UseShellExecute = true };
        }
        var info = new ProcessStartInfo(platform == DesktopPlatform.MacOS ? "open" : "xdg-open") { UseShellExecute = false };
        info.ArgumentList.Add(url);
        return info;
    }

    private static DesktopPlatform Current() =>
        OperatingSystem.IsWindows() ? DesktopPlatform.Windows
        : OperatingSystem.IsMacOS() ? DesktopPlatform.MacOS
        : DesktopPlatform.Linux;
}
