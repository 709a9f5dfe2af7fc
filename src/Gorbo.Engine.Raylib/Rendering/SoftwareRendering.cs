using System.Runtime.InteropServices;

namespace Gorbo.Engine.Raylib.Rendering;

/// <summary>
/// Tells whether the window's drawing is done by Mesa's software renderers on X11 (a machine
/// without a usable graphics card, a virtual machine, a virtual screen). Those present a frame
/// by copying the back buffer to the window and keep it as it was, and every pixel drawn costs
/// processor time: there, drawing only what changed is both possible and worth it.
/// </summary>
internal static partial class SoftwareRendering
{
    private const uint GlRenderer = 0x1F01;

    // The renderers that present by copying (Mesa's drisw): llvmpipe, softpipe, the old swrast.
    private static readonly string[] Copying = ["llvmpipe", "softpipe", "Software Rasterizer"];

    /// <summary>The renderer's name as the graphics library reports it, or null where it cannot be asked.</summary>
    public static string? RendererName()
    {
        if (!OperatingSystem.IsLinux())
        {
            return null;
        }
        try
        {
            return Marshal.PtrToStringAnsi(GetString(GlRenderer));
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>True when the current window's back buffer survives being shown (call with the window open).</summary>
    public static bool KeepsBackBuffer() =>
        Environment.GetEnvironmentVariable("DISPLAY") is { Length: > 0 }
        && RendererName() is { } name
        && Copying.Any(c => name.Contains(c, StringComparison.Ordinal));

    [LibraryImport("libGL.so.1", EntryPoint = "glGetString")]
    private static partial nint GetString(uint name);
}
