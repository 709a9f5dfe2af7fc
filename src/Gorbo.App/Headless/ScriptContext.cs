using System.Numerics;
using Gorbo.Engine.Diagnostics;
using Gorbo.Engine.Input;
using Gorbo.Engine.Rendering;
using Gorbo.Engine.Scenes;

namespace Gorbo.App.Headless;

/// <summary>
/// What script commands act on while a script plays: the target's frames and finger, object
/// look-up by path, and files next to the script. Once the game quits or has thrown, no more
/// frames run, so the driver can stop at the end of the command that got there. What failures
/// quote of a path or a name is a short excerpt.
/// </summary>
public sealed class ScriptContext(IScriptTarget target, string baseDirectory, LogWatch? logWatch = null)
{
    public IScriptTarget Target { get; } = target;

    public World World => Target.World;

    /// <summary>True after a <c>quit</c> line.</summary>
    public bool QuitByScript { get; set; }

    /// <summary>True once no more frames may run: the game quit or a component threw.</summary>
    public bool Halted => World.QuitRequested || World.UnhandledExceptions.Count > 0;

    public bool FingerDown => World.Input.PointerDown;

    public Vector2 FingerPosition => World.Input.PointerPosition;

    /// <summary>True when a line holding <paramref name="text"/> was logged since the run started, as far as the watch or the log can tell.</summary>
    public bool Logged(string text) => logWatch?.Seen(text) ?? World.Log.Contains(text);

    public void Step(int frames)
    {
        for (var i = 0; i < frames && !Halted; i++)
        {
            Target.Step(1);
        }
    }

    public void Pointer(Vector2 screen, bool down)
    {
        if (!Halted)
        {
            Target.Pointer(screen, down);
        }
    }

    /// <exception cref="ScriptFailure">No object, or several, answer to <paramref name="path"/>.</exception>
    public SceneObject Find(string path)
    {
        if (World.FindByPath(path) is { } found)
        {
            return found;
        }
        var scene = Excerpt.Of(World.Scenes.ActiveScene.Name);
        if (!path.Contains('/') && World.AllObjects().Count(o => o.Name == path) > 1)
        {
            throw new ScriptFailure($"'{Excerpt.Of(path)}' names several objects in scene '{scene}'; give its path from the root");
        }
        throw new ScriptFailure($"no object '{Excerpt.Of(path)}' in scene '{scene}'");
    }

    /// <summary>
    /// Where the finger must go down for <paramref name="command"/> to reach the object at
    /// <paramref name="path"/>: its hit point, provided the game would hand the touch there to
    /// that very object. A script that touches a hidden or covered object would otherwise
    /// play on as if the touch had landed.
    /// </summary>
    /// <exception cref="ScriptFailure">No such object, or it is inactive, covered or not touchable.</exception>
    public Vector2 TouchPointOf(string path, string command)
    {
        var obj = Find(path);
        if (!obj.ActiveInHierarchy)
        {
            throw new ScriptFailure($"{command}: '{Excerpt.Of(path)}' is inactive, so a finger cannot touch it");
        }
        var point = HitPointOf(obj);
        var dispatcher = new PointerDispatcher(World);
        var touched = dispatcher.WidgetAt(point)?.Object ?? dispatcher.ColliderAt(point)?.Object;
        if (touched == obj)
        {
            return point;
        }
        throw new ScriptFailure(touched is null
            ? $"{command}: '{Excerpt.Of(path)}' does not take the finger (its widget or collider is switched off)"
            : $"{command}: '{Excerpt.Of(path)}' is covered by '{Excerpt.Of(touched.Path)}' where the finger would touch it");
    }

    /// <summary>Where the finger hits an object: its widget's or collider's centre.</summary>
    /// <exception cref="ScriptFailure">The object has neither.</exception>
    public Vector2 HitPointOf(SceneObject obj) =>
        Target.ScreenPointOf(obj) ?? throw new ScriptFailure($"'{Excerpt.Of(obj.Path)}' has neither a widget nor a collider to touch");

    /// <summary>A world point on the design screen, seen through the main camera.</summary>
    /// <exception cref="ScriptFailure">The scene has no active camera.</exception>
    public Vector2 ScreenPointOfWorld(Vector2 worldPoint) =>
        (Camera.Main(World) ?? throw new ScriptFailure($"scene '{Excerpt.Of(World.Scenes.ActiveScene.Name)}' has no active camera to place a world point"))
            .WorldToScreenPoint(new Vector3(worldPoint, 0));

    /// <summary>A script's file argument; relative names are next to the script.</summary>
    public string ResolveFile(string file) => Path.GetFullPath(Path.Combine(baseDirectory, file));
}
