using Gorbo.Engine.Platform;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Gorbo.Engine.Raylib;

/// <summary>
/// Full screen for the window: borderless at the monitor's size, which switches without the
/// mode change (and black flash) of exclusive full screen. Used by F11 and, through
/// <see cref="IDisplayControl"/>, by the parents' area. Main thread only.
/// </summary>
internal sealed class WindowDisplay : IDisplayControl
{
    public bool IsFullscreen => IsWindowState(ConfigFlags.BorderlessWindowMode) || IsWindowFullscreen();

    public bool SetFullscreen(bool on)
    {
        if (on != IsFullscreen)
        {
            Toggle();
        }
        return true;
    }

    public void Toggle() => ToggleBorderlessWindowed();
}
