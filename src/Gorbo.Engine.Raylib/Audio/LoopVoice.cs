using Gorbo.Engine.Media;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Gorbo.Engine.Raylib.Audio;

/// <summary>
/// A looping clip (music) streamed from its file, which loops without the gap a sound
/// restarted by the frame loop would leave. Needs <see cref="Update"/> every frame to refill its buffer.
/// </summary>
internal sealed class LoopVoice : IVoice
{
    private Music music;

    private LoopVoice(string clipPath, Music music)
    {
        ClipPath = clipPath;
        this.music = music;
    }

    public string ClipPath { get; }

    public bool Loops => true;

    public static LoopVoice? TryOpen(string clipPath)
    {
        var music = LoadMusicStream(clipPath);
        if (!IsMusicValid(music))
        {
            return null;
        }
        music.Looping = true;
        return new LoopVoice(clipPath, music);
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
    }
}
