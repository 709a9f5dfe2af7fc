using Gorbo.Engine.Resources;
using Gorbo.Engine.Scenes;

namespace Gorbo.Services.Content;

/// <summary>
/// The remote content catalogue with its local cache, one of the game's services. Nothing blocks: every operation returns a handle at once and
/// finishes in a later frame's content phase, where completion actions run on the main thread.
/// A run without remote content has <see cref="NoContentService"/>, which fails every operation;
/// a service that lacks an operation fails it the same way.
/// </summary>
public interface IContentService
{
    /// <summary>
    /// True when fetching from the catalogue goes over the network (a web catalogue); a local
    /// folder, such as the packs that ship with the game, reads without one. A service that does
    /// not say counts as needing it.
    /// </summary>
    bool NeedsNetwork => true;

    /// <summary>Starts loading the video clip that <paramref name="contentReference"/> names, fetching it first if it is not cached.</summary>
    IContentHandle<VideoClip> LoadVideoClip(string contentReference);

    /// <summary>Gives a handle back, freeing what it loaded and stopping what still runs; a second release is ignored.</summary>
    void Release(IContentHandle handle);

    /// <summary>Asks how many bytes a label or key still needs from the catalogue (0 when all of it is cached).</summary>
    ISizeHandle GetDownloadSize(string labelOrKey) => ContentOperations.FailedSize("this content service has no size query");

    /// <summary>
    /// Starts fetching everything a label or key needs into the cache. The handle stays until
    /// released (no automatic release); what was fetched stays in the cache after that.
    /// </summary>
    IDownloadHandle DownloadDependencies(string labelOrKey) => ContentOperations.FailedDownload("this content service has no downloads");

    /// <summary>
    /// Opens the scene that <paramref name="contentReference"/> names in place of the current
    /// one, fetching what it needs first. On failure the current scene stays.
    /// </summary>
    IContentHandle<Scene> LoadScene(World world, string contentReference, SceneLoadSettings settings) =>
        ContentOperations.Failed<Scene>("this content service has no scene loads");
}
