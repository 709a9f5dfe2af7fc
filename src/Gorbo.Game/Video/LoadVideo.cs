using Gorbo.Engine.Components;
using Gorbo.Services.Content;
using Gorbo.Engine.Diagnostics;
using Gorbo.Engine.Media;
using Gorbo.Engine.Resources;
using Gorbo.Engine.SceneFormat;
using Gorbo.Engine.Scenes;
using Gorbo.Engine.UI;
using Gorbo.Game.Analytics;
using Gorbo.Game.Composition;
using Gorbo.Game.Shell;

namespace Gorbo.Game.Video;

/// <summary>
/// One video button of a video screen. Pressing it hides the menu, pauses the music and plays a
/// video full screen with a close button; the video's end or the close button brings back the
/// menu, the home button and the music. A local clip (<see cref="isRemoteVideo"/> false) is
/// handed to <see cref="PlayVideoOnDevice(VideoClip)"/> by a scene button and starts at once; a
/// remote one is fetched through the content service behind the loading overlay when the own
/// button runs <see cref="PlayVideo"/>, and the menu hides only once it is prepared. Every start
/// is reported as the own object's name followed by "_Played".
/// Every remote load is released exactly once: at the video's end, when it is closed, when its
/// load fails, or when the screen goes away. A failed load lifts the overlay and gives the menu,
/// the home button and the music back, so the child is never left waiting.
/// The buttons of one screen share one player, menu, close button and home button.
/// </summary>
public sealed class LoadVideo : Component
{
    public const string PlayVideoLine = "Play Video";
    public const string LoadFailedLine = "Failed to load video clip.";

    [SceneRequired] public VideoPlayer? videoClip;

    /// <summary>The background music, found by its tag at the first frame; absent is normal.</summary>
    public AudioSource? movieaudio;

    [SceneRequired] public SceneObject? closebutton;
    [SceneRequired] public SceneObject? home;
    [SceneRequired] public SceneObject? mainCanvas;

    /// <summary>The remote clip's load, held until it is released.</summary>
    public IContentHandle<VideoClip>? videoClipHandle;

    /// <summary>Names the remote clip in the content catalogue.</summary>
    public string videoToPlay = "";

    /// <summary>The button on this object, set at the first frame in remote mode.</summary>
    public Button? playButton;

    /// <summary>The loading overlay while a remote clip loads.</summary>
    public SceneObject? loadingScene;

    public bool isRemoteVideo = true;

    protected override void OnFirstFrame()
    {
        if (isRemoteVideo)
        {
            playButton = GetComponent<Button>();
            playButton?.onClick.Add(new ActionBinding(this, nameof(PlayVideo), PlayVideo));
        }
        if (World.FindWithTag(mainscreenscrip.MusicTag)?.GetComponent<AudioSource>() is { } music)
        {
            movieaudio = music;
        }
    }

    /// <summary>Runs from a scene button: plays a clip that ships with the game at once.</summary>
    public void PlayVideoOnDevice(VideoClip videoPath)
    {
        FirebaseAnalyticsManager.Instance(World).LogEvent(AnalyticsEventNames.VideoPlayed(Object.Name));
        movieaudio?.Pause();
        closebutton?.SetActive(true);
        mainCanvas?.SetActive(false);
        if (videoClip is null)
        {
            return;
        }
        PutClip(videoPath);
        videoClip.Play();
        videoClip.EndReached += EndReached;
        WatchForFailure();
    }

    /// <summary>
    /// Runs from a scene button that names a shipped clip: click actions carry text, not clips.
    /// A name with no clip behind it plays nothing and writes one error line.
    /// </summary>
    public void PlayVideoOnDevice(string clipName)
    {
        if (World.Resources.Load<VideoClip>(clipName) is { } clip)
        {
            PlayVideoOnDevice(clip);
            return;
        }
        World.Log.Error("No video clip of that name: " + Excerpt.Of(clipName));
    }

    /// <summary>Runs when the own button is pressed (remote mode).</summary>
    public void PlayVideo()
    {
        World.Log.Info(PlayVideoLine);
        movieaudio?.Pause();
        FirebaseAnalyticsManager.Instance(World).LogEvent(AnalyticsEventNames.VideoPlayed(Object.Name));
        startVideo(videoToPlay);
        if (videoClip is not null)
        {
            videoClip.EndReached += EndReached;
        }
    }

    /// <summary>Covers the menu with the loading overlay and starts fetching the clip.</summary>
    public void startVideo(string movieClip)
    {
        loadingScene = LoadingOverlay.Show(World, LoadingOverlayScale.None);
        // A clip still held from an earlier start is given back before its handle is replaced.
        ReleaseClip();
        var handle = World.Game().Content.LoadVideoClip(movieClip);
        videoClipHandle = handle;
        handle.OnCompleted(OnVideoClipLoaded);
    }

    /// <summary>Runs on the main thread when the clip's load ends.</summary>
    public void OnVideoClipLoaded(IContentHandle<VideoClip> obj)
    {
        if (IsDestroyed || obj != videoClipHandle)
        {
            return;
        }
        if (obj.Status != ContentStatus.Succeeded || obj.Result is null)
        {
            LoadFailed();
            return;
        }
        if (videoClip is null)
        {
            return;
        }
        PutClip(obj.Result);
        videoClip.PrepareCompleted += PrepareCompleted;
        WatchForFailure();
        videoClip.Prepare();
    }

    /// <summary>Runs in the media phase of the frame the remote clip is ready to show.</summary>
    public void PrepareCompleted(VideoPlayer vp)
    {
        mainCanvas?.SetActive(false);
        closebutton?.SetActive(true);
        playVideo();
        vp.PrepareCompleted -= PrepareCompleted;
    }

    public void playVideo()
    {
        videoClip?.Play();
        RemoveOverlay();
        if (videoClip is not null)
        {
            videoClip.EndReached += OnVideoFinished;
        }
    }

    /// <summary>Runs when the remote video has played to its end: its clip is given back.</summary>
    public void OnVideoFinished(VideoPlayer vp)
    {
        ReleaseClip();
        vp.EndReached -= OnVideoFinished;
    }

    /// <summary>Runs when the video has played to its end: back to the menu.</summary>
    public void EndReached(VideoPlayer vp) => BackToMenu();

    private void BackToMenu()
    {
        closebutton?.SetActive(false);
        movieaudio?.Play();
        home?.SetActive(true);
        mainCanvas?.SetActive(true);
    }

    /// <summary>
    /// Runs from the close button: stops the video and returns to the menu. Any button of the
    /// screen may be the one bound, so every button sharing this player gives back the clip it holds.
    /// </summary>
    public void CloseVideo()
    {
        movieaudio?.Play();
        videoClip?.Stop();
        closebutton?.SetActive(false);
        home?.SetActive(true);
        mainCanvas?.SetActive(true);
        foreach (var button in World.FindAll<LoadVideo>(includeInactive: true).Where(b => b.videoClip == videoClip))
        {
            button.ReleaseClip();
        }
    }

    /// <summary>Leaving the screen while a clip is held gives it back.</summary>
    protected override void OnDestroyed() => ReleaseClip();

    /// <summary>A new clip starts from its beginning: the player lets go of the one it had first.</summary>
    private void PutClip(VideoClip clip)
    {
        videoClip!.Stop();
        videoClip.clip = clip;
    }

    /// <summary>A clip that cannot play ends the video the way its end would, so the menu comes back.</summary>
    private void WatchForFailure()
    {
        videoClip!.ErrorReceived -= VideoFailed;
        videoClip.ErrorReceived += VideoFailed;
    }

    private void VideoFailed(VideoPlayer vp, string error)
    {
        vp.ErrorReceived -= VideoFailed;
        vp.PrepareCompleted -= PrepareCompleted;
        RemoveOverlay();
        ReleaseClip();
        BackToMenu();
    }

    private void LoadFailed()
    {
        World.Log.Error(LoadFailedLine);
        ReleaseClip();
        RemoveOverlay();
        BackToMenu();
    }

    private void RemoveOverlay()
    {
        if (loadingScene is not null)
        {
            Destroy(loadingScene);
            loadingScene = null;
        }
    }

    private void ReleaseClip()
    {
        if (videoClipHandle is not { } handle)
        {
            return;
        }
        videoClipHandle = null;
        if (videoClip is not null)
        {
            videoClip.EndReached -= OnVideoFinished;
        }
        World.Game().Content.Release(handle);
    }
}
