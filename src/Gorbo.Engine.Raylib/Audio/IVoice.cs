using Gorbo.Engine.Media;

namespace Gorbo.Engine.Raylib.Audio;

/// <summary>What one audio source sounds through: a one-shot sound or a looping stream.</summary>
internal interface IVoice : IDisposable
{
    string ClipPath { get; }

    bool Loops { get; }

    void Play();

    void Pause();

    void Resume();

    void Stop();

    void SetVolume(float volume);

    /// <summary>Runs once per frame on the main thread.</summary>
    void Update(AudioSource source);
}
