using System.Numerics;
using Gorbo.Engine.Diagnostics;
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
