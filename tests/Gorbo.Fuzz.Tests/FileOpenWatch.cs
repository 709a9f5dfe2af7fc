using System.Runtime.InteropServices;

namespace Gorbo.Fuzz.Tests;

/// <summary>
/// Tells whether anything in this process (or any other) opened one file while it was watched,
/// through Linux inotify: a check that needs no clock and sees opens that leave no trace.
/// </summary>
public sealed partial class FileOpenWatch : IDisposable
{
    private const int InOpen = 0x20;
    private const int InNonBlock = 0x800;
    private readonly int fd;

    public FileOpenWatch(string path)
    {
        fd = InotifyInit1(InNonBlock);
        if (fd < 0 || InotifyAddWatch(fd, path, InOpen) < 0)
        {
            throw new IOException($"cannot watch {path} (errno {Marshal.GetLastPInvokeError()})");
        }
    }

    /// <summary>True when at least one open of the file was reported since the watch began.</summary>
    public bool Opened()
    {
        var buffer = new byte[4096];
        return Read(fd, buffer, buffer.Length) > 0;
    }

    public void Dispose() => Close(fd);

    [LibraryImport("libc", EntryPoint = "inotify_init1", SetLastError = true)]
    private static partial int InotifyInit1(int flags);

    [LibraryImport("libc", EntryPoint = "inotify_add_watch", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int InotifyAddWatch(int fd, string path, int mask);

    [LibraryImport("libc", EntryPoint = "read", SetLastError = true)]
    private static partial nint Read(int fd, byte[] buffer, nint count);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int Close(int fd);
}
