using Gorbo.Engine.Components;
using Gorbo.Services.Content;
using Gorbo.Engine.Scenes;
using Gorbo.Engine.UI;
using Gorbo.Game.Composition;
using Gorbo.Game.Shell;

namespace Gorbo.Game.Content;

/// <summary>
/// A button that opens a downloaded pack's scene by its content reference: a click covers the
/// screen with the loading overlay and asks the content service to load the scene in place of
/// the current one. A load that fails leaves the current scene, removes the overlay that click
/// showed (so the child is not left behind a cover) and writes one error line.
/// </summary>
public sealed class LoadAddressableScene : Component
{
    public const int LoadPriority = 100;
    public const string LoadFailedFormat = "Pack scene '{0}' did not load: {1}";
    public const string NoContentServiceError = NoContentService.Error;
    public const string EmptyReferenceLine = "LoadAddressableScene has no sceneToLoad";

    /// <summary>The content reference of the scene the button opens.</summary>
    public string sceneToLoad = "";

    /// <summary>The load that the last click started.</summary>
    public IContentHandle<Scene>? sceneHandle;

    /// <summary>The overlay that the last click showed.</summary>
    public SceneObject? loadingScene;

    /// <summary>The button on this object, found at the first frame.</summary>
    public Button? selectButton;

    /// <summary>The scene load's constants: replace every open scene, activate at once, release its content when it is left.</summary>
    public static readonly SceneLoadSettings LoadSettings = new()
    {
        Mode = SceneLoadMode.Single,
        ActivateOnLoad = true,
        Priority = LoadPriority,
        ReleaseOnUnload = true,
    };

    /// <summary>Only registers the click: nothing is loaded or downloaded before the button is pressed.</summary>
    protected override void OnFirstFrame()
    {
        selectButton = GetComponent<Button>();
        if (selectButton is not null)
        {
            selectButton.onClick.Add(new ActionBinding(this, nameof(LoadSceneButton), LoadSceneButton));
        }
    }

    /// <summary>The click action: opens <see cref="sceneToLoad"/>.</summary>
    public void LoadSceneButton() => LoadAddressableScenes(sceneToLoad);

    /// <summary>Shows the overlay and starts the load; returns at once, and the load's end is handled when it comes.</summary>
    public void LoadAddressableScenes(string sceneName)
    {
        if (string.IsNullOrEmpty(sceneName))
        {
            World.Log.Error(EmptyReferenceLine);
            return;
        }
        var overlay = LoadingOverlay.Show(World, LoadingOverlayScale.None);
        loadingScene = overlay;
        var handle = World.Game().Content.LoadScene(World, sceneName, LoadSettings);
        sceneHandle = handle;
        handle.OnCompleted(h => OnSceneLoaded(h, sceneName, overlay));
    }

    private void OnSceneLoaded(IContentHandle<Scene> handle, string sceneName, SceneObject? overlay)
    {
        if (handle.Status == ContentStatus.Succeeded || IsDestroyed)
        {
            return;
        }
        // The child stays on this screen: the cover of the failed load must not stay over it.
        Destroy(overlay);
        World.Log.Error(string.Format(LoadFailedFormat, Gorbo.Services.Content.ContentNames.Excerpt(sceneName), handle.Error));
    }
}
