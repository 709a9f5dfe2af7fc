using Gorbo.Engine.Media;
using Gorbo.Engine.Media.Decoding;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Gorbo.Engine.Raylib.Audio;

/// <summary>
/// A looping clip (music) streamed from its decoded samples, wrapping from the last frame to the
/// first inside one buffer, so it loops without the gap a sound restarted by the frame loop
/// would leave. Needs <see cref="Update"/> every frame to refill the stream's buffers.
/// </summary>
internal sealed class LoopVoice : IVoice
{
    private readonly PcmSound pcm;
    private readonly int bufferFrames;
    private readonly short[] chunk;
    private AudioStream stream;
    private int cursor;

    private LoopVoice(string clipPath, PcmSound pcm, AudioStream stream, int bufferFrames)
    {
        ClipPath = clipPath;
        this.pcm = pcm;
        this.stream = stream;
        this.bufferFrames = bufferFrames;
        chunk = new short[bufferFrames * pcm.Channels];
    }

    public string ClipPath { get; }

    public bool Loops => true;

    /// <param name="bufferFrames">
    /// The stream's half-buffer in frames, as set with SetAudioStreamBufferSizeDefault: raylib
    /// pads a shorter update with silence, which would be heard as a gap.
    /// </param>
    public static LoopVoice? TryOpen(string clipPath, PcmSound pcm, int bufferFrames)
    {
        var stream = LoadAudioStream((uint)pcm.SampleRate, 16, (uint)pcm.Channels);
        return IsAudioStreamValid(stream) ? new LoopVoice(clipPath, pcm, stream, bufferFrames) : null;
    }

    public void Play()
    {
        // Stopping rewinds, so a second Play starts from the beginning as the engine promises.
        StopAudioStream(stream);
        cursor = 0;
        Refill();
        PlayAudioStream(stream);
    }

    public void Pause() => PauseAudioStream(stream);

    public void Resume() => ResumeAudioStream(stream);

    public void Stop() => StopAudioStream(stream);

    public void SetVolume(float volume) => SetAudioStreamVolume(stream, volume);

    public void Update(AudioSource source)
    {
        if (IsAudioStreamPlaying(stream))
        {
            Refill();
        }
    }

    public void Dispose()
    {
        StopAudioStream(stream);
        UnloadAudioStream(stream);
    }

    /// <summary>Fills each half of the stream's buffer that has been played, at most both.</summary>
    private unsafe void Refill()
    {
        for (var half = 0; half < 2 && IsAudioStreamProcessed(stream); half++)
        {
            var channels = pcm.Channels;
            for (var filled = 0; filled < bufferFrames;)
            {
                var take = Math.Min(bufferFrames - filled, pcm.Frames - cursor);
                Array.Copy(pcm.Samples, cursor * channels, chunk, filled * channels, take * channels);
                filled += take;
                cursor = (cursor + take) % pcm.Frames;
            }
            fixed (short* samples = chunk)
            {
                UpdateAudioStream(stream, samples, bufferFrames);
            }
        }
    }
}
