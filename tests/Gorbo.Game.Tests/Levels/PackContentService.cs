using Gorbo.Services.Content;
using Gorbo.Engine.Resources;

namespace Gorbo.Game.Tests.Levels;

/// <summary>
/// A content service whose cache is one pack's source folder, already downloaded: clip loads by key
/// finish at once from the pack's own videos (never from the shipped ones), and every handle given
/// back is counted, so a test can see each load released exactly once.
/// </summary>
public sealed class PackContentService(string packFolder) : IContentService
{
    private readonly ResourceLibrary pack = new ResourceLibrary().AddContentFolder(packFolder);

    public List<string> Loaded { get; } = [];

    public List<IContentHandle> Released { get; } = [];

    public IContentHandle<VideoClip> LoadVideoClip(string contentReference)
    {
        Loaded.Add(contentReference);
        var clip = pack.Load<VideoClip>(contentReference);
        return new Handle(clip, clip is null ? $"no video '{contentReference}' in the pack" : null);
    }

    public void Release(IContentHandle handle) => Released.Add(handle);

    private sealed class Handle(VideoClip? clip, string? error) : IContentHandle<VideoClip>
    {
        public ContentStatus Status => clip is null ? ContentStatus.Failed : ContentStatus.Succeeded;

        public string? Error => error;

        public VideoClip? Result => clip;

        public void OnCompleted(Action<IContentHandle<VideoClip>> action) => action(this);
    }
}
