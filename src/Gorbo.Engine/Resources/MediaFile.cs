namespace Gorbo.Engine.Resources;

/// <summary>
/// Reads a whole media file (a sound, a video's sidecar) of bounded size, without ever blocking
/// or reading without end: the file must be an ordinary file whose size the file system states.
/// Named pipes, devices and sockets report a size of 0, so they are refused without being opened.
/// </summary>
public static class MediaFile
{
    /// <summary>The bytes of <paramref name="path"/>, or null and why not (a short text naming no path).</summary>
    public static byte[]? TryRead(string path, long maxBytes, out string? problem)
    {
        try
        {
            return Read(path, maxBytes, out problem);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            problem = $"it cannot be read ({ex.GetType().Name})";
            return null;
        }
    }

    private static byte[]? Read(string path, long maxBytes, out string? problem)
    {
        if (Directory.Exists(path))
        {
            problem = "it is a directory";
            return null;
        }
        var info = new FileInfo(path);
        if (!info.Exists)
        {
            problem = "it does not exist";
            return null;
        }
        if (info.Length == 0)
        {
            problem = "it is empty or not an ordinary file";
            return null;
        }
        if (info.Length > maxBytes)
        {
            problem = $"it is larger than {maxBytes} bytes";
            return null;
        }
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        // The size stated before opening bounds the read even if the file grows meanwhile.
        var bytes = new byte[info.Length];
        var read = stream.ReadAtLeast(bytes, bytes.Length, throwOnEndOfStream: false);
        problem = null;
        return read == bytes.Length ? bytes : bytes[..read];
    }
}
