namespace Gorbo.Engine.Media;

/// <summary>Where a video's playback is: opening, showing frames, past its last frame, or failed.</summary>
public enum VideoPlaybackState
{
    Opening,
    Ready,
    Ended,
    Failed,
}
