using Gorbo.Engine.Media;
using Gorbo.Engine.Resources;

namespace Gorbo.Engine.Raylib.Video;

/// <summary>
/// The window's video back end: each clip is decoded by ffmpeg and drawn into its player's
/// target image, its sound played on the music channel. The window host calls
/// <see cref="Attach"/> once, <see cref="EndFrame"/> after every frame and <see cref="Dispose"/>
/// before the window closes.
/// </summary>
public sealed class DecodingVideoBackend : IVideoBackend, IDisposable
{
    private readonly VideoDecoderOptions options;
    private readonly List<DecodingVideoPlayback> open = new();
    private MediaSystem? media;

    public DecodingVideoBackend(VideoDecoderOptions? options = null)
    {
        this.options = options ?? VideoDecoderOptions.Default;
    }

    /// <summary>Playbacks not yet disposed.</summary>
    public int OpenCount => open.Count;

    public IVideoPlayback Open(VideoClip clip)
    {
        var playback = new DecodingVideoPlayback(clip, options, () => media?.MusicMuted ?? false, p => open.Remove(p));
        open.Add(playback);
        return playback;
    }

    /// <summary>Connects the world whose music switch the videos' sound follows; the window host calls it once the world exists.</summary>
    public void Attach(MediaSystem worldMedia) => media = worldMedia;

    /// <summary>Pauses the sound of videos that did not advance this frame and applies the music switch.</summary>
    public void EndFrame()
    {
        foreach (var playback in open)
        {
            playback.EndFrame();
        }
    }

    public void Dispose()
    {
        foreach (var playback in open.ToArray())
        {
            playback.Dispose();
        }
    }
}
