using System.Runtime.InteropServices;

namespace Gorbo.Services.Content;

/// <summary>
/// The few Linux calls <see cref="RegularFile"/> needs that .NET does not offer: the kind of a
/// path or an open file without following links (<c>statx</c>, whose layout is the same on every
/// architecture), an open that neither follows a link nor waits on a pipe, and the advisory lock
/// .NET itself takes for <see cref="FileShare.None"/>.
/// </summary>
internal static class LinuxFiles
{
    public const int ReadOnly = 0;
    public const int ReadWrite = 2;
    public const int Create = 0x40;
    public const int NoSuchEntry = 2;
    public const int NotADirectory = 20;
    public const int TooManyLinks = 40;

    private const int CurrentDirectory = -100;
    private const int SymlinkNoFollow = 0x100;
    private const int EmptyPath = 0x1000;
    private const uint WantType = 0x1;
    private const int ModeOffset = 28;
    private const int TypeBits = 0xF000;
    private const int NonBlocking = 0x800;
    private const int CloseOnExec = 0x80000;
    private const int LockExclusive = 2;
    private const int LockNonBlocking = 4;

    /// <summary>
    /// O_NOFOLLOW, whose value differs between architectures; 0 where it is not known here, and
    /// then <see cref="RegularFile"/> opens through .NET after its own checks.
    /// </summary>
    public static int NoFollow { get; } = !OperatingSystem.IsLinux() ? 0 : RuntimeInformation.ProcessArchitecture switch
    {
        Architecture.X64 or Architecture.X86 => 0x20000,
        Architecture.Arm64 or Architecture.Arm => 0x8000,
        _ => 0,
    };

    /// <summary>The path's own kind, or null when the kernel cannot be asked.</summary>
    public static EntryKind? KindOf(string path) => Kind(CurrentDirectory, path, SymlinkNoFollow);

    /// <summary>The kind of an open file.</summary>
    public static EntryKind? KindOf(int fd) => Kind(fd, "", EmptyPath);

    /// <summary>Opens without following a link in the last component and without waiting on a pipe; -1 and errno on failure.</summary>
    public static int Open(string path, int flags) => OpenFile(path, flags | NoFollow | NonBlocking | CloseOnExec, 0x1B6);

    /// <summary>Takes the exclusive advisory lock without waiting; false when another holder has it.</summary>
    public static bool TryLock(int fd) => Flock(fd, LockExclusive | LockNonBlocking) == 0;

    private static EntryKind? Kind(int directory, string path, int flags)
    {
        var status = new byte[256];
        try
        {
            if (Statx(directory, path, flags, WantType, status) != 0)
            {
                return Marshal.GetLastPInvokeError() is NoSuchEntry or NotADirectory ? EntryKind.Missing : EntryKind.Other;
            }
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
        if ((BitConverter.ToUInt32(status, 0) & WantType) == 0)
        {
            return null;
        }
        return (BitConverter.ToUInt16(status, ModeOffset) & TypeBits) switch
        {
            0x8000 => EntryKind.Regular,
            0x4000 => EntryKind.Directory,
            0xA000 => EntryKind.Link,
            0x1000 => EntryKind.NamedPipe,
            0x2000 or 0x6000 => EntryKind.Device,
            0xC000 => EntryKind.Socket,
            _ => EntryKind.Other,
        };
    }

    [DllImport("libc", EntryPoint = "statx", SetLastError = true)]
    private static extern int Statx(int directory, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, [Out] byte[] status);

    [DllImport("libc", EntryPoint = "open", SetLastError = true)]
    private static extern int OpenFile([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, int mode);

    [DllImport("libc", EntryPoint = "flock", SetLastError = true)]
    private static extern int Flock(int fd, int operation);

}
