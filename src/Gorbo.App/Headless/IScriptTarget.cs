using System.Numerics;
using Gorbo.Engine.Scenes;

namespace Gorbo.App.Headless;

/// <summary>
/// The running game as a script sees it: frames to step, a finger, the back key and a camera
/// for screenshots. The headless host is one; the window host can be another, so the same
/// scripts play with a window.
/// </summary>
public interface IScriptTarget
{
    World World { get; }

    /// <summary>Runs <paramref name="frames"/> frames of 1/60 s of game time (fewer once the game quits).</summary>
    void Step(int frames);

    /// <summary>Moves the finger to a design-screen point, puts it down or lifts it, and runs a frame.</summary>
    void Pointer(Vector2 screen, bool down);

    /// <summary>Presses the back key for one frame.</summary>
    void Back();

    /// <summary>Where the finger must go to hit an object (its widget or its collider), or null when nothing of it can be hit.</summary>
    Vector2? ScreenPointOf(SceneObject obj);

    /// <summary>Writes what is on screen to a PNG file, or reports in the log why it cannot.</summary>
    void Screenshot(string file);
}
