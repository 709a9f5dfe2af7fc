using System.Runtime.InteropServices;
using Raylib_cs;

namespace Gorbo.Engine.Raylib.Rendering;

/// <summary>
/// Puts only some rectangles of the back buffer on screen (GLX_MESA_copy_sub_buffer), where a
/// software renderer offers it: showing a whole frame copies every pixel of the window to the X
/// server, which for a small change costs more than drawing it. The back buffer is left as it
/// is, so the next drawing still starts from the frame on screen.
/// </summary>
internal sealed unsafe partial class RegionPresenter
{
    private const string CopySubBuffer = "GLX_MESA_copy_sub_buffer";

    private readonly nint display;
    private readonly nint drawable;
    private readonly delegate* unmanaged<nint, nint, int, int, int, int, void> copy;

    private RegionPresenter(nint display, nint drawable, nint copy)
    {
        (this.display, this.drawable) = (display, drawable);
        this.copy = (delegate* unmanaged<nint, nint, int, int, int, int, void>)copy;
    }

    /// <summary>The presenter for the window whose drawing is current (call with it open), or null where there is none.</summary>
    public static RegionPresenter? ForCurrentWindow()
    {
        try
        {
            var (display, drawable) = (GetCurrentDisplay(), GetCurrentDrawable());
            if (display == 0 || drawable == 0
                || Marshal.PtrToStringAnsi(QueryExtensionsString(display, DefaultScreen(display))) is not { } extensions
                || !extensions.Split(' ').Contains(CopySubBuffer))
            {
                return null;
            }
            var copy = GetProcAddress("glXCopySubBufferMESA");
            return copy == 0 ? null : new RegionPresenter(display, drawable, copy);
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>Ends a drawing by putting <paramref name="areas"/> (window pixels, from the top) on screen, instead of the whole frame.</summary>
    public void Present(IReadOnlyList<Rectangle> areas, int windowHeight)
    {
        Rlgl.DrawRenderBatchActive();
        foreach (var a in areas)
        {
            // The window system counts rows from the bottom.
            copy(display, drawable, (int)a.X, windowHeight - (int)(a.Y + a.Height), (int)a.Width, (int)a.Height);
        }
    }

    [LibraryImport("libGL.so.1", EntryPoint = "glXGetCurrentDisplay")]
    private static partial nint GetCurrentDisplay();

    [LibraryImport("libGL.so.1", EntryPoint = "glXGetCurrentDrawable")]
    private static partial nint GetCurrentDrawable();

    [LibraryImport("libGL.so.1", EntryPoint = "glXQueryExtensionsString")]
    private static partial nint QueryExtensionsString(nint display, int screen);

    [LibraryImport("libGL.so.1", EntryPoint = "glXGetProcAddressARB", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint GetProcAddress(string name);

    [LibraryImport("libX11.so.6", EntryPoint = "XDefaultScreen")]
    private static partial int DefaultScreen(nint display);
}
