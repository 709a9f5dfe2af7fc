/*
 * Parse guards the whole reading and Read does the work: it picks the first video stream that is
 * not a cover picture, checks its size, then gathers rate, length and the presence of sound. Only
 * a missing stream or a bad size rejects the file; a bad rate falls back to a default and a bad
 * length becomes null. The small readers at the end turn a missing or wrongly typed value into
 * null, so the checks above them handle one kind of absence.
 */
using System.Globalization;
using System.Text.Json;

namespace Gorbo.Engine.Raylib.Video;

/// <summary>
/// Reads ffprobe's JSON report into a <see cref="VideoInfo"/>. Runs after every probe. Damaged files
/// make ffprobe report wild figures (millions of frames per second, negative lengths), so every
/// value is checked before the decoder sizes buffers or timestamps from it.
/// </summary>
internal static class FfprobeReport
{
    /// <summary>
    /// One day, in seconds. A longer reported length is treated as unknown and does not reject the
    /// file.
    /// </summary>
    private const double MaxDurationSeconds = 24 * 60 * 60;

    /// <summary>The clamped facts, or null and a reason when the report describes nothing playable.</summary>
    public static VideoInfo? Parse(string json, out string? error)
    {
        try
        {
            // The elements are views into this document and die with it, so Read must copy out
            // plain values, as it does.
            using var document = JsonDocument.Parse(json);
            return Read(document.RootElement, out error);
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or ArgumentException or FormatException)
        {
            error = $"ffprobe's report could not be read ({e.GetType().Name})";
            return null;
        }
    }

    private static VideoInfo? Read(JsonElement root, out string? error)
    {
        if (root.ValueKind != JsonValueKind.Object)
        {
            error = "ffprobe's report is not a JSON object";
            return null;
        }
        // A missing or mistyped list becomes an empty one and ends in the "no video stream" error
        // below.
        var streams = root.TryGetProperty("streams", out var list) && list.ValueKind == JsonValueKind.Array
            ? list.EnumerateArray().ToList()
            : [];
        var videoStreams = streams.Where(s => Text(s, "codec_type") == "video").ToList();
        // The index counts video streams only, cover pictures included, because ffmpeg's "0:v:N"
        // selector counts the same way. With sound, cover and film in that order, the film is 1.
        var ordinal = videoStreams.FindIndex(s => !IsCoverPicture(s));
        if (ordinal < 0)
        {
            error = "the file has no video stream";
            return null;
        }
        var video = videoStreams[ordinal];
        var width = Number(video, "width");
        var height = Number(video, "height");
        if (!IsSensibleSide(width) || !IsSensibleSide(height))
        {
            error = $"the video reports an impossible or unsupported frame size ({Describe(width)}x{Describe(height)})";
            return null;
        }
        if (IsQuarterTurn(video))
        {
            // ffmpeg applies the display rotation, so the frames arrive with the sides swapped.
            (width, height) = (height, width);
        }
        error = null;
        return new VideoInfo(
            (int)width!.Value,
            (int)height!.Value,
            FrameRate(video),
            Duration(root, video),
            streams.Any(s => Text(s, "codec_type") == "audio"),
            ordinal);
    }

    private static double FrameRate(JsonElement video)
    {
        // The average rate is tried first. If it is unusable, such as "0/0", or out of range, the
        // second key gets its turn.
        foreach (var key in new[] { "avg_frame_rate", "r_frame_rate" })
        {
            var rate = Ratio(Text(video, key));
            if (rate is >= VideoInfo.MinFrameRate and <= VideoInfo.MaxFrameRate)
            {
                return rate.Value;
            }
        }
        return VideoInfo.FallbackFrameRate;
    }

    private static double? Duration(JsonElement root, JsonElement video)
    {
        // The container's length wins; the stream's is read only when the container gives no
        // number at all.
        var fromFormat = root.TryGetProperty("format", out var format) ? Number(format, "duration") : null;
        var duration = fromFormat ?? Number(video, "duration");
        return duration is > 0 and <= MaxDurationSeconds ? duration : null;
    }

    /// <summary>
    /// Null fails the range test, and requiring a whole number means the casts to int in Read lose
    /// nothing.
    /// </summary>
    private static bool IsSensibleSide(double? side) =>
        side is >= 1 and <= VideoInfo.MaxSide && side.Value == Math.Floor(side.Value);

    private static bool IsCoverPicture(JsonElement stream) =>
        stream.TryGetProperty("disposition", out var disposition) && Number(disposition, "attached_pic") == 1;

    private static bool IsQuarterTurn(JsonElement video)
    {
        var rotation = Number(video, "tags", "rotate");
        if (video.TryGetProperty("side_data_list", out var sideData) && sideData.ValueKind == JsonValueKind.Array)
        {
            // A rotation in the side data overrides the older tag; with none there, the tag's
            // value stands.
            rotation = sideData.EnumerateArray().Select(d => Number(d, "rotation")).FirstOrDefault(r => r is not null) ?? rotation;
        }
        // Both directions count: -90 and 270 each leave 90 after the remainder and absolute value,
        // while 180 leaves 0 and keeps the sides.
        return rotation is { } degrees && Math.Abs(Math.Round(degrees) % 180) == 90;
    }

    /// <summary>
    /// Accepts "25" as well as "30000/1001" (about 29.97). A zero or negative denominator, or more
    /// than two parts, gives null.
    /// </summary>
    private static double? Ratio(string? text)
    {
        if (text is null)
        {
            return null;
        }
        var parts = text.Split('/');
        if (parts.Length == 1)
        {
            return ParseDouble(parts[0]);
        }
        var numerator = ParseDouble(parts[0]);
        var denominator = ParseDouble(parts[1]);
        return parts.Length == 2 && numerator is not null && denominator is > 0 ? numerator / denominator : null;
    }

    /// <summary>
    /// The kind is tested first because TryGetProperty throws on anything but an object.
    /// </summary>
    private static string? Text(JsonElement element, string key) =>
        element.ValueKind == JsonValueKind.Object && element.TryGetProperty(key, out var value) && value.ValueKind == JsonValueKind.String
            ? value.GetString()
            : null;

    /// <summary>
    /// Follows the keys down through nested objects, reusing the parameter as the current position.
    /// Numbers written as strings are accepted too, so "12.5" and 12.5 read alike.
    /// </summary>
    private static double? Number(JsonElement element, params string[] path)
    {
        foreach (var key in path)
        {
            if (element.ValueKind != JsonValueKind.Object || !element.TryGetProperty(key, out element))
            {
                return null;
            }
        }
        // Out-of-range numbers (1e400) read as infinite or not at all; both count as absent.
        return element.ValueKind switch
        {
            JsonValueKind.Number => element.TryGetDouble(out var value) && double.IsFinite(value) ? value : null,
            JsonValueKind.String => ParseDouble(element.GetString()),
            _ => null,
        };
    }

    /// <summary>
    /// The invariant culture keeps the point a decimal separator on every machine; null text simply
    /// fails to parse.
    /// </summary>
    private static double? ParseDouble(string? text) =>
        double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) && double.IsFinite(value) ? value : null;

    private static string Describe(double? side) => side?.ToString(CultureInfo.InvariantCulture) ?? "?";
}
