using System.Numerics;

namespace Gorbo.Engine.Input;

/// <summary>
/// One thing a finger did between two frames, at a design-screen point (1920x1080, origin top
/// left). <see cref="Finger"/> tells the fingers apart: <see cref="Mouse"/> for the mouse,
/// touch points by their id, <see cref="Focus"/> for the press the keys, switches and gamepad
/// make on the focused object.
/// </summary>
/// <param name="Finger">Which finger: the mouse, a touch id or the focus.</param>
/// <param name="Kind">Down, move or up.</param>
/// <param name="Position">Where, in design pixels.</param>
public readonly record struct PointerEvent(int Finger, PointerEventKind Kind, Vector2 Position)
{
    /// <summary>The mouse's left button.</summary>
    public const int Mouse = -1;

    /// <summary>The focus's press: keys, switches and the gamepad.</summary>
    public const int Focus = -2;
}
