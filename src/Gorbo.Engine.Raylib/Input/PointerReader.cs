using System.Numerics;
using Gorbo.Engine.Input;
using Gorbo.Engine.Raylib.Rendering;
using static Raylib_cs.Raylib;

namespace Gorbo.Engine.Raylib.Input;

/// <summary>
/// Turns raylib's mouse and touch state into finger events, once a frame: each touch point by
/// its id, else the mouse's left button. raylib also reports the first touch as the mouse;
/// asking for touch points first keeps a touch held still counted as down, and the mouse is
/// not read while a touch is down. Only changes are queued (a still, hovering mouse queues nothing).
/// The mouse button's sample is completed by the display server's own count of button events
/// where it gives one (<see cref="X11ButtonEvents"/>), so a click within one frame is a tap.
/// </summary>
internal sealed class PointerReader(X11ButtonEvents? buttonEvents) : IDisposable
{
    private readonly Dictionary<int, Vector2> touches = new();
    private bool mouseDown;
    private Vector2 mouse = new(float.NaN);

    public void Read(InputState input, Viewport viewport)
    {
        var count = GetTouchPointCount();
        if (count > 0 || touches.Count > 0)
        {
            ReadTouches(input, viewport, count);
            return;
        }
        var point = viewport.ToDesign(GetMousePosition());
        var down = IsMouseButtonDown(Raylib_cs.MouseButton.Left);
        var (presses, releases) = TakeButtonEvents();
        var edges = ButtonEdges.Of(mouseDown, down, presses, releases);
        if (edges.Count == 0 && point != mouse)
        {
            input.Enqueue(new PointerEvent(PointerEvent.Mouse, PointerEventKind.Move, point));
        }
        foreach (var press in edges)
        {
            input.Enqueue(new PointerEvent(PointerEvent.Mouse, press ? PointerEventKind.Down : PointerEventKind.Up, point));
        }
        (mouseDown, mouse) = (down, point);
    }

    public void Dispose() => buttonEvents?.Dispose();

    // The server reports buttons anywhere on the screen: only those over this window count.
    private (int Presses, int Releases) TakeButtonEvents()
    {
        var counts = buttonEvents?.Take() ?? (0, 0);
        return IsCursorOnScreen() ? counts : (0, 0);
    }

    private void ReadTouches(InputState input, Viewport viewport, int count)
    {
        var seen = new HashSet<int>();
        for (var i = 0; i < count; i++)
        {
            var id = GetTouchPointId(i);
            var point = viewport.ToDesign(GetTouchPosition(i));
            seen.Add(id);
            if (!touches.TryGetValue(id, out var before))
            {
                input.Enqueue(new PointerEvent(id, PointerEventKind.Down, point));
            }
            else if (before != point)
            {
                input.Enqueue(new PointerEvent(id, PointerEventKind.Move, point));
            }
            touches[id] = point;
        }
        foreach (var (id, point) in touches.Where(t => !seen.Contains(t.Key)).ToArray())
        {
            input.Enqueue(new PointerEvent(id, PointerEventKind.Up, point));
            touches.Remove(id);
        }
    }
}
