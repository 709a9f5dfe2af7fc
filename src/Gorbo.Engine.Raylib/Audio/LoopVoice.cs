using Gorbo.Engine.Media;
using Gorbo.Engine.Media.Decoding;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Gorbo.Engine.Raylib.Audio;

/// <summary>
/// A looping clip (music) streamed by raylib's music stream, which loops without the gap a
/// sound restarted by the frame loop would leave and refills buffers of whatever size the device
/// chose. It streams the clip's decoded samples (see <see cref="PcmWav"/>), never its file.
/// Needs <see cref="Update"/> every frame to refill its buffer.
/// </summary>
internal sealed unsafe class LoopVoice : IVoice
{
    private readonly PcmWav wav;
    private Music music;

    private LoopVoice(string clipPath, PcmWav wav, Music music)
    {
        ClipPath = clipPath;
        this.wav = wav;
        this.music = music;
    }

    public string ClipPath { get; }

    public bool Loops => true;

    public static LoopVoice? TryOpen(string clipPath, PcmSound pcm)
    {
        var wav = new PcmWav(pcm);
        Music music;
        fixed (byte* type = ".wav\0"u8)
        {
            music = LoadMusicStreamFromMemory((sbyte*)type, wav.Data, wav.Length);
        }
        if (!IsMusicValid(music))
        {
            wav.Dispose();
            return null;
        }
        music.Looping = true;
        return new LoopVoice(clipPath, wav, music);
    }

    public void Play()
    {
        // Stopping rewinds, so a second Play starts from the beginning as the engine promises.
        StopMusicStream(music);
        PlayMusicStream(music);
    }

    public void Pause() => PauseMusicStream(music);

    public void Resume() => ResumeMusicStream(music);

    public void Stop() => StopMusicStream(music);

    public void SetVolume(float volume) => SetMusicVolume(music, volume);

    public void Update(AudioSource source) => UpdateMusicStream(music);

    public void Dispose()
    {
        StopMusicStream(music);
        UnloadMusicStream(music);
        wav.Dispose();
    }
}
