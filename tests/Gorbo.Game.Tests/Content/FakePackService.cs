using Gorbo.Services.Content;
using Gorbo.Engine.Resources;

namespace Gorbo.Game.Tests.Content;

/// <summary>
/// A content service for pack panels: size queries answer from <see cref="Missing"/> (at once, or
/// when the test says so with <see cref="HoldSizes"/>), and downloads stay running until the test
/// moves or ends them. It records every query, download and release.
/// </summary>
public sealed class FakePackService : IContentService
{
    /// <summary>Bytes still missing per label; a label not listed has nothing missing.</summary>
    public Dictionary<string, long> Missing { get; } = new();

    /// <summary>Labels whose size query fails.</summary>
    public HashSet<string> FailingSizes { get; } = new();

    public bool HoldSizes { get; set; }

    /// <summary>False for a catalogue in a local folder, such as the packs that ship with the game.</summary>
    public bool NeedsNetwork { get; set; } = true;

    public List<FakeSizeHandle> Sizes { get; } = new();

    public List<FakeDownloadHandle> Downloads { get; } = new();

    public List<IContentHandle> Released { get; } = new();

    public IContentHandle<VideoClip> LoadVideoClip(string contentReference) => ContentOperations.Failed<VideoClip>("no clips here");

    public void Release(IContentHandle handle) => Released.Add(handle);

    public ISizeHandle GetDownloadSize(string labelOrKey)
    {
        var handle = new FakeSizeHandle(labelOrKey);
        Sizes.Add(handle);
        if (!HoldSizes)
        {
            Answer(handle);
        }
        return handle;
    }

    public IDownloadHandle DownloadDependencies(string labelOrKey)
    {
        var handle = new FakeDownloadHandle(labelOrKey, this);
        Downloads.Add(handle);
        return handle;
    }

    /// <summary>Answers every held size query.</summary>
    public void AnswerSizes()
    {
        foreach (var handle in Sizes.Where(s => s.Status == ContentStatus.Pending))
        {
            Answer(handle);
        }
    }

    private void Answer(FakeSizeHandle handle)
    {
        if (FailingSizes.Contains(handle.Label))
        {
            handle.Finish(ContentStatus.Failed, 0);
            return;
        }
        handle.Finish(ContentStatus.Succeeded, Missing.GetValueOrDefault(handle.Label));
    }
}
