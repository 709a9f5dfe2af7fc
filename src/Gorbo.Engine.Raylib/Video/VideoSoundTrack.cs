using System.Diagnostics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Gorbo.Engine.Raylib.Video;

/// <summary>
/// A video's sound, kept in step with its pictures. The sound decodes in the background; when
/// it arrives after playback began it starts at the current video time, and when the two drift
/// apart (a long stall: the frame clock caps a frame's length, the sound card does not) it is
/// restarted at the video's time. Paused while the video is not advancing. Main thread only.
/// </summary>
internal sealed class VideoSoundTrack : IDisposable
{
    private const double MaxDriftSeconds = 0.2;

    private readonly Task<AudioPcm> decoding;
    private readonly Func<bool> muted;
    private readonly Stopwatch heard = new();
    private Sound? sound;
    private double startedAt;
    private bool paused;
    private bool exhausted;
    private float volume = -1;

    public VideoSoundTrack(Task<AudioPcm> decoding, Func<bool> muted)
    {
        this.decoding = decoding;
        this.muted = muted;
    }

    public bool IsPlaying => sound is not null && !paused;

    /// <summary>Runs in each frame the video advances, with the video's time.</summary>
    public void Follow(double videoSeconds)
    {
        if (exhausted || !IsAudioDeviceReady())
        {
            return;
        }
        if (sound is null)
        {
            if (decoding.IsCompletedSuccessfully)
            {
                Start(decoding.Result, videoSeconds);
            }
            return;
        }
        if (!paused && Math.Abs(videoSeconds - (startedAt + heard.Elapsed.TotalSeconds)) > MaxDriftSeconds)
        {
            Start(decoding.Result, videoSeconds);
        }
    }

    /// <summary>Runs at the end of every frame: pauses while the video stands still, applies the music switch.</summary>
    public void EndFrame(bool advanced)
    {
        if (sound is not { } s)
        {
            return;
        }
        if (!advanced && !paused)
        {
            PauseSound(s);
            heard.Stop();
            paused = true;
        }
        else if (advanced && paused)
        {
            ResumeSound(s);
            heard.Start();
            paused = false;
        }
        ApplyVolume(s);
    }

    public void Dispose() => Unload();

    private unsafe void Start(AudioPcm pcm, double offsetSeconds)
    {
        Unload();
        var firstFrame = (long)Math.Max(0, offsetSeconds * AudioPcm.SampleRate);
        if (pcm.IsEmpty || firstFrame >= pcm.FrameCount)
        {
            exhausted = true;
            return;
        }
        fixed (byte* samples = &pcm.Samples[firstFrame * AudioPcm.BytesPerFrame])
        {
            // raylib copies the samples into its own buffer while loading.
            var wave = new Wave
            {
                SampleCount = (uint)(pcm.FrameCount - firstFrame),
                SampleRate = AudioPcm.SampleRate,
                SampleSize = 16,
                Channels = AudioPcm.Channels,
                Data = samples,
            };
            sound = LoadSoundFromWave(wave);
        }
        volume = -1;
        // Before it starts: a muted video must not let its first moment through.
        ApplyVolume(sound.Value);
        paused = false;
        startedAt = firstFrame / (double)AudioPcm.SampleRate;
        PlaySound(sound.Value);
        heard.Restart();
    }

    private void ApplyVolume(Sound s)
    {
        var wanted = muted() ? 0f : 1f;
        if (wanted != volume)
        {
            SetSoundVolume(s, wanted);
            volume = wanted;
        }
    }

    private void Unload()
    {
        if (sound is { } s)
        {
            StopSound(s);
            UnloadSound(s);
            sound = null;
        }
    }
}
