using System.Runtime.InteropServices;

namespace Gorbo.Engine.Raylib.Tests.Window;

/// <summary>
/// Tells whether any process opened one file since the watch began, through Linux's inotify:
/// the kernel queues the event as the file is opened, so asking afterwards needs no waiting.
/// </summary>
internal sealed class OpenWatch : IDisposable
{
    private const int NonBlocking = 0x800;
    private const int CloseOnExec = 0x80000;
    private const uint InOpen = 0x20;
    private const uint InAccess = 0x1;

    private readonly int fd;

    public OpenWatch(string path)
    {
        fd = inotify_init1(NonBlocking | CloseOnExec);
        if (fd < 0 || inotify_add_watch(fd, path, InOpen | InAccess) < 0)
        {
            throw new InvalidOperationException($"inotify failed: errno {Marshal.GetLastPInvokeError()}");
        }
    }

    /// <summary>True when the file was opened or read since the watch began (or since last asked).</summary>
    public bool Opened()
    {
        var events = new byte[4096];
        return read(fd, events, events.Length) > 0;
    }

    public void Dispose() => close(fd);

    [DllImport("libc", SetLastError = true)]
    private static extern int inotify_init1(int flags);

    [DllImport("libc", SetLastError = true)]
    private static extern int inotify_add_watch(int fd, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, uint mask);

    [DllImport("libc", SetLastError = true)]
    private static extern nint read(int fd, byte[] buffer, nint count);

    [DllImport("libc")]
    private static extern int close(int fd);
}
