using Gorbo.Engine.Resources;

namespace Gorbo.Engine.Media;

/// <summary>
/// Plays clips without decoding them: ready at once, ended after the clip's length. A clip
/// whose file is missing, whose sidecar is damaged, or whose length is unknown, fails, as decoding
/// it would.
/// </summary>
public sealed class TimedVideoBackend : IVideoBackend
{
    public IVideoPlayback Open(VideoClip clip) => new TimedPlayback(clip);

    private sealed class TimedPlayback(VideoClip clip) : IVideoPlayback
    {
        public VideoPlaybackState State { get; private set; } =
            clip.Path is { } p && !File.Exists(p) || clip.Length <= 0 ? VideoPlaybackState.Failed : VideoPlaybackState.Ready;

        public string? Error => State == VideoPlaybackState.Failed
            ? clip.Path is { } p && !File.Exists(p) ? $"file not found: {p}" : clip.Problem ?? "the clip's length is unknown"
            : null;

        public double Length => clip.Length;

        public void Update(double seconds)
        {
            if (State == VideoPlaybackState.Ready && seconds >= clip.Length)
            {
                State = VideoPlaybackState.Ended;
            }
        }

        public void Dispose() { }
    }
}
