using Gorbo.Engine.Platform;

namespace Gorbo.Game.Tests.Parents;

/// <summary>Keeps every URL it was asked to open.</summary>
public sealed class RecordingUrlOpener : IUrlOpener
{
    public List<string> Opened { get; } = new();

    public void Open(string url) => Opened.Add(url);
}
