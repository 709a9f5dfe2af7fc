namespace Gorbo.Engine.Input;

/// <summary>
/// What a key does to the focus under each switch mode. Tab and the arrows act when they go
/// down; Enter and Space press while they are held, so a held key is a held finger. With two
/// switches Space is the stepping switch and Enter the pressing one.
/// </summary>
public static class KeyMap
{
    /// <summary>The command for a key going down or up, or null when that edge does nothing.</summary>
    /// <param name="key">The key.</param>
    /// <param name="down">True when it went down, false when it came up.</param>
    /// <param name="mode">The stored switch mode.</param>
    public static NavigationCommand? Command(NavigationKey key, bool down, SwitchMode mode)
    {
        if (key == NavigationKey.Space && mode == SwitchMode.TwoSwitches)
        {
            return down ? NavigationCommand.Next : null;
        }
        if (key is NavigationKey.Enter or NavigationKey.Space)
        {
            return down ? NavigationCommand.PressDown : NavigationCommand.PressUp;
        }
        if (!down)
        {
            return null;
        }
        return key switch
        {
            NavigationKey.Tab => NavigationCommand.Next,
            NavigationKey.ShiftTab => NavigationCommand.Previous,
            NavigationKey.Left => NavigationCommand.Left,
            NavigationKey.Right => NavigationCommand.Right,
            NavigationKey.Up => NavigationCommand.Up,
            _ => NavigationCommand.Down,
        };
    }
}
