using System.Diagnostics;

namespace Gorbo.Engine.Tests.Settings;

/// <summary>
/// Makes a file unwritable for this process and back. Mode bits do not stop root (as on CI),
/// so there the file is also marked immutable, which stops every user.
/// </summary>
internal static class ReadOnlyFile
{
    private const UnixFileMode ReadOnly = UnixFileMode.UserRead | UnixFileMode.GroupRead | UnixFileMode.OtherRead;
    private const UnixFileMode ReadWrite = ReadOnly | UnixFileMode.UserWrite;

    public static void Make(string path)
    {
        // The tests only run on Linux, where file modes and chattr exist.
#pragma warning disable CA1416
        File.SetUnixFileMode(path, ReadOnly);
#pragma warning restore CA1416
        if (CanWrite(path))
        {
            Chattr("+i", path);
        }
        Assert.False(CanWrite(path), $"{path} could not be made read-only");
    }

    public static void Undo(string path)
    {
        if (!File.Exists(path))
        {
            return;
        }
        if (!CanWrite(path) && Environment.UserName == "root")
        {
            Chattr("-i", path);
        }
#pragma warning disable CA1416
        File.SetUnixFileMode(path, ReadWrite);
#pragma warning restore CA1416
    }

    private static bool CanWrite(string path)
    {
        try
        {
            // FileMode.Open neither creates nor truncates, so the probe leaves the content alone.
            // Errors other than refused access reach the caller.
            using var stream = new FileStream(path, FileMode.Open, FileAccess.ReadWrite);
            return true;
        }
        catch (UnauthorizedAccessException)
        {
            return false;
        }
    }

    private static void Chattr(string flag, string path)
    {
        var start = new ProcessStartInfo("chattr") { UseShellExecute = false, RedirectStandardError = true };
        start.ArgumentList.Add(flag);
        start.ArgumentList.Add(path);
        using var chattr = Process.Start(start)!;
        // Read to the end before waiting, or a full pipe could block the child for good.
        var error = chattr.StandardError.ReadToEnd();
        chattr.WaitForExit();
        Assert.True(chattr.ExitCode == 0, $"chattr {flag} failed: {error}");
    }
}
