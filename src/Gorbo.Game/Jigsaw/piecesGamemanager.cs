using Gorbo.Engine.Components;
using Gorbo.Services.Content;
using Gorbo.Engine.Media;
using Gorbo.Engine.Resources;
using Gorbo.Engine.SceneFormat;
using Gorbo.Engine.Scenes;
using Gorbo.Engine.UI;
using Gorbo.Game.Analytics;
using Gorbo.Game.Composition;

// The lower-case class name is the name scenes use for this component.
#pragma warning disable CS8981

namespace Gorbo.Game.Jigsaw;

/// <summary>
/// A jigsaw scene's completion: when exactly <see cref="CompletionCount"/> pieces are placed (by
/// the world's <see cref="PlacedPieces"/>) it swaps the puzzle for the finished picture and its
/// animation, then plays the reward video; when the video ends it shows the you-did-it picture, resumes the music, stores 1 under
/// <see cref="movieClip"/> and, half a second later, shows the play-again and go-on buttons.
/// A reward video that cannot play (no clip, a failed load, a playback error) never leaves the
/// child waiting: the sequence goes on as if it had ended. A scene that leaves one of its
/// references empty is refused at load; made by code without one, it skips only the step that needs it.
/// </summary>
public sealed class piecesGamemanager : Component, IEveryFrame
{
    /// <summary>An exact count: the completion starts when the counter equals it, not above.</summary>
    public const int CompletionCount = 4;

    public const double SwapDelaySeconds = 0.2;
    public const double VideoDelaySeconds = 1;
    public const double ButtonsDelaySeconds = 0.5;
    public const int CompletedValue = 1;

    public const string LoadFailedFormat = "Failed to load video clip. Error: {0}";
    public const string NoContentServiceError = NoContentService.Error;
    public const string VideoOverLine = "Video Is Over";

    [SceneRequired] public SceneObject? Mainimage;
    [SceneRequired] public SceneObject? puzzleCall;
    [SceneRequired] public Animator? piecesAnimation;
    [SceneRequired] public VideoPlayer? videoPlayer;
    [SceneRequired] public SceneObject? videoObject;
    [SceneRequired] public Button? reload;
    [SceneRequired] public Button? next;
    [SceneRequired] public Image? youDidIt;
    [SceneRequired] public AudioSource? mainaudio;

    /// <summary>The completion flag's settings key, such as "gc7".</summary>
    public string movieClip = "";

    public string finishAnimation = "";

    /// <summary>Completion latch: false from the first frame, true once completion started.</summary>
    public bool checkingPuzzleCompletion;

    public IContentHandle<VideoClip>? videoClipHandle;

    /// <summary>Names the remote reward clip in the content catalogue.</summary>
    public string videoToPlay = "";

    /// <summary>True: the clip comes from the content service; false: the clip placed in <see cref="videoPlayer"/> plays.</summary>
    public bool isRemoteVideo = true;

    private bool videoRequested;
    private bool rewardShown;
    private bool clipReleased;

    protected override void OnFirstFrame()
    {
        if (videoPlayer is not null)
        {
            videoPlayer.playOnAwake = false;
            if (isRemoteVideo)
            {
                videoPlayer.clip = null;
            }
        }
        checkingPuzzleCompletion = false;
        PlacedPieces.Of(World).Count = 0;
        startVideo(videoToPlay);
        FirebaseAnalyticsManager.Instance(World).LogEvent(AnalyticsEventNames.PuzzleOpened(World.Scenes.ActiveScene.Name));
    }

    /// <summary>The completion watch: the latch lets it start once, though the counter stays at 4 until the video starts.</summary>
    public void OnEveryFrame()
    {
        if (PlacedPieces.Of(World).Count == CompletionCount && !checkingPuzzleCompletion)
        {
            CallAfter(nameof(puzzle), SwapDelaySeconds);
            checkingPuzzleCompletion = true;
        }
    }

    /// <summary>The picture swap, a delayed call 0.2 s after the fourth piece.</summary>
    public void puzzle()
    {
        Mainimage?.SetActive(true);
        puzzleCall?.SetActive(false);
        piecesAnimation?.Play(finishAnimation);
        CallAfter(nameof(pic1calling), VideoDelaySeconds);
    }

    /// <summary>Starts the reward video, a delayed call 1 s after the swap; then hides this object, whose delayed calls go on.</summary>
    public void pic1calling()
    {
        PlacedPieces.Of(World).Count = 0;
        videoObject?.SetActive(true);
        videoRequested = true;
        videoPlayer?.Play();
        mainaudio?.Pause();
        if (videoPlayer is not null)
        {
            videoPlayer.EndReached += EndReached;
            videoPlayer.ErrorReceived += VideoFailed;
        }
        Object.SetActive(false);
        // A remote clip still loading starts when it arrives; with none coming there is nothing to wait for.
        if (videoPlayer?.clip is null && videoClipHandle is not { Status: ContentStatus.Pending })
        {
            GoOnWithoutVideo("there is no clip to play");
        }
    }

    /// <summary>Runs in the media phase of the frame the reward video ends.</summary>
    public void EndReached(VideoPlayer vp)
    {
        rewardShown = true;
        if (isRemoteVideo)
        {
            ReleaseClip();
        }
        FirebaseAnalyticsManager.Instance(World).LogEvent(AnalyticsEventNames.PuzzleFinished(World.Scenes.ActiveScene.Name));
        World.Log.Info(VideoOverLine);
        ShowReward();
    }

    /// <summary>Shows the two buttons, a delayed call 0.5 s after the video's end.</summary>
    public void textcomplete()
    {
        reload?.Object.SetActive(true);
        next?.Object.SetActive(true);
    }

    /// <summary>Starts loading the remote clip; nothing waits for it. Without a content service the load fails at once.</summary>
    public void startVideo(string movieClip)
    {
        if (!isRemoteVideo)
        {
            return;
        }
        videoClipHandle = World.Game().Content.LoadVideoClip(movieClip);
        videoClipHandle.OnCompleted(OnVideoClipLoaded);
    }

    /// <summary>Completion of the clip's load, on the main thread: a loaded clip goes into the player.</summary>
    public void OnVideoClipLoaded(IContentHandle<VideoClip> obj)
    {
        if (IsDestroyed)
        {
            return;
        }
        if (obj.Status != ContentStatus.Succeeded || obj.Result is null)
        {
            World.Log.Error(string.Format(LoadFailedFormat, obj.Error ?? "no clip"));
            if (videoRequested)
            {
                GoOnWithoutVideo("its load failed");
            }
            return;
        }
        if (videoPlayer is null)
        {
            return;
        }
        videoPlayer.clip = obj.Result;
        if (videoRequested && !rewardShown)
        {
            // The video was due already: it starts now rather than never.
            videoPlayer.Play();
        }
    }

    /// <summary>Leaving the scene before the video's end stores nothing and gives the clip back.</summary>
    protected override void OnDestroyed() => ReleaseClip();

    private void VideoFailed(VideoPlayer vp, string error) => GoOnWithoutVideo(error);

    /// <summary>What the end of the video brings, for a video that cannot play: the child still gets the reward and the buttons.</summary>
    private void GoOnWithoutVideo(string why)
    {
        if (rewardShown)
        {
            return;
        }
        rewardShown = true;
        World.Log.Error($"Reward video '{ClipName()}' cannot play ({why}); going on as if it had ended");
        ReleaseClip();
        ShowReward();
    }

    private void ShowReward()
    {
        youDidIt?.Object.SetActive(true);
        mainaudio?.Play();
        CallAfter(nameof(textcomplete), ButtonsDelaySeconds);
        World.Settings.SetInt(movieClip, CompletedValue);
    }

    private string ClipName() => isRemoteVideo ? videoToPlay : videoPlayer?.clip?.Name ?? "(none)";

    private void ReleaseClip()
    {
        if (videoClipHandle is null || clipReleased)
        {
            return;
        }
        clipReleased = true;
        World.Game().Content.Release(videoClipHandle);
    }
}
