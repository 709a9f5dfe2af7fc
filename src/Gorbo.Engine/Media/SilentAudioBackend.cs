namespace Gorbo.Engine.Media;

/// <summary>No sound at all: the headless host, tests, and machines without a sound device.</summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    public void Play(AudioSource source, double fromSeconds) { }

    public void Pause(AudioSource source) { }

    public void Resume(AudioSource source) { }

    public void Stop(AudioSource source) { }

    public void Refresh(AudioSource source) { }

    public void Release(AudioSource source) { }
}
