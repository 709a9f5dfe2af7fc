using System.Numerics;

namespace Gorbo.Engine.Input;

/// <summary>One sample of the first gamepad: its buttons down and its left stick (x right, y down, each -1..1).</summary>
/// <param name="Buttons">The buttons down.</param>
/// <param name="Stick">The left stick.</param>
public readonly record struct GamepadState(GamepadButtons Buttons, Vector2 Stick);
