using Gorbo.Engine.Media;

namespace Gorbo.Game.Tests.Activities;

/// <summary>An audio back end that writes down every play, with the clip's name and the object the source sits on.</summary>
internal sealed class RecordingAudioBackend : IAudioBackend
{
    public List<(AudioSource Source, string Clip, string Object)> Plays { get; } = new();

    public void Play(AudioSource source, double fromSeconds) => Plays.Add((source, source.clip?.Name ?? "", source.Object.Name));

    public void Pause(AudioSource source) { }

    public void Resume(AudioSource source) { }

    public void Stop(AudioSource source) { }

    public void Refresh(AudioSource source) { }

    public void Release(AudioSource source) { }
}
