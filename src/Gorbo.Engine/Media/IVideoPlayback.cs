namespace Gorbo.Engine.Media;

/// <summary>One clip being played by a back end. Asked once per frame on the main thread.</summary>
public interface IVideoPlayback : IDisposable
{
    VideoPlaybackState State { get; }

    /// <summary>Why playback failed, for the log.</summary>
    string? Error { get; }

    /// <summary>Seconds, or 0 while unknown.</summary>
    double Length { get; }

    /// <summary>Moves playback to <paramref name="seconds"/> into the clip; the back end shows the frame due then.</summary>
    void Update(double seconds);
}
