namespace Gorbo.Engine.Platform;

/// <summary>
/// The window's display mode, switched from the parents' area. Reached as
/// <c>World.Services.Extra.Get&lt;IDisplayControl&gt;()</c>; a run without a window registers
/// none, and the full-screen switch then does nothing.
/// </summary>
public interface IDisplayControl
{
    /// <summary>Whether the window fills the screen now.</summary>
    bool IsFullscreen { get; }

    /// <summary>Runs when the full-screen switch is tapped; never throws, failures are logged.</summary>
    void SetFullscreen(bool on);
}
