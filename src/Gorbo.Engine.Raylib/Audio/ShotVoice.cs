using Gorbo.Engine.Media;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Gorbo.Engine.Raylib.Audio;

/// <summary>
/// A clip played through its own alias of the clip's sound, so several sources can play one
/// clip at once. A source switched to looping after it started is restarted when the sound runs out.
/// </summary>
internal sealed class ShotVoice : IVoice
{
    private readonly Sound alias;

    public ShotVoice(string clipPath, Sound clip)
    {
        ClipPath = clipPath;
        alias = LoadSoundAlias(clip);
    }

    public string ClipPath { get; }

    public bool Loops => false;

    public void Play() => PlaySound(alias);

    public void Pause() => PauseSound(alias);

    public void Resume() => ResumeSound(alias);

    public void Stop() => StopSound(alias);

    public void SetVolume(float volume) => SetSoundVolume(alias, volume);

    public void Update(AudioSource source)
    {
        if (source.loop && source.IsPlaying && !IsSoundPlaying(alias))
        {
            PlaySound(alias);
        }
    }

    public void Dispose()
    {
        StopSound(alias);
        UnloadSoundAlias(alias);
    }
}
