/*
 * Translates raylib's view of one pad into the engine's GamepadState, keeping nothing between
 * calls, so the result tells what is held now, not what was just pressed.
 */
using System.Numerics;
using Gorbo.Engine.Input;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Gorbo.Engine.Raylib.Input;

/// <summary>The first gamepad, sampled once a frame through raylib; no pad reads as nothing held.</summary>
internal static class GamepadReader
{
    private const int Pad = 0;

    /// <summary>
    /// Only buttons listed here reach the engine; a held button without a row is ignored.
    /// </summary>
    private static readonly (GamepadButton Button, GamepadButtons As)[] Buttons =
    [
        (GamepadButton.LeftFaceLeft, GamepadButtons.DpadLeft),
        (GamepadButton.LeftFaceRight, GamepadButtons.DpadRight),
        (GamepadButton.LeftFaceUp, GamepadButtons.DpadUp),
        (GamepadButton.LeftFaceDown, GamepadButtons.DpadDown),
        (GamepadButton.RightFaceDown, GamepadButtons.A),
        (GamepadButton.RightFaceRight, GamepadButtons.B),
        (GamepadButton.MiddleRight, GamepadButtons.Start),
    ];

    public static GamepadState Sample()
    {
        if (!IsGamepadAvailable(Pad))
        {
            return default;
        }
        var buttons = GamepadButtons.None;
        foreach (var (button, flag) in Buttons)
        {
            if (IsGamepadButtonDown(Pad, button))
            {
                // Flags add up, so LeftFaceUp held with RightFaceDown yields DpadUp | A.
                buttons |= flag;
            }
        }
        // No dead zone or scaling is applied here: both axes go on as raylib returns them.
        var stick = new Vector2(GetGamepadAxisMovement(Pad, GamepadAxis.LeftX), GetGamepadAxisMovement(Pad, GamepadAxis.LeftY));
        return new GamepadState(buttons, stick);
    }
}
