namespace Gorbo.Engine.Raylib.Tests.Video;

/// <summary>
/// Small videos made with ffmpeg's test sources when the first video test runs, so no media is
/// committed. Colours are solid so a single pixel tells which frame arrived.
/// </summary>
public sealed class Clips : IDisposable
{
    public const int Width = 160;
    public const int Height = 90;
    public const int FramesPerSecond = 30;

    /// <summary>Frames 0-14 red, 15-29 blue.</summary>
    public const int RedBlueFrames = 30;

    public const int LongFrames = 300;

    public Clips()
    {
        Directory = System.IO.Directory.CreateTempSubdirectory("gorbo-video-tests-").FullName;
        var redThenBlue = $"color=c=red:s={Width}x{Height}:r={FramesPerSecond}:d=0.5[a];"
            + $"color=c=blue:s={Width}x{Height}:r={FramesPerSecond}:d=0.5[b];[a][b]concat=n=2:v=1:a=0[v]";
        Ffmpeg.Run("-filter_complex", redThenBlue, "-f", "lavfi", "-i", "sine=f=440:d=1",
            "-map", "[v]", "-map", "0:a", "-c:v", "libx264", "-pix_fmt", "yuv420p", "-c:a", "aac", "-shortest", Path("redblue.mp4"));
        Ffmpeg.Run("-filter_complex", redThenBlue, "-f", "lavfi", "-i", "sine=f=440:d=1",
            "-map", "[v]", "-map", "0:a", "-c:v", "libvpx", "-deadline", "realtime", "-c:a", "libopus", "-shortest", Path("redblue.webm"));
        Ffmpeg.Run("-f", "lavfi", "-i", $"testsrc2=s={Width}x{Height}:r=25:d=1.2", "-c:v", "libx264", "-pix_fmt", "yuv420p", Path("silent25.mp4"));
        Ffmpeg.Run("-filter_complex", $"color=c=red:s=80x{Height}:d=1[l];color=c=blue:s=80x{Height}:d=1[r];[l][r]hstack[v]",
            "-map", "[v]", "-c:v", "libx264", "-pix_fmt", "yuv420p", Path("split.mp4"));
        Ffmpeg.Run("-i", Path("split.mp4"), "-c", "copy", "-metadata:s:v", "rotate=90", Path("turned.mp4"));
        MakeLongClips();
        File.WriteAllText(Path("notes.mp4"), "This is a shopping list, not a video.\n");
    }

    public string Directory { get; }

    public string Path(string name) => System.IO.Path.Combine(Directory, name);

    /// <summary>A copy of a clip under a fresh name, so a test can find the processes working on it.</summary>
    public string UniqueCopy(string name)
    {
        var copy = Path($"{System.IO.Path.GetFileNameWithoutExtension(name)}-{Guid.NewGuid():N}{System.IO.Path.GetExtension(name)}");
        File.Copy(Path(name), copy);
        return copy;
    }

    public void Dispose()
    {
        try
        {
            System.IO.Directory.Delete(Directory, recursive: true);
        }
        catch (IOException)
        {
            // A stand-in tool may still hold a file for a moment; the temp dir is cleaned eventually.
        }
    }

    private void MakeLongClips()
    {
        var source = new[] { "-f", "lavfi", "-i", $"testsrc2=s=320x180:r={FramesPerSecond}:d=10", "-f", "lavfi", "-i", "sine=d=10", "-shortest" };
        var h264 = new[] { "-c:v", "libx264", "-preset", "ultrafast", "-pix_fmt", "yuv420p" };
        Ffmpeg.Run([.. source, .. h264, Path("long.mp4")]);
        Ffmpeg.Run([.. source, .. h264, "-movflags", "+faststart", Path("long-indexfirst.mp4")]);
        Ffmpeg.Run([.. source, "-c:v", "libvpx", "-deadline", "realtime", "-c:a", "libopus", Path("long.webm")]);
        foreach (var name in new[] { "long.mp4", "long-indexfirst.mp4", "long.webm" })
        {
            var bytes = File.ReadAllBytes(Path(name));
            var middle = bytes.Length / 2;
            File.WriteAllBytes(Path("half-" + name), bytes[..middle]);
            for (var i = middle; i < middle + 4000; i++)
            {
                bytes[i] ^= 0xFF;
            }
            File.WriteAllBytes(Path("flipped-" + name), bytes);
        }
    }
}
