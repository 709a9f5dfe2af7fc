using System.Diagnostics;

namespace Gorbo.Testing.Hostile;

/// <summary>
/// A small tmpfs mounted over a folder for one test, so that a write runs out of space for real;
/// unmounted on dispose. Mounting needs root on Linux: <see cref="WhyNot"/> says why it cannot be
/// done here, and <see cref="SmallDiskFactAttribute"/> skips a test then.
/// </summary>
public sealed class SmallDisk : IDisposable
{
    private static readonly Lazy<string?> Probe = new(TryMountOnce);

    /// <summary>Mounts a disk of <paramref name="kilobytes"/> over the empty folder <paramref name="folder"/>.</summary>
    public SmallDisk(string folder, int kilobytes)
    {
        Folder = folder;
        Directory.CreateDirectory(folder);
        var error = Mount(folder, kilobytes);
        Assert.True(error is null, error);
    }

    /// <summary>Null when a disk can be mounted here, else why not.</summary>
    public static string? WhyNot => Probe.Value;

    public string Folder { get; }

    /// <summary>Fills the disk with one file until at most <paramref name="freeBytes"/> (rounded down to pages) are left.</summary>
    public void Fill(int freeBytes)
    {
        var filler = Path.Combine(Folder, "filler");
        using (var stream = new FileStream(filler, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 0))
        {
            var chunk = new byte[4096];
            try
            {
                while (true)
                {
                    stream.Write(chunk);
                }
            }
            catch (IOException)
            {
                // Full: what did not fit is dropped below.
            }
        }
        var length = new FileInfo(filler).Length;
        using var shrink = new FileStream(filler, FileMode.Open, FileAccess.Write);
        shrink.SetLength(Math.Max(0, length / 4096 * 4096 - freeBytes));
    }

    public void Dispose() => Run("umount", "-l", Folder);

    private static string? TryMountOnce()
    {
        if (!OperatingSystem.IsLinux())
        {
            return "a small disk is a Linux tmpfs";
        }
        var folder = Directory.CreateDirectory(Path.Combine(Path.GetTempPath(), "gorbo-tests", "disk-probe-" + Guid.NewGuid().ToString("N"))).FullName;
        try
        {
            var error = Mount(folder, 16);
            if (error is null)
            {
                Run("umount", folder);
            }
            return error;
        }
        finally
        {
            Directory.Delete(folder);
        }
    }

    private static string? Mount(string folder, int kilobytes)
    {
        var (code, output) = Run("mount", "-t", "tmpfs", "-o", $"size={kilobytes}k", "tmpfs", folder);
        return code == 0 ? null : $"cannot mount a small tmpfs here (needs root): {output.Trim()}";
    }

    private static (int Code, string Output) Run(string program, params string[] args)
    {
        try
        {
            using var process = Process.Start(new ProcessStartInfo(program, args) { RedirectStandardError = true, RedirectStandardOutput = true })!;
            var errors = process.StandardError.ReadToEndAsync();
            process.StandardOutput.ReadToEnd();
            process.WaitForExit();
            return (process.ExitCode, errors.Result);
        }
        catch (System.ComponentModel.Win32Exception ex)
        {
            return (-1, ex.Message);
        }
    }
}
