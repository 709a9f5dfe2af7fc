namespace Gorbo.Engine.Input;

/// <summary>How a child with switches plays; stored under <see cref="SwitchSettings.ModeKey"/>.</summary>
public enum SwitchMode
{
    /// <summary>No switch access: keys work as on any keyboard.</summary>
    Off = 0,

    /// <summary>One switch: the focus steps by itself every few seconds; Space (the switch) presses.</summary>
    OneSwitch = 1,

    /// <summary>Two switches: Space steps the focus, Enter presses.</summary>
    TwoSwitches = 2,
}
