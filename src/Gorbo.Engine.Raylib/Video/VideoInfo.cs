using Gorbo.Engine.Resources;

namespace Gorbo.Engine.Raylib.Video;

/// <summary>What ffprobe says about a video file, already clamped to values the decoder can trust.</summary>
/// <param name="Width">Width of the decoded frames in pixels (after the file's display rotation).</param>
/// <param name="Height">Height of the decoded frames in pixels (after the file's display rotation).</param>
/// <param name="FrameRate">Frames per second the decoder delivers; 30 when the file reports nonsense.</param>
/// <param name="Duration">Length in seconds, or null when the file does not say (or says nonsense).</param>
/// <param name="HasAudio">True when the file has at least one audio stream.</param>
/// <param name="VideoStreamOrdinal">Which video stream (counting video streams only, cover pictures skipped) the sizes describe.</param>
/// <param name="FromSidecar">
/// The facts come from the clip's sidecar, not from ffprobe: the decoder scales to this size, so a
/// sidecar that is wrong about the size still gives whole frames, and whether there is sound is
/// not known yet.
/// </param>
public sealed record VideoInfo(int Width, int Height, double FrameRate, double? Duration, bool HasAudio, int VideoStreamOrdinal = 0, bool FromSidecar = false)
{
    public const double MinFrameRate = 1;
    public const double MaxFrameRate = 120;
    public const double FallbackFrameRate = 30;
    // 4K in either orientation; larger frames would not fit a bounded ring of buffers.
    public const int MaxSide = 4096;

    public int FrameBytes => Width * Height * 4;

    /// <summary>
    /// The facts of a clip's sidecar as the decoder takes them, so it need not wait for ffprobe;
    /// null when the sidecar is missing, damaged, or says something the decoder cannot use.
    /// </summary>
    public static VideoInfo? FromSidecarOf(VideoClip clip)
    {
        if (clip.Problem is not null || clip.Width is <= 0 or > MaxSide || clip.Height is <= 0 or > MaxSide
            || clip.FrameRate is < MinFrameRate or > MaxFrameRate || !double.IsFinite(clip.FrameRate))
        {
            return null;
        }
        return new VideoInfo(clip.Width, clip.Height, clip.FrameRate, clip.Length > 0 ? clip.Length : null, HasAudio: false, FromSidecar: true);
    }
}
