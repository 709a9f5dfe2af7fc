using System.Numerics;
using Gorbo.Engine.Scenes;

namespace Gorbo.Engine.Raylib;

/// <summary>
/// The open window as a script drives it. Each frame is a real drawn frame of the window; a
/// scripted frame advances 1/60 s of game time, as in the headless host, so a script plays the
/// same in both. The real mouse and keyboard are ignored while a script drives.
/// </summary>
public interface IScriptedWindow
{
    World World { get; }

    /// <summary>True once the window was closed or the game quit; further steps do nothing.</summary>
    bool IsClosed { get; }

    void Step(int frames);

    /// <summary>Moves the finger to a design-screen point, puts it down or lifts it, and runs a frame.</summary>
    void Pointer(Vector2 screen, bool down);

    /// <summary>Presses the back key (Escape) for one frame.</summary>
    void Back();

    /// <summary>Where the finger must go to hit an object: its widget's or collider's centre in design pixels, or null.</summary>
    Vector2? ScreenPointOf(SceneObject obj);

    /// <summary>Draws the world as it is now (no frame runs) and writes the window's pixels to a PNG file.</summary>
    void Screenshot(string file);
}
