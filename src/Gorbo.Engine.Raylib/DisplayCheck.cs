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

    public static unsafe bool CanOpenWindow()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            return false;
        }
        if (!NativeLibrary.TryLoad("libGL.so.1", out _) || !NativeLibrary.TryLoad("libX11.so.6", out var x11))
        {
            return false;
        }
        if (!NativeLibrary.TryGetExport(x11, "XOpenDisplay", out var open) || !NativeLibrary.TryGetExport(x11, "XCloseDisplay", out var close))
        {
            return false;
        }
        var display = ((delegate* unmanaged[Cdecl]<nint, nint>)open)(0);
        if (display == 0)
        {
            return false;
        }
        ((delegate* unmanaged[Cdecl]<nint, int>)close)(display);
        return true;
    }
}
