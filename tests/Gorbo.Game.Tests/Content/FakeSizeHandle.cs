using Gorbo.Services.Content;

namespace Gorbo.Game.Tests.Content;

/// <summary>A size query the fake service answers at once or when the test says.</summary>
public sealed class FakeSizeHandle(string label) : ISizeHandle
{
    public string Label { get; } = label;

    public ContentStatus Status { get; private set; }

    public string? Error => Status == ContentStatus.Failed ? "size query failed" : null;

    public long Result { get; private set; }

    public void Finish(ContentStatus status, long bytes)
    {
        Status = status;
        Result = bytes;
    }
}
