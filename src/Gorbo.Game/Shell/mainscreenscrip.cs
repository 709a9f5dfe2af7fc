using Gorbo.Engine.Components;
using Gorbo.Engine.Media;
using Gorbo.Engine.Resources;
using Gorbo.Engine.Scenes;
using Gorbo.Engine.Scheduling;
using Gorbo.Game.Ads;
using Gorbo.Game.Content;
using TimeLog_QZV;

// The lower-case class name is the name scenes use for this component.
#pragma warning disable CS8981

namespace Gorbo.Game.Shell;

/// <summary>
/// The navigation operations that buttons call: each covers the screen with the loading overlay
/// and loads the target scene in the background. Choosing a scene with <see cref="levelselect"/>
/// also clicks and applies the music rule: the music plays on into the main menu and home, and
/// stops for everything else.
/// </summary>
public sealed class mainscreenscrip : Component
{
    public const string ClickClip = "click";
    public const string MusicTag = "BGM";
    public const double ClickStopDelay = 0.05;

    /// <summary>Scenes whose navigation creates no ads bootstrap.</summary>
    private static readonly HashSet<string> ScenesWithoutAds = [LoadingOverlay.MainMenuScene, "Gorbohousemenu 1"];

    /// <summary>The click source the last <see cref="levelselect"/> put on the pressed button.</summary>
    public AudioSource? audioSource;

    /// <summary>The loading overlay this component showed last.</summary>
    public SceneObject? loadingScene;

    /// <summary>The guard of a menu with pack panels: while one of them downloads, the navigation stays. Optional: other menus leave it empty.</summary>
    public AddressableManager? addressableManager;

    public const string HeldLine = "Navigation held: a pack is downloading";

    /// <summary>Runs when the navigation becomes active: makes sure the ads bootstrap is there, outside two menus.</summary>
    protected override void OnEnabled()
    {
        if (!ScenesWithoutAds.Contains(World.Scenes.ActiveScene.Name))
        {
            InterstitialAds.Instance(World);
        }
    }

    /// <summary>Runs when a level or menu button is tapped; <paramref name="level"/> is a build index.</summary>
    public void levelselect(int level)
    {
        if (IsHeld())
        {
            return;
        }
        QZvTimer.Instance(World).adCount++;
        World.Log.Info("LEVEL NUMBER " + level);
        ApplyMusicRule(level);
        PlayClick();
        loadingScene = LoadingOverlay.Show(World, LoadingOverlayScale.Menu);
        StartRoutine(LoadYourAsyncScene(level));
    }

    /// <summary>Runs 0.05 s after a chosen scene finished loading, if this component still exists then.</summary>
    public void Callfunction2()
    {
        if (audioSource is { IsDestroyed: false })
        {
            audioSource.Stop();
        }
    }

    /// <summary>Runs when a main-menu button is tapped.</summary>
    public void mainscenebutton()
    {
        if (IsHeld())
        {
            return;
        }
        loadingScene = LoadingOverlay.Show(World, LoadingOverlayScale.Menu);
        StartRoutine(MainLoadYourAsyncScene());
    }

    /// <summary>Runs when a home button is tapped.</summary>
    public void home()
    {
        if (IsHeld())
        {
            return;
        }
        loadingScene = LoadingOverlay.Show(World, LoadingOverlayScale.Menu);
        StartRoutine(HomeLoadYourAsyncScene());
    }

    public IEnumerable<Wait?> LoadYourAsyncScene(int level)
    {
        var load = World.Scenes.LoadSceneAsync(level);
        while (!load.IsDone)
        {
            yield return null;
        }
        if (EndFailedLoad(load))
        {
            yield break;
        }
        CallAfter(nameof(Callfunction2), ClickStopDelay);
    }

    public IEnumerable<Wait?> MainLoadYourAsyncScene() => LoadAndWait(SceneIndices.MainMenu);

    public IEnumerable<Wait?> HomeLoadYourAsyncScene() => LoadAndWait(SceneIndices.Home);

    private IEnumerable<Wait?> LoadAndWait(int index)
    {
        var load = World.Scenes.LoadSceneAsync(index);
        while (!load.IsDone)
        {
            yield return null;
        }
        EndFailedLoad(load);
    }

    // A load that failed leaves this scene on screen: lift the cover so the child can go on.
    private bool EndFailedLoad(SceneLoadOperation load)
    {
        if (load.Error is null)
        {
            return false;
        }
        if (loadingScene is not null)
        {
            Destroy(loadingScene);
            loadingScene = null;
        }
        return true;
    }

    // Leaving would cut a running download off and leave the pack half fetched: the tap is held,
    // the button and the progress bar say so in motion, and the download goes on.
    private bool IsHeld()
    {
        if (addressableManager is not { IsDestroyed: false } guard || guard.CanOpenScene())
        {
            return false;
        }
        World.Log.Info(HeldLine);
        guard.HoldNavigation(World.Ui.Selected);
        return true;
    }

    private void ApplyMusicRule(int level)
    {
        if (World.FindWithTag(MusicTag)?.GetComponent<AudioSource>() is not { } music)
        {
            return;
        }
        if (level == SceneIndices.MainMenu || level == SceneIndices.Home)
        {
            if (!music.IsPlaying)
            {
                music.Play();
            }
        }
        else
        {
            music.Stop();
        }
    }

    private void PlayClick()
    {
        if (World.Ui.Selected is not { IsDestroyed: false } selected)
        {
            return;
        }
        audioSource = selected.AddComponent<AudioSource>();
        audioSource.clip = World.Resources.Load<AudioClip>(ClickClip);
        audioSource.Play();
    }
}
