using System.Runtime.InteropServices;

namespace Gorbo.App.Headless;

/// <summary>
/// Tells what kind of file a path names without opening it: opening a named pipe waits for a
/// writer that may never come, and a device such as <c>/dev/zero</c> reads without end. .NET
/// reports such files as ordinary ones, so on Linux this asks the kernel (<c>statx</c>, whose
/// layout is the same on every architecture); elsewhere it tells directories only.
/// </summary>
public static class FileKindProbe
{
    private const int CurrentDirectory = -100;
    private const uint WantType = 0x1;
    private const int ModeOffset = 28;
    private const int TypeBits = 0xF000;

    public static FileKind Of(string path)
    {
        if (Directory.Exists(path))
        {
            return FileKind.Directory;
        }
        return OperatingSystem.IsLinux() ? OnLinux(path) : FileKind.Unknown;
    }

    private static FileKind OnLinux(string path)
    {
        var status = new byte[256];
        try
        {
            if (Statx(CurrentDirectory, path, 0, WantType, status) != 0 || (BitConverter.ToUInt32(status, 0) & WantType) == 0)
            {
                return FileKind.Unknown;
            }
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            return FileKind.Unknown;
        }
        return (BitConverter.ToUInt16(status, ModeOffset) & TypeBits) switch
        {
            0x8000 => FileKind.Regular,
            0x4000 => FileKind.Directory,
            0x1000 => FileKind.NamedPipe,
            0x2000 or 0x6000 => FileKind.Device,
            0xC000 => FileKind.Socket,
            _ => FileKind.Unknown,
        };
    }

    [DllImport("libc", EntryPoint = "statx", SetLastError = true)]
    private static extern int Statx(int directory, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, [Out] byte[] status);
}
