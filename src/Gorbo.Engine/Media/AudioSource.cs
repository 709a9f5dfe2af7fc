using Gorbo.Engine.Components;
using Gorbo.Engine.Resources;

namespace Gorbo.Engine.Media;

/// <summary>
/// Plays one clip. <see cref="IsPlaying"/> is true from <see cref="Play"/> for the clip's length
/// of game time (for ever when looping) unless stopped or paused, with or without a sound device,
/// and whether or not its object was ever enabled.
/// <see cref="Play"/> always starts from the beginning; <see cref="UnPause"/> resumes.
/// </summary>
public sealed class AudioSource : Component
{
    private bool playing;
    private bool paused;

    public AudioClip? clip;

    public bool loop;

    public float volume = 1f;

    /// <summary>Start playing when the source is first enabled.</summary>
    public bool playOnAwake;

    /// <summary>Which mute switch applies: effects or music.</summary>
    public AudioChannel channel = AudioChannel.Effects;

    public bool IsPlaying => playing && !paused;

    public bool IsPaused => paused;

    /// <summary>Seconds into the clip.</summary>
    public double Time { get; private set; }

    public void Play()
    {
        if (clip is null || !CanPlay(clip))
        {
            playing = false;
            return;
        }
        playing = true;
        paused = false;
        Time = 0;
        // Played before its object was ever enabled, the source must still end after its clip.
        World.Media.Register(this);
        World.Services.Audio.Play(this, 0);
    }

    // A damaged clip is named once in the log, however often it is asked to play.
    private bool CanPlay(AudioClip c)
    {
        if (c.Problem is not { } problem)
        {
            return true;
        }
        if (!c.ProblemReported)
        {
            c.ProblemReported = true;
            World.Log.Warning($"Sound clip '{c.Name}' cannot play: {problem}");
        }
        return false;
    }

    public void Stop()
    {
        var was = playing;
        playing = false;
        paused = false;
        Time = 0;
        if (was)
        {
            World.Services.Audio.Stop(this);
        }
    }

    public void Pause()
    {
        if (playing && !paused)
        {
            paused = true;
            World.Services.Audio.Pause(this);
        }
    }

    public void UnPause()
    {
        if (playing && paused)
        {
            paused = false;
            World.Services.Audio.Resume(this);
        }
    }

    protected internal override void OnEnabled()
    {
        World.Media.Register(this);
        if (playOnAwake && !playing)
        {
            Play();
        }
    }

    protected internal override void OnDestroyed()
    {
        playing = false;
        World.Media.Unregister(this);
        World.Services.Audio.Release(this);
    }

    /// <summary>Media phase: advances the position; a clip that is not looping ends after its length.</summary>
    internal void Advance(double delta)
    {
        if (!IsPlaying || clip is null)
        {
            return;
        }
        Time += delta;
        var length = clip.Length;
        if (Time < length)
        {
            return;
        }
        if (loop && length > 0)
        {
            Time %= length;
        }
        else
        {
            playing = false;
            Time = 0;
        }
    }
}
