using System.ComponentModel;
using System.Diagnostics;
using Gorbo.Engine.Diagnostics;

namespace Gorbo.Engine.Platform;

/// <summary>
/// Keeps a Linux desktop awake while set to <see cref="ScreenSleep.NeverSleep"/>: an idle
/// inhibitor (<c>systemd-inhibit --what=idle</c>) is held by a child process that lives until the
/// setting goes back or the app ends. Without the tool the screen keeps the system's setting and
/// one warning says so.
/// </summary>
public sealed class DesktopScreenSleep(Log log) : IScreenSleepControl, IDisposable
{
    public const string Tool = "systemd-inhibit";

    private Process? inhibitor;
    private bool warned;

    public ScreenSleep Setting
    {
        get => inhibitor is { HasExited: false } ? ScreenSleep.NeverSleep : ScreenSleep.SystemSetting;
        set
        {
            if (value == ScreenSleep.NeverSleep)
            {
                Inhibit();
            }
            else
            {
                Dispose();
            }
        }
    }

    public void Dispose()
    {
        if (inhibitor is null)
        {
            return;
        }
        try
        {
            if (!inhibitor.HasExited)
            {
                inhibitor.Kill();
            }
        }
        catch (InvalidOperationException)
        {
            // Already gone: nothing to give back.
        }
        inhibitor.Dispose();
        inhibitor = null;
    }

    private void Inhibit()
    {
        if (inhibitor is { HasExited: false })
        {
            return;
        }
        var info = new ProcessStartInfo(Tool) { UseShellExecute = false, RedirectStandardInput = true };
        foreach (var arg in new[] { "--what=idle", "--who=Gorbo", "--why=Downloading content", "--mode=block", "sleep", "infinity" })
        {
            info.ArgumentList.Add(arg);
        }
        try
        {
            inhibitor = Process.Start(info);
        }
        catch (Win32Exception)
        {
            if (!warned)
            {
                warned = true;
                log.Warning("Screen cannot be kept awake (systemd-inhibit is missing)");
            }
        }
    }
}
