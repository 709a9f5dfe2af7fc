using System.Globalization;
using System.Text.Json;

namespace Gorbo.ContentTool.Videos;

/// <summary>
/// The &lt;name&gt;.video.json beside each video. The headless game trusts it instead of decoding, so its duration is
/// always copied from what ffprobe reports for the video stream of the encoded file.
/// </summary>
public sealed record VideoSidecar(double DurationSeconds, int Width, int Height, int FrameRate)
{
    public static VideoSidecar From(VideoProbe probe) =>
        new(probe.DurationSeconds, probe.Width, probe.Height, (int)Math.Round(probe.FrameRate));

    public string ToJson() => string.Create(CultureInfo.InvariantCulture,
        $"{{\"durationSeconds\": {DurationSeconds:0.0#####}, \"width\": {Width}, \"height\": {Height}, \"frameRate\": {FrameRate}}}\n");

    public static VideoSidecar Read(string path)
    {
        var root = JsonDocument.Parse(File.ReadAllText(path)).RootElement;
        return new VideoSidecar(
            root.GetProperty("durationSeconds").GetDouble(),
            root.GetProperty("width").GetInt32(),
            root.GetProperty("height").GetInt32(),
            root.GetProperty("frameRate").GetInt32());
    }
}
