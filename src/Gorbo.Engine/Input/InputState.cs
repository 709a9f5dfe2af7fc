using System.Numerics;

namespace Gorbo.Engine.Input;

/// <summary>
/// The fingers and keys of a frame. The host queues every press, move and release that
/// happened since the last frame (<see cref="Enqueue(PointerEvent)"/>), and navigation
/// commands from keys, switches and the gamepad; the frame's pointer phase consumes them in
/// order, so a press and a release within one frame is still a tap. The properties describe
/// the one finger the game follows (the first to go down while none was), as updated by that
/// phase: during the frame's hooks they tell where it is and what it did this frame.
/// Positions are design-screen pixels (1920x1080, origin top left).
/// </summary>
public sealed class InputState
{
    private readonly List<PointerEvent> events = new();
    private readonly List<NavigationCommand> commands = new();
    private readonly Dictionary<int, bool> queuedDown = new();

    public Vector2 PointerPosition { get; set; }

    /// <summary>True while the followed finger is down.</summary>
    public bool PointerDown { get; set; }

    /// <summary>True in the frame the followed finger went down.</summary>
    public bool PointerPressedThisFrame { get; set; }

    /// <summary>True in the frame the followed finger lifted.</summary>
    public bool PointerReleasedThisFrame { get; set; }

    /// <summary>True in the frame the back key (Escape, the gamepad's B) was pressed.</summary>
    public bool BackPressedThisFrame { get; set; }

    /// <summary>The events queued for the next pointer phase, oldest first.</summary>
    public IReadOnlyList<PointerEvent> QueuedEvents => events;

    /// <summary>The navigation commands queued for the next pointer phase, oldest first.</summary>
    public IReadOnlyList<NavigationCommand> QueuedCommands => commands;

    /// <summary>Queues one finger event for the next frame.</summary>
    /// <param name="e">What the finger did.</param>
    public void Enqueue(PointerEvent e)
    {
        events.Add(e);
        queuedDown[e.Finger] = e.Kind != PointerEventKind.Up;
    }

    /// <summary>Queues a navigation command (focus step, press, release) for the next frame.</summary>
    /// <param name="command">The command.</param>
    public void Enqueue(NavigationCommand command) => commands.Add(command);

    /// <summary>
    /// Moves the mouse finger and puts it down or lifts it: the change from what was queued
    /// last for it becomes a down, up or move event.
    /// </summary>
    /// <param name="position">Where, in design pixels.</param>
    /// <param name="down">Whether the finger is down now.</param>
    public void SetPointer(Vector2 position, bool down)
    {
        var wasDown = queuedDown.GetValueOrDefault(PointerEvent.Mouse);
        var kind = down == wasDown ? PointerEventKind.Move : down ? PointerEventKind.Down : PointerEventKind.Up;
        Enqueue(new PointerEvent(PointerEvent.Mouse, kind, position));
    }

    /// <summary>True when the last event queued for <paramref name="finger"/> left it down.</summary>
    /// <param name="finger">The finger's id.</param>
    public bool IsQueuedDown(int finger) => queuedDown.GetValueOrDefault(finger);

    /// <summary>Hands the queued events and commands to the pointer phase and empties the queues.</summary>
    internal (PointerEvent[] Events, NavigationCommand[] Commands) Take()
    {
        var taken = (events.ToArray(), commands.ToArray());
        events.Clear();
        commands.Clear();
        return taken;
    }

    /// <summary>Clears the one-frame events; the host calls this after each frame.</summary>
    public void EndFrame()
    {
        PointerPressedThisFrame = false;
        PointerReleasedThisFrame = false;
        BackPressedThisFrame = false;
    }
}
