using Gorbo.Engine.Components;
using Gorbo.Engine.Resources;
using Gorbo.Engine.UI;

namespace Gorbo.Engine.Media;

/// <summary>
/// Plays a video clip into <see cref="targetImage"/>. <see cref="Prepare"/> opens the clip;
/// <see cref="PrepareCompleted"/> comes in a later frame's media phase, once the first frame is
/// there. <see cref="Play"/> prepares first when needed. <see cref="EndReached"/> comes in the
/// media phase of the frame in which playback passes the clip's end, never in the frame that
/// started it; <see cref="Play"/> after the end plays the clip again from its beginning. A clip
/// that cannot play logs one error line naming it and raises <see cref="ErrorReceived"/>
/// instead; the end is then never reached.
/// </summary>
public sealed class VideoPlayer : Component
{
    private bool wantPlay;
    private bool prepared;
    private bool failed;
    private bool ended;
    private long openedFrame;

    public VideoClip? clip;

    /// <summary>Start playing when first enabled.</summary>
    public bool playOnAwake;

    public bool isLooping;

    /// <summary>Where the frames are shown; its picture is replaced by the video while one plays.</summary>
    public Image? targetImage;

    public event Action<VideoPlayer>? PrepareCompleted;

    public event Action<VideoPlayer>? EndReached;

    public event Action<VideoPlayer, string>? ErrorReceived;

    /// <summary>The back end's playback, for the window host to draw from.</summary>
    public IVideoPlayback? Playback { get; private set; }

    public bool IsPrepared => prepared;

    public bool IsPlaying => wantPlay && prepared && !failed;

    /// <summary>Seconds into the clip.</summary>
    public double Time { get; private set; }

    public double Length => Playback?.Length is > 0 and var l ? l : clip?.Length ?? 0;

    public void Prepare()
    {
        if (Playback is not null || clip is null)
        {
            return;
        }
        failed = false;
        prepared = false;
        Time = 0;
        openedFrame = World.Clock.Now.Frame;
        Playback = World.Services.Video.Open(clip);
        World.Media.Register(this);
    }

    /// <summary>Plays, preparing first when needed; after the clip's end it plays again from the beginning.</summary>
    public void Play()
    {
        if (ended)
        {
            // The ended playback has nothing more to show: a fresh one starts from the first frame.
            Stop();
        }
        wantPlay = true;
        Prepare();
    }

    public void Pause() => wantPlay = false;

    public void Stop()
    {
        wantPlay = false;
        prepared = false;
        ended = false;
        Time = 0;
        Playback?.Dispose();
        Playback = null;
    }

    protected internal override void OnEnabled()
    {
        if (playOnAwake)
        {
            Play();
        }
    }

    protected internal override void OnDestroyed()
    {
        Stop();
        World.Media.Unregister(this);
    }

    /// <summary>Media phase: follows the back end and raises the notifications.</summary>
    internal void Advance(double delta)
    {
        if (Playback is null || failed || World.Clock.Now.Frame == openedFrame)
        {
            return;
        }
        if (Playback.State == VideoPlaybackState.Failed)
        {
            Fail(Playback.Error ?? "unknown error");
            return;
        }
        if (!prepared && Playback.State != VideoPlaybackState.Opening)
        {
            prepared = true;
            PrepareCompleted?.Invoke(this);
        }
        if (!IsPlaying)
        {
            return;
        }
        Time += delta;
        Playback.Update(Time);
        if (Playback.State == VideoPlaybackState.Ended || Length > 0 && Time >= Length)
        {
            ReachEnd();
        }
    }

    private void ReachEnd()
    {
        if (isLooping)
        {
            Time = 0;
            Playback?.Dispose();
            Playback = World.Services.Video.Open(clip!);
            prepared = true;
        }
        else
        {
            wantPlay = false;
            ended = true;
        }
        EndReached?.Invoke(this);
    }

    private void Fail(string error)
    {
        failed = true;
        wantPlay = false;
        World.Log.Error($"Video clip '{clip?.Name}' cannot play: {error}");
        ErrorReceived?.Invoke(this, error);
    }
}
