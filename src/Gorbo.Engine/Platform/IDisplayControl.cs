namespace Gorbo.Engine.Platform;

/// <summary>
/// The window's display mode, switched from the parents' area; <see cref="Scenes.WorldServices.Display"/>.
/// A run without a window has <see cref="NoDisplayControl"/>, which refuses every switch.
/// </summary>
public interface IDisplayControl
{
    /// <summary>Whether the window fills the screen now.</summary>
    bool IsFullscreen { get; }

    /// <summary>Runs when the full-screen switch is tapped; never throws, failures are logged.</summary>
    /// <param name="on">True for full screen, false for a window.</param>
    /// <returns>False when this run has no window to switch.</returns>
    bool SetFullscreen(bool on);
}
