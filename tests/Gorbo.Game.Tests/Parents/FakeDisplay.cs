using Gorbo.Engine.Platform;

namespace Gorbo.Game.Tests.Parents;

/// <summary>A window whose full-screen state is a flag; keeps every switch it was asked for.</summary>
public sealed class FakeDisplay(bool fullscreen = false) : IDisplayControl
{
    public bool IsFullscreen { get; private set; } = fullscreen;

    public List<bool> Requests { get; } = new();

    public bool SetFullscreen(bool on)
    {
        Requests.Add(on);
        IsFullscreen = on;
        return true;
    }
}
