namespace Gorbo.Engine.Raylib.Video;

/// <summary>What ffprobe says about a video file, already clamped to values the decoder can trust.</summary>
/// <param name="Width">Width of the decoded frames in pixels (after the file's display rotation).</param>
/// <param name="Height">Height of the decoded frames in pixels (after the file's display rotation).</param>
/// <param name="FrameRate">Frames per second the decoder delivers; 30 when the file reports nonsense.</param>
/// <param name="Duration">Length in seconds, or null when the file does not say (or says nonsense).</param>
/// <param name="HasAudio">True when the file has at least one audio stream.</param>
/// <param name="VideoStreamOrdinal">Which video stream (counting video streams only, cover pictures skipped) the sizes describe.</param>
public sealed record VideoInfo(int Width, int Height, double FrameRate, double? Duration, bool HasAudio, int VideoStreamOrdinal = 0)
{
    public const double MinFrameRate = 1;
    public const double MaxFrameRate = 120;
    public const double FallbackFrameRate = 30;
    // 4K in either orientation; larger frames would not fit a bounded ring of buffers.
    public const int MaxSide = 4096;

    public int FrameBytes => Width * Height * 4;
}
