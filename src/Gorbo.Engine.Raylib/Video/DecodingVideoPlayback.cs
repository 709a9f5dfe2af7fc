using Gorbo.Engine.Media;
using Gorbo.Engine.Raylib.Rendering;
using Gorbo.Engine.Resources;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Gorbo.Engine.Raylib.Video;

/// <summary>
/// One clip playing in the window: the decoder's state as the engine's, the frame due at the
/// player's time uploaded to a texture (at most once per frame, in the media phase), and the
/// clip's sound in step. Main thread only; disposing ends the decoder's processes and frees
/// the texture and the sound.
/// </summary>
internal sealed class DecodingVideoPlayback : IVideoPlayback, IVideoTexture
{
    private readonly VideoClip clip;
    private readonly VideoDecoder decoder;
    private readonly VideoSoundTrack sound;
    private readonly Action<DecodingVideoPlayback> closed;
    private Texture2D texture;
    private bool advancedThisFrame;
    private bool disposed;

    public DecodingVideoPlayback(VideoClip clip, VideoDecoderOptions options, FrameBufferPool frames, Func<bool> musicMuted, Action<DecodingVideoPlayback> closed)
    {
        this.clip = clip;
        this.closed = closed;
        decoder = new VideoDecoder(clip.Path ?? "", options, VideoInfo.FromSidecarOf(clip), frames);
        sound = new VideoSoundTrack(decoder.DecodeAudioAsync(), musicMuted);
    }

    public VideoPlaybackState State => decoder.State switch
    {
        VideoState.Opening => VideoPlaybackState.Opening,
        VideoState.Ready => VideoPlaybackState.Ready,
        VideoState.Ended => VideoPlaybackState.Ended,
        _ => VideoPlaybackState.Failed,
    };

    public string? Error => decoder.State == VideoState.Failed ? decoder.ErrorText : null;

    public double Length => decoder.Duration is > 0 and var d ? d : Math.Max(0, clip.Length);

    /// <summary>True while the clip's sound is heard.</summary>
    public bool IsSoundPlaying => sound.IsPlaying;

    public void Update(double seconds)
    {
        if (disposed)
        {
            return;
        }
        advancedThisFrame = true;
        if (decoder.TryGetFrame(seconds, out var frame))
        {
            Upload(frame);
        }
        sound.Follow(seconds);
    }

    public long FramesUploaded { get; private set; }

    public bool TryGetTexture(out Texture2D current)
    {
        current = texture;
        return texture.Id != 0;
    }

    /// <summary>Runs at the end of each frame.</summary>
    public void EndFrame()
    {
        sound.EndFrame(advancedThisFrame);
        advancedThisFrame = false;
    }

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }
        disposed = true;
        decoder.Dispose();
        sound.Dispose();
        TextureUpload.Unload(texture);
        texture = default;
        closed(this);
    }

    private void Upload(VideoFrame frame)
    {
        if (texture.Width != frame.Width || texture.Height != frame.Height)
        {
            TextureUpload.Unload(texture);
            texture = TextureUpload.Blank(frame.Width, frame.Height);
        }
        UpdateTexture(texture, frame.Pixels);
        FramesUploaded++;
    }
}
