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
    // Warm starts not taken within this many frames (a scene that never played its clip) are ended.
    private const int WarmFrames = 600;

    private readonly List<DecodingVideoPlayback> open = new();
    private readonly Dictionary<string, (DecodingVideoPlayback Playback, long Frame)> warm = new(StringComparer.Ordinal);
    private readonly FrameBufferPool frameBuffers = new();
    private MediaSystem? media;
    private long frames;

    public DecodingVideoBackend(VideoDecoderOptions? options = null)
    {
        this.options = options ?? VideoDecoderOptions.Default;
    }

    /// <summary>Playbacks not yet disposed.</summary>
    public int OpenCount => open.Count;

    /// <summary>Decoders started ahead and not yet opened.</summary>
    public int WarmCount => warm.Count;

    /// <summary>Frame buffers of closed playbacks waiting for the next one.</summary>
    public int FrameBuffersKept => frameBuffers.Count;

    public IVideoPlayback Open(VideoClip clip)
    {
        if (clip.Path is { } path && warm.Remove(path, out var started))
        {
            open.Add(started.Playback);
            return started.Playback;
        }
        var playback = New(clip);
        open.Add(playback);
        return playback;
    }

    /// <summary>
    /// Starts decoding <paramref name="clip"/> ahead, for a scene about to show it: the next
    /// <see cref="Open"/> of the same file takes this decoder, its first frames already there.
    /// </summary>
    public void Prepare(VideoClip clip)
    {
        if (clip.Path is { } path && !warm.ContainsKey(path))
        {
            warm[path] = (New(clip), frames);
        }
    }

    /// <summary>Connects the world whose music switch the videos' sound follows; the window host calls it once the world exists.</summary>
    public void Attach(MediaSystem worldMedia) => media = worldMedia;

    /// <summary>Pauses the sound of videos that did not advance this frame and applies the music switch.</summary>
    public void EndFrame()
    {
        frames++;
        foreach (var playback in open)
        {
            playback.EndFrame();
        }
        foreach (var (path, started) in warm.Where(w => frames - w.Value.Frame > WarmFrames).ToArray())
        {
            warm.Remove(path);
            started.Playback.Dispose();
        }
    }

    public void Dispose()
    {
        foreach (var playback in open.ToArray())
        {
            playback.Dispose();
        }
        foreach (var started in warm.Values)
        {
            started.Playback.Dispose();
        }
        warm.Clear();
    }

    private DecodingVideoPlayback New(VideoClip clip) =>
        new(clip, options, frameBuffers, () => media?.MusicMuted ?? false, p => open.Remove(p));
}
