using Gorbo.Engine.Diagnostics;

namespace Gorbo.Engine.Platform;

/// <summary>The display of a run without a window: never full screen, and a switch is logged and refused.</summary>
public sealed class NoDisplayControl(Log log) : IDisplayControl
{
    public bool IsFullscreen => false;

    public bool SetFullscreen(bool on)
    {
        log.Info("Full screen cannot be switched in this run (no window)");
        return false;
    }
}
