using System.Globalization;
using Gorbo.Engine.Components;
using Gorbo.Engine.Input;
using Gorbo.Engine.UI;

namespace Gorbo.Game.Parents;

/// <summary>
/// The parents' switch-access controls: one of three choices (off, one switch, two switches)
/// and the seconds between the focus's own steps for one switch, both stored at once
/// (<see cref="SwitchSettings.ModeKey"/>, <see cref="SwitchSettings.StepSecondsKey"/>) and read
/// by the focus every frame, so a change plays from the next frame on. Each of its references is
/// optional: a control left out is simply not offered.
/// </summary>
public sealed class SwitchAccessControls : Component
{
    /// <summary>On while switch access is off. Optional.</summary>
    public Toggle? offToggle;

    /// <summary>On while one switch plays. Optional.</summary>
    public Toggle? oneSwitchToggle;

    /// <summary>On while two switches play. Optional.</summary>
    public Toggle? twoSwitchesToggle;

    /// <summary>Shows the step interval. Optional.</summary>
    public Text? stepText;

    /// <summary>The stored choice, shown by the three toggles.</summary>
    public SwitchMode Mode => SwitchSettings.Mode(World.Settings);

    /// <summary>The stored step interval in seconds.</summary>
    public int StepSeconds => SwitchSettings.StepSeconds(World.Settings);

    protected override void OnFirstFrame()
    {
        foreach (var (toggle, mode) in Choices())
        {
            toggle.allowSwitchOff = false;
            toggle.SwitchedOn += _ => SetMode(mode);
        }
        Show();
    }

    /// <summary>Stores a choice and shows it; runs when one of the toggles is switched on.</summary>
    /// <param name="mode">The choice.</param>
    public void SetMode(SwitchMode mode)
    {
        World.Settings.SetInt(SwitchSettings.ModeKey, (int)mode);
        World.Log.Info($"Switch access: {mode}");
        Show();
    }

    /// <summary>One second less between the focus's own steps, down to the shortest; a button's click action.</summary>
    public void StepShorter() => SetStepSeconds(StepSeconds - 1);

    /// <summary>One second more between the focus's own steps, up to the longest; a button's click action.</summary>
    public void StepLonger() => SetStepSeconds(StepSeconds + 1);

    private void SetStepSeconds(int seconds)
    {
        World.Settings.SetInt(SwitchSettings.StepSecondsKey, Math.Clamp(seconds, SwitchSettings.MinimumStepSeconds, SwitchSettings.MaximumStepSeconds));
        Show();
    }

    private void Show()
    {
        foreach (var (toggle, mode) in Choices())
        {
            toggle.SetIsOnSilently(mode == Mode);
        }
        if (stepText is not null)
        {
            stepText.text = string.Create(CultureInfo.InvariantCulture, $"One switch steps every {StepSeconds} s");
        }
    }

    private IEnumerable<(Toggle Toggle, SwitchMode Mode)> Choices()
    {
        (Toggle?, SwitchMode)[] all = [(offToggle, SwitchMode.Off), (oneSwitchToggle, SwitchMode.OneSwitch), (twoSwitchesToggle, SwitchMode.TwoSwitches)];
        return all.Where(c => c.Item1 is not null).Select(c => (c.Item1!, c.Item2));
    }
}
