using Gorbo.Engine.Resources;

namespace Gorbo.Engine.Content;

/// <summary>
/// The remote content catalogue with its local cache, registered in
/// <c>World.Services.Extra</c>. Loads never block: they return a handle at once and finish in a
/// later frame; their completion actions run on the main thread. A world without a registered
/// service has no remote content, and its callers treat every load as failed.
/// </summary>
public interface IContentService
{
    /// <summary>Starts loading the video clip that <paramref name="contentReference"/> names in the catalogue.</summary>
    IContentHandle<VideoClip> LoadVideoClip(string contentReference);

    /// <summary>Gives a handle back, freeing what it loaded; a handle released twice is ignored.</summary>
    void Release(IContentHandle handle);
}
