using System.Runtime.InteropServices;

namespace Gorbo.Engine.Raylib;

/// <summary>
/// Whether a window can open, asked before raylib is: raylib's window layer (GLFW, X11 only)
/// crashes the process when it cannot reach a display instead of returning an error. On a
/// Wayland desktop the window goes through XWayland, which sets DISPLAY.
/// </summary>
internal static class DisplayCheck
{
    public const string NoDisplayMessage = "No display found: run with --headless, or under xvfb-run";

    /// <summary>
    /// Connects to the display; null when none can be reached. The caller keeps the connection
    /// open until the window has opened: an X server whose last client leaves resets itself
    /// (Xvfb under xvfb-run does), and refuses the window's own connection while it does.
    /// </summary>
    public static unsafe DisplayConnection? Connect()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            return null;
        }
        if (!NativeLibrary.TryLoad("libGL.so.1", out _) || !NativeLibrary.TryLoad("libX11.so.6", out var x11))
        {
            return null;
        }
        if (!NativeLibrary.TryGetExport(x11, "XOpenDisplay", out var open) || !NativeLibrary.TryGetExport(x11, "XCloseDisplay", out var close))
        {
            return null;
        }
        var display = ((delegate* unmanaged[Cdecl]<nint, nint>)open)(0);
        return display == 0 ? null : new DisplayConnection(display, close);
    }
}
