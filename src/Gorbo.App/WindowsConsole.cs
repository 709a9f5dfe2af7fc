using System.Runtime.InteropServices;

namespace Gorbo.App;

/// <summary>
/// On Windows the game is a windowed program, so a double-click opens no console window; such a
/// program starts without a console. Started from a terminal (<c>Gorbo.exe scenes</c> in cmd or
/// PowerShell), it attaches to that terminal's console so that its output and errors show there.
/// Output already redirected to a file or a pipe stays where it goes.
/// </summary>
internal static class WindowsConsole
{
    private const int AttachParentProcess = -1;
    private const int StdOutputHandle = -11;

    /// <summary>Runs first in Main, before anything writes to the console.</summary>
    public static void AttachToParent()
    {
        if (!OperatingSystem.IsWindows() || GetStdHandle(StdOutputHandle) != 0)
        {
            return;
        }
        // Fails when the parent has no console (Explorer): the program then simply has none.
        _ = AttachConsole(AttachParentProcess);
    }

#pragma warning disable SYSLIB1054 // a plain DllImport of blittable types needs no marshalling code either way
    [DllImport("kernel32.dll")]
    private static extern int AttachConsole(int processId);

    [DllImport("kernel32.dll")]
    private static extern nint GetStdHandle(int handle);
#pragma warning restore SYSLIB1054
}
