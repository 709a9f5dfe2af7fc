using Gorbo.Engine.Diagnostics;

namespace Gorbo.Engine.Resources;

/// <summary>
/// A video file with its length, size and frame rate from the sidecar "NAME.video.json" that
/// the content tools write beside it (<see cref="VideoSidecar"/>); without a sidecar the length
/// is unknown (0). A damaged sidecar leaves the facts unknown and says why in <see cref="Problem"/>.
/// </summary>
public sealed class VideoClip : Resource
{
    public VideoClip(string name, string? path, double lengthSeconds, int width = 0, int height = 0, double frameRate = 0, string? problem = null)
        : base(name, path)
    {
        Length = lengthSeconds;
        Width = width;
        Height = height;
        FrameRate = frameRate;
        Problem = problem;
    }

    public double Length { get; }

    public int Width { get; }

    public int Height { get; }

    public double FrameRate { get; }

    /// <summary>Why the sidecar's facts could not be used (a short text), or null.</summary>
    public string? Problem { get; }

    /// <summary>
    /// Reads the clip's sidecar, when the library first hands the clip out. Never throws; a
    /// length cut down to what the file can hold is logged once as a warning.
    /// </summary>
    public static VideoClip FromFile(string name, string path, Log? log = null)
    {
        var facts = VideoSidecar.Read(path);
        if (facts.Clamped)
        {
            log?.Warning($"Video clip '{name}': its sidecar claims more than the file can hold; taken as {facts.Seconds:0.##} s");
        }
        return new VideoClip(name, path, facts.Seconds, facts.Width, facts.Height, facts.FrameRate, facts.Problem);
    }
}
