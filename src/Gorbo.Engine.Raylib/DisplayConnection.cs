namespace Gorbo.Engine.Raylib;

/// <summary>An open connection to the X display, closed once when disposed.</summary>
internal sealed class DisplayConnection(nint display, nint closeDisplay) : IDisposable
{
    private nint display = display;

    /// <summary>Holds nothing: the system's window server needs no connection kept open.</summary>
    public static DisplayConnection None => new(0, 0);

    public unsafe void Dispose()
    {
        if (display != 0)
        {
            ((delegate* unmanaged[Cdecl]<nint, int>)closeDisplay)(display);
            display = 0;
        }
    }
}
