using System.Runtime.InteropServices;

namespace Gorbo.Engine.Raylib;

/// <summary>
/// Whether a window can open, asked before raylib is: on Linux raylib's window layer (GLFW 3.4,
/// built into Raylib-cs with its X11 platform only) crashes the process when it cannot reach a
/// display instead of returning an error. A Wayland desktop therefore reaches the window
/// through XWayland, which sets DISPLAY. Windows and macOS always have their window server.
/// </summary>
internal static class DisplayCheck
{
    public const string NoDisplayMessage = "No display found: run with --headless, or under xvfb-run";

    public const string WaylandOnlyMessage =
        "No X display found: on Wayland the window opens through XWayland, and DISPLAY is not set; turn XWayland on, or run with --headless";

    public const string NoOpenGlMessage = "No OpenGL library found (libGL.so.1): install libgl1 (Debian, Ubuntu), or run with --headless";

    public const string NoX11Message = "No X11 library found (libX11.so.6): install libx11-6 (Debian, Ubuntu), or run with --headless";

    /// <summary>What this system and <paramref name="environment"/> need before a window can open.</summary>
    public static DisplayPlan Plan(OSPlatform system, Func<string, string?> environment)
    {
        if (system == OSPlatform.Windows || system == OSPlatform.OSX)
        {
            return DisplayPlan.Nothing;
        }
        if (!string.IsNullOrEmpty(environment("DISPLAY")))
        {
            return DisplayPlan.XDisplay;
        }
        return DisplayPlan.Missing(string.IsNullOrEmpty(environment("WAYLAND_DISPLAY")) ? NoDisplayMessage : WaylandOnlyMessage);
    }

    /// <summary>The system this process runs on, as <see cref="Plan"/> takes it.</summary>
    public static OSPlatform CurrentSystem() =>
        OperatingSystem.IsWindows() ? OSPlatform.Windows
        : OperatingSystem.IsMacOS() ? OSPlatform.OSX
        : OperatingSystem.IsFreeBSD() ? OSPlatform.FreeBSD
        : OSPlatform.Linux;

    /// <summary>
    /// Connects to the display this system needs; null, with the one line to print in
    /// <paramref name="problem"/>, when none can be reached. The caller keeps the connection
    /// open until the window has opened: an X server whose last client leaves resets itself
    /// (Xvfb under xvfb-run does), and refuses the window's own connection while it does.
    /// </summary>
    public static DisplayConnection? Connect(out string? problem)
    {
        var plan = Plan(CurrentSystem(), Environment.GetEnvironmentVariable);
        problem = plan.Problem;
        return plan.Need switch
        {
            DisplayNeed.Nothing => DisplayConnection.None,
            DisplayNeed.XDisplay => ConnectX(out problem),
            _ => null,
        };
    }

    private static unsafe DisplayConnection? ConnectX(out string? problem)
    {
        problem = null;
        if (!NativeLibrary.TryLoad("libGL.so.1", out _))
        {
            problem = NoOpenGlMessage;
            return null;
        }
        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11)
            || !NativeLibrary.TryGetExport(x11, "XOpenDisplay", out var open) || !NativeLibrary.TryGetExport(x11, "XCloseDisplay", out var close))
        {
            problem = NoX11Message;
            return null;
        }
        var display = ((delegate* unmanaged[Cdecl]<nint, nint>)open)(0);
        if (display == 0)
        {
            problem = NoDisplayMessage;
            return null;
        }
        return new DisplayConnection(display, close);
    }
}
