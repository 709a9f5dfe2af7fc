using System.Numerics;
using Gorbo.Engine.Input;
using Gorbo.Engine.Rendering;
using Gorbo.Engine.Scenes;
using Gorbo.Engine.UI;

namespace Gorbo.Engine.Hosting;

/// <summary>
/// Runs the frame loop without a window, a fixed 1/60 s per frame, as fast as the machine goes.
/// Tests and the script driver step it and act as the finger.
/// </summary>
public sealed class HeadlessHost
{
    public const double FrameSeconds = 1.0 / 60;

    public HeadlessHost(WorldServices services)
    {
        World = new World(services);
        Loop = new FrameLoop(World);
    }

    public World World { get; }

    public FrameLoop Loop { get; }

    /// <summary>Loads a build index as the app does at launch and runs the frame that puts it on screen.</summary>
    public HeadlessHost Start(int buildIndex = 0)
    {
        World.Scenes.LoadScene(buildIndex);
        Step();
        return this;
    }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames && !World.QuitRequested; i++)
        {
            RunFrame(FrameSeconds);
        }
    }

    /// <summary>Runs frames until <paramref name="seconds"/> of game time have passed (rounded to whole frames).</summary>
    public void StepSeconds(double seconds) => Step((int)Math.Round(seconds / FrameSeconds));

    /// <summary>Runs one frame of <paramref name="seconds"/> (a long frame, as after a stall).</summary>
    public void StepLong(double seconds) => RunFrame(seconds);

    // Whatever a frame lets out is logged and the next frame runs, as in the window.
    private void RunFrame(double seconds) => FrameGuard.Run(World, () => Loop.RunFrame(seconds));

    /// <summary>Where the finger must go to hit an object: its widget's centre or its collider's centre, in design pixels.</summary>
    public Vector2? ScreenPointOf(SceneObject obj)
    {
        if (obj.GetComponent<Widget>() is { } widget)
        {
            return PointerDispatcher.ToScreen(widget.CanvasRect().Centre);
        }
        if (obj.GetComponent<BoxCollider2D>() is { } collider && Camera.Main(World) is { } camera)
        {
            var (centre, _) = collider.WorldRect();
            return camera.WorldToScreenPoint(new Vector3(centre, 0));
        }
        return null;
    }

    /// <summary>Moves the finger to a design-screen point and puts it down or lifts it, then runs a frame.</summary>
    public void Pointer(Vector2 screen, bool down)
    {
        World.Input.SetPointer(screen, down);
        Step();
    }

    /// <summary>Presses and releases over an object (two frames).</summary>
    public void Tap(SceneObject obj)
    {
        var point = ScreenPointOf(obj) ?? throw new InvalidOperationException($"'{obj.Path}' has neither a widget nor a collider to tap");
        Pointer(point, down: true);
        Pointer(point, down: false);
    }

    public void Tap(string path) => Tap(Find(path));

    public void Back()
    {
        World.Input.BackPressedThisFrame = true;
        Step();
    }

    public SceneObject Find(string path) =>
        World.FindByPath(path) ?? throw new InvalidOperationException($"No object '{path}' in scene '{World.Scenes.ActiveScene.Name}'");
}
