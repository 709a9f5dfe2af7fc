namespace Gorbo.Engine.Input;

/// <summary>The keys that move and press the focus, as the hosts read them from the keyboard or a script.</summary>
public enum NavigationKey
{
    Tab,
    ShiftTab,
    Left,
    Right,
    Up,
    Down,
    Enter,
    Space,
}
