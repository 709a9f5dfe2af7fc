/*
 * Runs ffprobe once for the first video stream and once for the first audio stream, then gathers
 * the JSON answers into one record. A stream that is not there gives null, and absent fields
 * become empty text or zero, so callers must check the values.
 */
using System.Globalization;
using System.Text.Json;
using Gorbo.ContentTool.Processes;

namespace Gorbo.ContentTool.Videos;

/// <summary>What ffprobe reports about a video file's first video and audio streams.</summary>
public sealed record VideoProbe(
    string VideoCodec, string PixelFormat, int Width, int Height, double FrameRate, double DurationSeconds,
    string? AudioCodec, int AudioRate, int AudioChannels)
{
    public static VideoProbe Of(string path)
    {
        var video = Stream(path, "v:0", "codec_name,pix_fmt,width,height,avg_frame_rate,duration");
        var audio = Stream(path, "a:0", "codec_name,sample_rate,channels");
        return new VideoProbe(
            Text(video, "codec_name") ?? "",
            Text(video, "pix_fmt") ?? "",
            Int(video, "width"),
            Int(video, "height"),
            Rate(Text(video, "avg_frame_rate")),
            Double(Text(video, "duration")),
            audio == null ? null : Text(audio, "codec_name"),
            audio == null ? 0 : int.Parse(Text(audio, "sample_rate") ?? "0", CultureInfo.InvariantCulture),
            audio == null ? 0 : Int(audio, "channels"));
    }

    private static JsonElement? Stream(string path, string selector, string entries)
    {
        var json = ExternalTool.RunText("ffprobe", ["-v", "error", "-select_streams", selector, "-show_entries", "stream=" + entries, "-of", "json", path]);
        var streams = JsonDocument.Parse(json).RootElement.GetProperty("streams");
        // Clone detaches the element from its JsonDocument, so it can be returned on its own.
        return streams.GetArrayLength() == 0 ? null : streams[0].Clone();
    }

    private static string? Text(JsonElement? element, string name) =>
        element is { } e && e.TryGetProperty(name, out var value) ? value.ToString() : null;

    /// <summary>
    /// For fields that ffprobe writes as JSON numbers. GetInt32 throws on quoted text, which is why
    /// sample_rate is read through Text and int.Parse instead.
    /// </summary>
    private static int Int(JsonElement? element, string name) => element is { } e && e.TryGetProperty(name, out var value) ? value.GetInt32() : 0;

    private static double Double(string? text) => double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) ? value : 0;

    /// <summary>
    /// The rate comes as a fraction: "30000/1001" gives about 29.97, a plain "25" gives 25, and
    /// "0/0" gives 0 instead of a division by zero.
    /// </summary>
    private static double Rate(string? fraction)
    {
        var parts = (fraction ?? "0/1").Split('/');
        var denominator = parts.Length == 2 ? Double(parts[1]) : 1;
        return denominator == 0 ? 0 : Double(parts[0]) / denominator;
    }
}
