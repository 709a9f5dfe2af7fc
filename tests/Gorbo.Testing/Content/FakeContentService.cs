using Gorbo.Services.Content;
using Gorbo.Engine.Resources;

namespace Gorbo.Testing.Content;

/// <summary>A content service whose loads stay pending until the test finishes them; it records loads and releases.</summary>
public sealed class FakeContentService : IContentService
{
    public List<FakeContentHandle<VideoClip>> Loads { get; } = new();

    public int ReleaseCount { get; private set; }

    public FakeContentHandle<VideoClip> LastLoad => Assert.Single(Loads);

    public IContentHandle<VideoClip> LoadVideoClip(string contentReference)
    {
        var handle = new FakeContentHandle<VideoClip>(contentReference);
        Loads.Add(handle);
        return handle;
    }

    public void Release(IContentHandle handle)
    {
        var fake = (FakeContentHandle<VideoClip>)handle;
        Assert.False(fake.Released, "a handle was released twice");
        fake.Released = true;
        ReleaseCount++;
    }
}
