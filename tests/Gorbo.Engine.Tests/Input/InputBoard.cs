/*
 * Gives the input tests a headless world with one canvas, to which they add click-counting buttons
 * and send input. Frame and Command queue their input first and then step the host once, so
 * everything passed in one call is handled in the same frame.
 */
using System.Numerics;
using Gorbo.Engine.Hosting;
using Gorbo.Engine.Input;
using Gorbo.Engine.Scenes;
using Gorbo.Engine.UI;
using Gorbo.Testing;

namespace Gorbo.Engine.Tests.Input;

/// <summary>A canvas of buttons laid out in canvas units, counting each button's clicks by name.</summary>
internal sealed class InputBoard
{
    public InputBoard()
    {
        // Two empty scenes, so that a test can move on to scene 1. A test that does so creates a
        // new canvas and passes it to Add.
        Host = TestWorld.WithScenes(TestWorld.Scene("a", ""), TestWorld.Scene("b", "")).Start(0);
        Canvas = World.CreateObject("Canvas");
        Canvas.AddComponent<Canvas>();
    }

    public HeadlessHost Host { get; }

    public World World => Host.World;

    public SceneObject Canvas { get; }

    public Dictionary<string, int> Clicks { get; } = new();

    public FocusNavigator Focus => World.Pointer.Focus;

    public Button Add(string name, float x, float y, SceneObject? parent = null, float size = 100)
    {
        var obj = World.CreateObject(name, parent ?? Canvas);
        obj.LocalPosition = new Vector3(x, y, 0);
        var button = obj.AddComponent<Button>();
        button.size = new Vector2(size, size);
        // Must be set before a click, since the handler's increment reads the entry. Names are
        // keys: reusing one resets its count and shares it.
        Clicks[name] = 0;
        button.Clicked += () => Clicks[name]++;
        return button;
    }

    public static Vector2 Screen(float x, float y) => PointerDispatcher.ToScreen(new Vector2(x, y));

    /// <summary>Queues the events and runs one frame.</summary>
    public void Frame(params PointerEvent[] events)
    {
        foreach (var e in events)
        {
            World.Input.Enqueue(e);
        }
        Host.Step();
    }

    /// <summary>Queues the commands and runs one frame.</summary>
    public void Command(params NavigationCommand[] commands)
    {
        foreach (var c in commands)
        {
            World.Input.Enqueue(c);
        }
        Host.Step();
    }

    /// <summary>
    /// Null while nothing has the focus.
    /// </summary>
    public string? FocusedName => Focus.Focused?.Name;
}
