namespace Gorbo.Engine.Input;

/// <summary>The gamepad buttons the game reads, as flags of one sample.</summary>
[Flags]
public enum GamepadButtons
{
    None = 0,
    DpadLeft = 1,
    DpadRight = 2,
    DpadUp = 4,
    DpadDown = 8,
    A = 16,
    B = 32,
    Start = 64,
}
