namespace Gorbo.Engine.Media;

/// <summary>
/// Makes audio sources heard. The engine keeps every source's state itself (playing, paused,
/// position), so a back end without a sound device can simply do nothing.
/// </summary>
public interface IAudioBackend
{
    void Play(AudioSource source, double fromSeconds);

    void Pause(AudioSource source);

    void Resume(AudioSource source);

    void Stop(AudioSource source);

    /// <summary>The source's volume, loop flag or the mute switches changed.</summary>
    void Refresh(AudioSource source);

    /// <summary>The source is gone; free what it holds.</summary>
    void Release(AudioSource source);
}
