using System.Globalization;

namespace Gorbo.Engine.Raylib.Video;

/// <summary>The argument lists of every ffprobe and ffmpeg run, kept together so their choices are seen side by side.</summary>
internal static class FfmpegCommands
{
    /// <summary>The file as an ffmpeg input; the explicit protocol stops names like "http:x" or "-x" being read as something else.</summary>
    public static string InputUrl(string path) => "file:" + Path.GetFullPath(path);

    public static IEnumerable<string> Probe(string path) =>
    [
        "-v", "error",
        "-show_entries",
        "stream=codec_type,width,height,avg_frame_rate,r_frame_rate,duration"
            + ":stream_disposition=attached_pic:stream_side_data=rotation:stream_tags=rotate:format=duration",
        "-of", "json",
        "-i", InputUrl(path),
    ];

    public static IEnumerable<string> Frames(string path, VideoInfo facts) =>
    [
        "-nostdin", "-v", "error",
        // Left alone, ffmpeg starts a decoding thread per core (62 threads on a 15-core machine):
        // measured at 720p, four give the same frame rate, the first frame 60 ms sooner and less memory.
        "-threads", "4",
        "-i", InputUrl(path),
        // The probe described this stream; left to itself ffmpeg picks the "best" one, maybe another size.
        "-map", $"0:v:{facts.VideoStreamOrdinal}", "-an",
        // Resampling to the probed rate makes "index / frame rate" the true timestamp of every frame,
        // also for variable-rate files and files whose reported rate was clamped. The fps filter
        // counts more exactly than the -r output option, which adds frames at the end.
        "-vf", "fps=" + facts.FrameRate.ToString("R", CultureInfo.InvariantCulture)
            // Facts taken from a sidecar are not checked against the file: scaling makes every
            // frame the size the reader expects whatever the file holds.
            + (facts.FromSidecar ? $",scale={facts.Width}:{facts.Height}" : ""),
        "-f", "rawvideo", "-pix_fmt", "rgba",
        "pipe:1",
    ];

    public static IEnumerable<string> Sound(string path) =>
    [
        "-nostdin", "-v", "error",
        "-i", InputUrl(path),
        "-map", "0:a:0", "-vn",
        "-f", "s16le",
        "-ac", AudioPcm.Channels.ToString(CultureInfo.InvariantCulture),
        "-ar", AudioPcm.SampleRate.ToString(CultureInfo.InvariantCulture),
        "pipe:1",
    ];
}
