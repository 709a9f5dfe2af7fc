namespace Gorbo.Engine.Raylib.Video;

/// <summary>
/// How the video layer runs its tools. The defaults suit the game; tests point the tool paths at
/// stand-ins and shorten the timeouts.
/// </summary>
public sealed record VideoDecoderOptions
{
    public static VideoDecoderOptions Default { get; } = new();

    /// <summary>The ffmpeg program: the one beside the executable, else looked up on PATH unless a full path is given.</summary>
    public string FfmpegPath { get; init; } = BundledTool.Resolve("ffmpeg");

    /// <summary>The ffprobe program: the one beside the executable, else looked up on PATH unless a full path is given.</summary>
    public string FfprobePath { get; init; } = BundledTool.Resolve("ffprobe");

    /// <summary>How long ffprobe may take before it is killed and the file counts as unreadable.</summary>
    public TimeSpan ProbeTimeout { get; init; } = TimeSpan.FromSeconds(5);

    /// <summary>How long a decoder may go without producing output (while we are waiting for it) before it counts as stalled.</summary>
    public TimeSpan StallTimeout { get; init; } = TimeSpan.FromSeconds(5);

    /// <summary>Decoded frames kept ready ahead of playback, including the one on screen.</summary>
    public int RingFrames { get; init; } = 6;

    /// <summary>Upper bound for the frame ring's memory; large videos get fewer frames (never fewer than three).</summary>
    public long RingBytesLimit { get; init; } = 96L * 1024 * 1024;
}
