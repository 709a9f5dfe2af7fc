using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Gorbo.Engine.Raylib.Input;

/// <summary>
/// Whether any input event arrived since the last poll: the mouse moved, scrolled or a button
/// changed, a touch, a key pressed or released, a gamepad button or stick. Each is a reason to
/// draw the frame, as what reacts to it may be drawn by the host rather than the scene. Reads
/// raylib's state without taking anything from its queues, so key readers elsewhere still see every key.
/// </summary>
internal sealed class InputActivity
{
    private const int Gamepads = 4;
    private const float StickMoved = 0.05f;

    private static readonly KeyboardKey[] Keys = Enum.GetValues<KeyboardKey>().Where(k => k != KeyboardKey.Null).ToArray();
    private static readonly GamepadButton[] Buttons = Enum.GetValues<GamepadButton>().Where(b => b != GamepadButton.Unknown).ToArray();
    private static readonly GamepadAxis[] Axes = Enum.GetValues<GamepadAxis>();

    private readonly float[,] sticks = new float[Gamepads, Axes.Length];

    /// <summary>Runs once per frame, after raylib polled its events.</summary>
    public bool AnyThisFrame() => Pointer() || Keyboard() || GamepadsMoved();

    private static bool Pointer()
    {
        var delta = GetMouseDelta();
        return delta.X != 0 || delta.Y != 0 || GetMouseWheelMove() != 0 || GetTouchPointCount() > 0
            || IsMouseButtonPressed(MouseButton.Left) || IsMouseButtonReleased(MouseButton.Left)
            || IsMouseButtonPressed(MouseButton.Right) || IsMouseButtonReleased(MouseButton.Right);
    }

    private static bool Keyboard()
    {
        foreach (var key in Keys)
        {
            if (IsKeyPressed(key) || IsKeyReleased(key))
            {
                return true;
            }
        }
        return false;
    }

    private bool GamepadsMoved()
    {
        var moved = false;
        for (var pad = 0; pad < Gamepads; pad++)
        {
            if (!IsGamepadAvailable(pad))
            {
                continue;
            }
            foreach (var button in Buttons)
            {
                moved |= IsGamepadButtonPressed(pad, button) || IsGamepadButtonReleased(pad, button);
            }
            for (var a = 0; a < Axes.Length; a++)
            {
                var value = GetGamepadAxisMovement(pad, Axes[a]);
                moved |= Math.Abs(value - sticks[pad, a]) > StickMoved;
                sticks[pad, a] = value;
            }
        }
        return moved;
    }
}
