namespace Gorbo.Engine.Raylib.Video;

/// <summary>Either the facts about a video file or why it cannot be played; the error text names the file.</summary>
public sealed record VideoProbeResult(VideoInfo? Info, string? Error)
{
    public bool Succeeded => Info is not null;
}
