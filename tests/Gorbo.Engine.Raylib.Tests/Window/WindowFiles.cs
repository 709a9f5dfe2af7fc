using System.Diagnostics;

namespace Gorbo.Engine.Raylib.Tests.Window;

/// <summary>
/// Files the window tests share, made once: the repository's content folder (fonts and the
/// fixture square), a 3 s clip whose left half is red and right half blue with a 440 Hz tone,
/// and a short 660 Hz tone for a looping sound source.
/// </summary>
public sealed class WindowFiles : IDisposable
{
    public WindowFiles()
    {
        Folder = Directory.CreateTempSubdirectory("gorbo-window-").FullName;
        ContentFolder = Path.Combine(RepositoryRoot(), "content");
        VideoFile = Path.Combine(Folder, "red-blue.mp4");
        SoundFile = Path.Combine(Folder, "tone.wav");
        Tool("ffmpeg", "-nostdin", "-v", "error", "-y",
            "-f", "lavfi", "-i", "color=c=red:s=160x180:d=3:r=25",
            "-f", "lavfi", "-i", "color=c=blue:s=160x180:d=3:r=25",
            "-f", "lavfi", "-i", "sine=frequency=440:duration=3",
            "-filter_complex", "[0:v][1:v]hstack[v]", "-map", "[v]", "-map", "2:a",
            "-c:v", "libx264", "-pix_fmt", "yuv420p", "-c:a", "aac", VideoFile);
        Tool("ffmpeg", "-nostdin", "-v", "error", "-y", "-f", "lavfi", "-i", "sine=frequency=660:duration=0.5", "-ac", "2", "-ar", "48000", SoundFile);
    }

    public string Folder { get; }

    public string ContentFolder { get; }

    public string VideoFile { get; }

    public string SoundFile { get; }

    /// <summary>A fresh folder for one probe run's own files.</summary>
    public string NewWorkFolder() => Path.Combine(Folder, Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try
        {
            Directory.Delete(Folder, recursive: true);
        }
        catch (IOException)
        {
            // A probe still writing; the temp folder is cleaned by the system.
        }
    }

    private static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Gorbo.slnx")))
            {
                return dir.FullName;
            }
        }
        throw new InvalidOperationException("the repository root (Gorbo.slnx) is not above the test folder");
    }

    private static void Tool(string program, params string[] arguments)
    {
        var info = new ProcessStartInfo(program) { RedirectStandardError = true, UseShellExecute = false };
        foreach (var argument in arguments)
        {
            info.ArgumentList.Add(argument);
        }
        using var process = Process.Start(info)!;
        var errors = process.StandardError.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode != 0)
        {
            throw new InvalidOperationException($"{program} failed: {errors}");
        }
    }
}
