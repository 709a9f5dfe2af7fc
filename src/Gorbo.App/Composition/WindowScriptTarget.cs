using System.Numerics;
using Gorbo.App.Headless;
using Gorbo.Engine.Raylib;
using Gorbo.Engine.Scenes;

namespace Gorbo.App.Composition;

/// <summary>Scripts played in the open window: the same commands, with real drawn frames and real screenshots.</summary>
public sealed class WindowScriptTarget(IScriptedWindow window) : IScriptTarget
{
    public World World => window.World;

    public void Step(int frames) => window.Step(frames);

    public void Pointer(Vector2 screen, bool down) => window.Pointer(screen, down);

    public void Back() => window.Back();

    public Vector2? ScreenPointOf(SceneObject obj) => window.ScreenPointOf(obj);

    public void Screenshot(string file) => window.Screenshot(file);
}
