namespace Gorbo.Engine.Input;

/// <summary>
/// What a key, a switch or the gamepad asks of the focus, whatever the device: step to the
/// next or previous object in reading order, move by direction, or press and release the
/// focused object as a finger would.
/// </summary>
public enum NavigationCommand
{
    Next,
    Previous,
    Left,
    Right,
    Up,
    Down,
    PressDown,
    PressUp,
}
