using System.Numerics;
using Gorbo.Engine.Diagnostics;
using Gorbo.Engine.Hosting;
using Gorbo.Engine.Scenes;

namespace Gorbo.App.Headless;

/// <summary>Scripts played on the headless host: nothing is drawn, so there is nothing to photograph.</summary>
public sealed class HeadlessScriptTarget(HeadlessHost host) : IScriptTarget
{
    public World World => host.World;

    public void Step(int frames) => host.Step(frames);

    public void Pointer(Vector2 screen, bool down) => host.Pointer(screen, down);

    public void Back() => host.Back();

    public Vector2? ScreenPointOf(SceneObject obj) => host.ScreenPointOf(obj);

    public void Screenshot(string file) => host.World.Log.Warning($"screenshot needs the window host; {Excerpt.Of(file)} is not written");
}
