namespace Gorbo.Engine.Raylib.Video;

/// <summary>Where a <see cref="VideoDecoder"/> stands, as seen by the thread that plays it.</summary>
public enum VideoState
{
    /// <summary>Probing the file or waiting for the first frame.</summary>
    Opening,

    /// <summary>At least one frame has been decoded; frames are handed out as playback time advances.</summary>
    Ready,

    /// <summary>The decoder delivered its last frame and playback time has moved past it.</summary>
    Ended,

    /// <summary>Nothing (more) can be played; <see cref="VideoDecoder.ErrorText"/> says why.</summary>
    Failed,
}
