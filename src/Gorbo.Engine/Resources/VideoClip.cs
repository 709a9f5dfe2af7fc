using System.Text.Json;

namespace Gorbo.Engine.Resources;

/// <summary>
/// A video file with its length, size and frame rate from the sidecar "NAME.video.json" that
/// the content tools write beside it; without a sidecar the length is unknown (0).
/// </summary>
public sealed class VideoClip : Resource
{
    public VideoClip(string name, string? path, double lengthSeconds, int width = 0, int height = 0, double frameRate = 0)
        : base(name, path)
    {
        Length = lengthSeconds;
        Width = width;
        Height = height;
        FrameRate = frameRate;
    }

    public double Length { get; }

    public int Width { get; }

    public int Height { get; }

    public double FrameRate { get; }

    /// <summary>Reads the clip and its sidecar; a missing or damaged sidecar gives length 0.</summary>
    public static VideoClip FromFile(string name, string path)
    {
        var sidecar = System.IO.Path.ChangeExtension(path, null) + ".video.json";
        try
        {
            using var json = JsonDocument.Parse(File.ReadAllText(sidecar));
            var r = json.RootElement;
            return new VideoClip(
                name,
                path,
                r.TryGetProperty("durationSeconds", out var d) ? d.GetDouble() : 0,
                r.TryGetProperty("width", out var w) ? w.GetInt32() : 0,
                r.TryGetProperty("height", out var h) ? h.GetInt32() : 0,
                r.TryGetProperty("frameRate", out var f) ? f.GetDouble() : 0);
        }
        catch (Exception ex) when (ex is IOException or JsonException or InvalidOperationException or FormatException)
        {
            return new VideoClip(name, path, 0);
        }
    }
}
