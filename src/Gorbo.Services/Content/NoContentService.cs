using Gorbo.Engine.Resources;
using Gorbo.Engine.Scenes;

namespace Gorbo.Services.Content;

/// <summary>
/// The content service of a run without remote content: every operation is finished from the
/// start and failed with <see cref="Error"/>, and a release does nothing.
/// </summary>
public sealed class NoContentService : IContentService
{
    /// <summary>The one error of every operation.</summary>
    public const string Error = "no content service is registered";

    public static readonly NoContentService Instance = new();

    private NoContentService()
    {
    }

    public IContentHandle<VideoClip> LoadVideoClip(string contentReference) => ContentOperations.Failed<VideoClip>(Error);

    public void Release(IContentHandle handle)
    {
    }

    public ISizeHandle GetDownloadSize(string labelOrKey) => ContentOperations.FailedSize(Error);

    public IDownloadHandle DownloadDependencies(string labelOrKey) => ContentOperations.FailedDownload(Error);

    public IContentHandle<Scene> LoadScene(World world, string contentReference, SceneLoadSettings settings) => ContentOperations.Failed<Scene>(Error);
}
