using Gorbo.Engine.Diagnostics;
using Gorbo.Engine.Media;
using Gorbo.Engine.Media.Decoding;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Gorbo.Engine.Raylib.Audio;

/// <summary>
/// Plays audio sources through raylib. It can be built before the world (the services need
/// it): the sound device opens in <see cref="Open"/>, which the window host calls after the
/// window opened, or at the first sound. Without a sound device it logs one warning and then
/// does nothing, like the silent back end; the engine keeps every source's state either way.
/// Main thread only.
/// </summary>
public sealed class RaylibAudioBackend : IAudioBackend, IDisposable
{
    private const int StreamBufferFrames = 8192;

    private readonly Dictionary<string, Sound> clips = new(StringComparer.Ordinal);
    private readonly Dictionary<string, PcmSound> decoded = new(StringComparer.Ordinal);
    private readonly HashSet<string> unreadable = new(StringComparer.Ordinal);
    private readonly Dictionary<AudioSource, IVoice> voices = new();
    private readonly Dictionary<AudioSource, float> volumes = new();
    private bool opened;

    public bool IsDeviceReady { get; private set; }

    /// <summary>Sources that currently hold a voice.</summary>
    public int VoiceCount => voices.Count;

    /// <summary>Opens the sound device once; returns whether there is one.</summary>
    public bool Open(Log log)
    {
        if (opened)
        {
            return IsDeviceReady;
        }
        opened = true;
        AlsaErrorSilencer.Install();
        IsDeviceReady = RaylibLog.Quietly(() =>
        {
            InitAudioDevice();
            return (bool)IsAudioDeviceReady();
        });
        if (IsDeviceReady)
        {
            SetAudioStreamBufferSizeDefault(StreamBufferFrames);
        }
        else
        {
            log.Warning("No sound device: the game runs silently");
        }
        return IsDeviceReady;
    }

    public void Play(AudioSource source, double fromSeconds)
    {
        if (VoiceFor(source) is { } voice)
        {
            ApplyVolume(source, voice, force: true);
            voice.Play();
        }
    }

    public void Pause(AudioSource source) => Existing(source)?.Pause();

    public void Resume(AudioSource source) => Existing(source)?.Resume();

    public void Stop(AudioSource source) => Existing(source)?.Stop();

    public void Refresh(AudioSource source)
    {
        if (Existing(source) is { } voice)
        {
            ApplyVolume(source, voice, force: true);
        }
    }

    public void Release(AudioSource source)
    {
        if (voices.Remove(source, out var voice))
        {
            voice.Dispose();
        }
        volumes.Remove(source);
    }

    /// <summary>Runs once per frame after the frame: mute switches and volumes, loop restarts, stream refills.</summary>
    public void Update()
    {
        foreach (var (source, voice) in voices)
        {
            ApplyVolume(source, voice, force: false);
            voice.Update(source);
        }
    }

    public void Dispose()
    {
        foreach (var voice in voices.Values)
        {
            voice.Dispose();
        }
        voices.Clear();
        foreach (var sound in clips.Values)
        {
            UnloadSound(sound);
        }
        clips.Clear();
        decoded.Clear();
        if (IsDeviceReady)
        {
            CloseAudioDevice();
            IsDeviceReady = false;
        }
    }

    private IVoice? Existing(AudioSource source) => voices.GetValueOrDefault(source);

    private IVoice? VoiceFor(AudioSource source)
    {
        if (!Open(source.World.Log) || source.clip?.Path is not { } path || unreadable.Contains(path))
        {
            return null;
        }
        if (voices.TryGetValue(source, out var voice) && voice.ClipPath == path && voice.Loops == source.loop)
        {
            return voice;
        }
        Release(source);
        // raylib's decoders trust what they read (a comment count of a billion crashes
        // stb_vorbis, a 3 Hz rate makes it resample to hundreds of megabytes), so no sound file
        // reaches them: the engine decodes it in managed code with bounded sizes, and raylib
        // gets only the samples.
        var pcm = Decoded(path, out var why);
        voice = pcm is null ? null : source.loop ? LoopVoice.TryOpen(path, pcm) : ClipSound(path, pcm) is { } sound ? new ShotVoice(path, sound) : null;
        if (voice is null)
        {
            unreadable.Add(path);
            source.World.Log.Warning($"Sound clip '{source.clip.Name}' cannot be played: {path}: {why ?? "the sound device refused its samples"}");
            return null;
        }
        voices[source] = voice;
        return voice;
    }

    /// <summary>The clip's samples, decoded once per path: a looping source plays from them.</summary>
    private PcmSound? Decoded(string path, out string? why)
    {
        why = null;
        if (decoded.TryGetValue(path, out var pcm))
        {
            return pcm;
        }
        var result = SoundDecoder.Decode(path);
        why = result.Problem;
        if (result.Sound is { } sound)
        {
            decoded[path] = sound;
        }
        return result.Sound;
    }

    private Sound? ClipSound(string path, PcmSound pcm)
    {
        if (clips.TryGetValue(path, out var sound))
        {
            return sound;
        }
        sound = PcmSounds.Load(pcm);
        if (!IsSoundValid(sound))
        {
            return null;
        }
        clips[path] = sound;
        return sound;
    }

    private void ApplyVolume(AudioSource source, IVoice voice, bool force)
    {
        var media = source.World.Media;
        var muted = source.channel == AudioChannel.Music ? media.MusicMuted : media.EffectsMuted;
        var volume = muted ? 0 : Math.Clamp(source.volume, 0, 1);
        if (force || !volumes.TryGetValue(source, out var applied) || applied != volume)
        {
            voice.SetVolume(volume);
            volumes[source] = volume;
        }
    }
}
