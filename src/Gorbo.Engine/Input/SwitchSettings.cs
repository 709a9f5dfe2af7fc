using Gorbo.Engine.Settings;

namespace Gorbo.Engine.Input;

/// <summary>The stored switch-access settings, read from the settings store (in memory, so every frame may ask).</summary>
public static class SwitchSettings
{
    public const string ModeKey = "input.switchMode";

    public const string StepSecondsKey = "input.switchStepSeconds";

    public const int DefaultStepSeconds = 3;

    public const int MinimumStepSeconds = 1;

    public const int MaximumStepSeconds = 10;

    /// <summary>The stored mode; an unknown number reads as off.</summary>
    /// <param name="settings">The store.</param>
    public static SwitchMode Mode(ISettingsStore settings) =>
        settings.GetInt(ModeKey) switch
        {
            1 => SwitchMode.OneSwitch,
            2 => SwitchMode.TwoSwitches,
            _ => SwitchMode.Off,
        };

    /// <summary>The stored step interval in whole seconds, clamped to the range the parents' controls offer; never stored reads the default.</summary>
    /// <param name="settings">The store.</param>
    public static int StepSeconds(ISettingsStore settings)
    {
        var stored = settings.GetInt(StepSecondsKey);
        return stored == 0 ? DefaultStepSeconds : Math.Clamp(stored, MinimumStepSeconds, MaximumStepSeconds);
    }

    /// <summary>Seconds between the focus's own steps, or null unless one-switch scanning is on.</summary>
    /// <param name="settings">The store.</param>
    public static double? AutoStepSeconds(ISettingsStore settings) =>
        Mode(settings) == SwitchMode.OneSwitch ? StepSeconds(settings) : null;
}
