namespace Gorbo.Engine.Platform;

/// <summary>
/// Keeps the screen awake or gives the decision back to the system; set on the main thread.
/// Reached as <see cref="Scenes.WorldServices.ScreenSleep"/>; a headless run's only remembers
/// the setting and leaves the screen alone.
/// </summary>
public interface IScreenSleepControl
{
    ScreenSleep Setting { get; set; }
}
