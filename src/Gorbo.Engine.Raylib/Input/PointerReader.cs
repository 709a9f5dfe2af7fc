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
/// </summary>
internal sealed class PointerReader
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
        if (down != mouseDown || point != mouse)
        {
            input.Enqueue(new PointerEvent(PointerEvent.Mouse, down == mouseDown ? PointerEventKind.Move : down ? PointerEventKind.Down : PointerEventKind.Up, point));
        }
        (mouseDown, mouse) = (down, point);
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
