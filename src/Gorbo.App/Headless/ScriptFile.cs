using System.Text;
using Gorbo.Engine.Diagnostics;

namespace Gorbo.App.Headless;

/// <summary>
/// Reads a script file before the driver parses it. Only a regular file of at most
/// <see cref="MaximumBytes"/> is read: its kind is checked before it is opened, as a named pipe
/// would hold the run until a writer came and a device would never end.
/// </summary>
public static class ScriptFile
{
    /// <summary>The largest script, in bytes: far more than any tour, and quick to read and parse.</summary>
    public const int MaximumBytes = 1 << 20;

    /// <exception cref="ScriptFailure">The file is not a readable regular file of bounded size.</exception>
    public static string Read(string path)
    {
        var kind = FileKindProbe.Of(path);
        if (kind is not (FileKind.Regular or FileKind.Unknown))
        {
            throw new ScriptFailure($"cannot be read: it is {Describe(kind)}, not a regular file");
        }
        byte[] buffer;
        int length;
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
            buffer = new byte[MaximumBytes + 1];
            length = stream.ReadAtLeast(buffer, buffer.Length, throwOnEndOfStream: false);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            throw new ScriptFailure($"cannot be read: {Excerpt.Of(ex.Message)}");
        }
        if (length > MaximumBytes)
        {
            throw new ScriptFailure($"cannot be read: it is larger than {MaximumBytes} bytes, the most a script may hold");
        }
        using var reader = new StreamReader(new MemoryStream(buffer, 0, length), Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
        return reader.ReadToEnd();
    }

    private static string Describe(FileKind kind) => kind switch
    {
        FileKind.Directory => "a directory",
        FileKind.NamedPipe => "a named pipe",
        FileKind.Device => "a device",
        FileKind.Socket => "a socket",
        _ => "of an unknown kind",
    };
}
