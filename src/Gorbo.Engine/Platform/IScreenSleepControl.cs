namespace Gorbo.Engine.Platform;

/// <summary>
/// Keeps the screen awake or gives the decision back to the system; set on the main thread.
/// Reached as <c>World.Services.Extra.Get&lt;IScreenSleepControl&gt;()</c>; a run without one
/// (headless) leaves the screen alone.
/// </summary>
public interface IScreenSleepControl
{
    ScreenSleep Setting { get; set; }
}
