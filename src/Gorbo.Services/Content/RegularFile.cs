using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Gorbo.Services.Content;

/// <summary>
/// Opens files the game did not write itself (cache entries, a catalogue folder's files, what a
/// content server hands out) only when they are regular files, and never through a link: a link
/// could lead out of the cache, a named pipe would hold the reader until a writer came, and a
/// device such as <c>/dev/zero</c> reads without end. On Linux the kind is asked of the kernel
/// without following links, the file is opened with <c>O_NOFOLLOW | O_NONBLOCK</c> and the open
/// file's kind is checked again, so nothing swapped in meanwhile is followed or waited on;
/// elsewhere .NET's own link and folder checks come before the open. Callable from any thread.
/// </summary>
public static class RegularFile
{
    // How long a write waits for a lock held a moment too long (see LockSoon): 50 pauses of 5 ms.
    private const int LockAttempts = 50;

    private static readonly TimeSpan LockPause = TimeSpan.FromMilliseconds(5);

    /// <summary>What <paramref name="path"/> names itself; a link is a link, wherever it points.</summary>
    public static EntryKind KindOf(string path)
    {
        if (OperatingSystem.IsLinux() && LinuxFiles.KindOf(path) is { } kind)
        {
            return kind;
        }
        var info = new FileInfo(path);
        if (info.LinkTarget is not null)
        {
            return EntryKind.Link;
        }
        if (Directory.Exists(path))
        {
            return EntryKind.Directory;
        }
        return !info.Exists ? EntryKind.Missing
            : info.Attributes.HasFlag(FileAttributes.Device) ? EntryKind.Device
            : EntryKind.Regular;
    }

    /// <summary>Opens a regular file for reading.</summary>
    /// <exception cref="IOException">It is missing, is not a regular file, or cannot be opened.</exception>
    public static FileStream OpenRead(string path) => Open(path, FileAccess.Read);

    /// <summary>
    /// Opens a regular file for reading and writing, made empty when missing, and held by this
    /// stream alone (another process that opens it so too is refused while it is open).
    /// </summary>
    /// <exception cref="IOException">It is not a regular file, is in use, or cannot be opened.</exception>
    public static FileStream OpenWrite(string path) => Open(path, FileAccess.ReadWrite);

    /// <summary>The whole of a regular file of at most <paramref name="maxBytes"/>.</summary>
    /// <exception cref="IOException">It is not a regular file, is larger, or cannot be read.</exception>
    public static byte[] ReadAll(string path, long maxBytes)
    {
        using var stream = OpenRead(path);
        var length = stream.Length;
        if (length > maxBytes)
        {
            throw new IOException($"{path} is {length} bytes, past the limit of {maxBytes}");
        }
        // The length found at the open bounds the read even if the file grows meanwhile.
        var bytes = new byte[length];
        var read = stream.ReadAtLeast(bytes, bytes.Length, throwOnEndOfStream: false);
        return read == bytes.Length ? bytes : bytes[..read];
    }

    /// <summary>Removes whatever <paramref name="path"/> names: a link itself (never what it points at), a pipe, a folder with its contents.</summary>
    public static void Remove(string path)
    {
        switch (KindOf(path))
        {
            case EntryKind.Missing:
                return;
            case EntryKind.Directory:
                // A recursive delete removes links inside a folder, never what they point at.
                Directory.Delete(path, recursive: true);
                return;
            default:
                File.Delete(path);
                return;
        }
    }

    /// <summary>The kind in words, for a line that says why something was refused.</summary>
    public static string Describe(EntryKind kind) => kind switch
    {
        EntryKind.Missing => "missing",
        EntryKind.Regular => "a regular file",
        EntryKind.Directory => "a folder",
        EntryKind.Link => "a link",
        EntryKind.NamedPipe => "a named pipe",
        EntryKind.Device => "a device",
        EntryKind.Socket => "a socket",
        _ => "of an unknown kind",
    };

    private static FileStream Open(string path, FileAccess access)
    {
        var kind = KindOf(path);
        var creates = access != FileAccess.Read && kind == EntryKind.Missing;
        if (kind != EntryKind.Regular && !creates)
        {
            throw Refused(path, kind);
        }
        if (LinuxFiles.NoFollow == 0)
        {
            return new FileStream(path, access == FileAccess.Read ? FileMode.Open : FileMode.OpenOrCreate, access, access == FileAccess.Read ? FileShare.Read : FileShare.None, bufferSize: 0);
        }
        var fd = LinuxFiles.Open(path, access == FileAccess.Read ? LinuxFiles.ReadOnly : LinuxFiles.ReadWrite | LinuxFiles.Create);
        if (fd < 0)
        {
            var errno = Marshal.GetLastPInvokeError();
            throw errno == LinuxFiles.TooManyLinks ? Refused(path, EntryKind.Link) : new IOException($"{path}: {Marshal.GetPInvokeErrorMessage(errno)}", errno);
        }
        var handle = new SafeFileHandle(fd, ownsHandle: true);
        try
        {
            // Checked on the open file: what was checked by name may have been swapped meanwhile.
            if (LinuxFiles.KindOf(fd) is { } opened and not EntryKind.Regular)
            {
                throw Refused(path, opened);
            }
            if (access != FileAccess.Read && !LockSoon(fd))
            {
                throw new IOException($"{path} is in use by another process");
            }
            return new FileStream(handle, access, bufferSize: 0);
        }
        catch
        {
            handle.Dispose();
            throw;
        }
    }

    /// <summary>
    /// The file's lock, waited for a moment: a child process started anywhere in this process
    /// holds a copy of every open file until it runs its program, and with it the lock of a file
    /// that was closed just before, so a retry right after a failed attempt can find its own
    /// partial file still locked for a few milliseconds. Another process really writing the file
    /// is still reported, a moment later.
    /// </summary>
    private static bool LockSoon(int fd)
    {
        for (var attempt = 0; attempt < LockAttempts; attempt++)
        {
            if (LinuxFiles.TryLock(fd))
            {
                return true;
            }
            Thread.Sleep(LockPause);
        }
        return LinuxFiles.TryLock(fd);
    }

    private static IOException Refused(string path, EntryKind kind) =>
        new(kind == EntryKind.Missing ? $"{path} is missing" : $"{path} is {Describe(kind)}, not a regular file; not opened");
}
