using System.Text.Json;
using System.Text.Unicode;

namespace Gorbo.Engine.Resources;

/// <summary>
/// Reads "NAME.video.json", the facts the content tools write beside a video: its length, size
/// and frame rate. Runs once per clip, when the clip is first loaded. The file is outside input:
/// a sidecar that is not an ordinary small file, is not JSON, or holds a field of the wrong type
/// or out of range gives a problem text instead, and the clip cannot play without a decoder.
/// </summary>
public static class VideoSidecar
{
    /// <summary>A real sidecar is well under a hundred bytes.</summary>
    public const long MaxBytes = 16 * 1024;

    /// <summary>No clip of the game lasts an hour; a longer claim is damage.</summary>
    public const double MaxSeconds = 60 * 60;

    /// <summary>
    /// Fewer bytes per second than any encoding of a moving picture needs (the shipped clips
    /// take 20 to 300 kB a second): a clip is taken to last at most its file's size divided by
    /// this, so a few kilobytes never claim minutes, whatever the file says of itself.
    /// </summary>
    public const double MinBytesPerSecond = 1024;

    private const double ClampNoticeSeconds = 0.5;
    private const int MaxSide = 8192;
    private const double MaxFrameRate = 1000;

    /// <summary>The sidecar's path for a video file.</summary>
    public static string PathFor(string videoPath) => Path.ChangeExtension(videoPath, null) + ".video.json";

    /// <summary>The facts for <paramref name="videoPath"/>; a missing sidecar is no problem, only an unknown length.</summary>
    public static VideoFacts Read(string videoPath)
    {
        var sidecar = PathFor(videoPath);
        if (!File.Exists(sidecar) && !Directory.Exists(sidecar))
        {
            return new VideoFacts(0, 0, 0, 0, null);
        }
        var bytes = MediaFile.TryRead(sidecar, MaxBytes, out var problem);
        if (bytes is null)
        {
            return VideoFacts.Fails($"its sidecar cannot be used: {problem}");
        }
        if (!Utf8.IsValid(bytes))
        {
            return VideoFacts.Fails("its sidecar is not UTF-8 text");
        }
        try
        {
            using var json = JsonDocument.Parse(bytes);
            return Parse(json.RootElement, videoPath);
        }
        catch (Exception ex) when (ex is JsonException or InvalidOperationException or ArgumentException)
        {
            return VideoFacts.Fails("its sidecar is not valid JSON");
        }
    }

    private static VideoFacts Parse(JsonElement root, string videoPath)
    {
        if (root.ValueKind != JsonValueKind.Object)
        {
            return VideoFacts.Fails("its sidecar is not a JSON object");
        }
        if (!Field(root, "durationSeconds", 0, double.MaxValue, out var seconds)
            || !Field(root, "width", 0, MaxSide, out var width) || width != Math.Floor(width)
            || !Field(root, "height", 0, MaxSide, out var height) || height != Math.Floor(height)
            || !Field(root, "frameRate", 0, MaxFrameRate, out var frameRate))
        {
            return VideoFacts.Fails("its sidecar has a field of the wrong type or out of range");
        }
        var claimed = seconds;
        seconds = Math.Min(seconds, MostSecondsOf(videoPath));
        // Rounding in either file is no damage worth a line; only a real overstatement is.
        return new VideoFacts(seconds, (int)width, (int)height, frameRate, null, Clamped: seconds < claimed - ClampNoticeSeconds);
    }

    // An absent field is 0 (unknown); a present one must be a finite number in range.
    private static bool Field(JsonElement root, string name, double min, double max, out double value)
    {
        value = 0;
        if (!root.TryGetProperty(name, out var element))
        {
            return true;
        }
        return element.ValueKind == JsonValueKind.Number && element.TryGetDouble(out value)
            && double.IsFinite(value) && value >= min && value <= max;
    }

    /// <summary>
    /// The longest the clip can really be: the length its own container states when it states
    /// one (an MP4's movie header), no more than its bytes allow, and never past the cap. A
    /// missing video fails on its own when played, so only a present one bounds the length.
    /// </summary>
    private static double MostSecondsOf(string videoPath)
    {
        var most = MaxSeconds;
        try
        {
            var info = new FileInfo(videoPath);
            if (!info.Exists)
            {
                return most;
            }
            most = Math.Min(most, info.Length / MinBytesPerSecond);
            if (info.Length == 0)
            {
                // Empty, or a pipe or device, which is never opened.
                return 0;
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException)
        {
            return most;
        }
        return Mp4Duration.Read(videoPath) is { } stated ? Math.Min(most, stated) : most;
    }
}
