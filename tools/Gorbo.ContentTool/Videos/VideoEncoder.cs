using System.Globalization;
using Gorbo.ContentTool.Processes;
using Gorbo.ContentTool.Rendering;
using Gorbo.ContentTool.Sounds;

namespace Gorbo.ContentTool.Videos;

/// <summary>
/// Renders a video's frames with Svg.Skia and pipes them as raw RGBA into ffmpeg, which muxes them with the
/// soundtrack. Frames are rendered a batch at a time on all cores and written in order.
/// </summary>
public static class VideoEncoder
{
    private const int Batch = 16;

    public static void Encode(Video video, string outputMp4, string workDirectory)
    {
        var soundtrack = Path.Combine(workDirectory, video.Name + ".wav");
        var frameSeconds = (double)video.FrameCount / VideoFormat.FrameRate;
        // The soundtrack is cut or padded to the picture's exact length, so neither stream outlasts the other.
        var mix = AudioClip.Silence(frameSeconds).Add(video.Soundtrack(), 0);
        Sox.Write(mix, soundtrack, VideoFormat.AudioChannels, "norm", "-2");
        ExternalTool.Run("ffmpeg", Arguments(video, soundtrack, outputMp4), stdin => WriteFrames(video, stdin));
    }

    private static void WriteFrames(Video video, Stream stdin)
    {
        var frames = new byte[Batch][];
        for (var first = 0; first < video.FrameCount; first += Batch)
        {
            var count = Math.Min(Batch, video.FrameCount - first);
            Parallel.For(0, count, i => frames[i] = RenderFrame(video, first + i));
            for (var i = 0; i < count; i++) stdin.Write(frames[i]);
        }
    }

    public static byte[] RenderFrame(Video video, int index)
    {
        var t = (double)index / VideoFormat.FrameRate;
        using var bitmap = SvgRasterizer.Render(video.Frame(t), VideoFormat.Width, VideoFormat.Height);
        // Frames are opaque, so premultiplied and straight RGBA are the same bytes.
        return bitmap.Bytes;
    }

    private static IEnumerable<string> Arguments(Video video, string soundtrack, string output) =>
    [
        "-v", "error", "-y",
        "-f", "rawvideo", "-pix_fmt", "rgba", "-s", $"{VideoFormat.Width}x{VideoFormat.Height}",
        "-r", VideoFormat.FrameRate.ToString(CultureInfo.InvariantCulture), "-i", "pipe:0",
        "-i", soundtrack,
        "-map", "0:v", "-map", "1:a",
        // A fixed thread count keeps x264's output identical on machines with different core counts.
        "-c:v", "libx264", "-preset", "medium", "-crf", video.Crf.ToString(CultureInfo.InvariantCulture), "-threads", "4",
        "-pix_fmt", "yuv420p", "-colorspace", "smpte170m", "-color_primaries", "smpte170m", "-color_trc", "smpte170m", "-color_range", "tv",
        "-c:a", "aac", "-b:a", "128k", "-ar", VideoFormat.AudioRate.ToString(CultureInfo.InvariantCulture),
        "-ac", VideoFormat.AudioChannels.ToString(CultureInfo.InvariantCulture),
        "-map_metadata", "-1", "-fflags", "+bitexact", "-flags:v", "+bitexact", "-flags:a", "+bitexact",
        "-movflags", "+faststart",
        output,
    ];
}
