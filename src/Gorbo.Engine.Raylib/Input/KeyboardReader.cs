using Gorbo.Engine.Input;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Gorbo.Engine.Raylib.Input;

/// <summary>
/// The keys that move and press the focus, read once a frame as raylib's presses and
/// releases of the frame, and handed on as focus commands under the stored switch mode.
/// </summary>
internal static class KeyboardReader
{
    private static readonly (KeyboardKey Key, NavigationKey As)[] Keys =
    [
        (KeyboardKey.Left, NavigationKey.Left),
        (KeyboardKey.Right, NavigationKey.Right),
        (KeyboardKey.Up, NavigationKey.Up),
        (KeyboardKey.Down, NavigationKey.Down),
        (KeyboardKey.Enter, NavigationKey.Enter),
        (KeyboardKey.KpEnter, NavigationKey.Enter),
        (KeyboardKey.Space, NavigationKey.Space),
    ];

    /// <summary>Queues this frame's key commands; true when Escape was pressed (the back key).</summary>
    /// <param name="input">The world's input queue.</param>
    /// <param name="mode">The stored switch mode.</param>
    public static bool Read(InputState input, SwitchMode mode)
    {
        var shift = IsKeyDown(KeyboardKey.LeftShift) || IsKeyDown(KeyboardKey.RightShift);
        if (IsKeyPressed(KeyboardKey.Tab) || IsKeyPressedRepeat(KeyboardKey.Tab))
        {
            Queue(input, shift ? NavigationKey.ShiftTab : NavigationKey.Tab, down: true, mode);
        }
        foreach (var (key, navigation) in Keys)
        {
            if (IsKeyPressed(key))
            {
                Queue(input, navigation, down: true, mode);
            }
            if (IsKeyReleased(key))
            {
                Queue(input, navigation, down: false, mode);
            }
        }
        return IsKeyPressed(KeyboardKey.Escape);
    }

    private static void Queue(InputState input, NavigationKey key, bool down, SwitchMode mode)
    {
        if (KeyMap.Command(key, down, mode) is { } command)
        {
            input.Enqueue(command);
        }
    }
}
