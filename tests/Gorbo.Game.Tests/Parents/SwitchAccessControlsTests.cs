/*
 * Checks that the switch-access panel shows the stored mode and step interval, and that taps write
 * back to the same store. Each test owns that store, fills it before the scene starts and reads it
 * after the taps.
 */
using Gorbo.Engine.Input;
using Gorbo.Engine.Settings;
using Gorbo.Engine.UI;
using Gorbo.Game.Parents;

namespace Gorbo.Game.Tests.Parents;

public sealed class SwitchAccessControlsTests
{
    private const string Panel = ParentsArea.Panels + "/switches";

    /// <summary>
    /// An unknown mode such as 7 falls back to Off, and 0 seconds to 3. From 3, five taps on
    /// Shorter stop at 1; a stored 99 ends at 10 despite three taps on Longer. The last row goes 3,
    /// 2, 3, 4, as Shorter is tapped first.
    /// </summary>
    [Theory]
    // stored mode, stored seconds, taps on "Shorter", taps on "Longer", the toggle on, the seconds stored
    [InlineData(null, null, 0, 0, "Off", 3)]
    [InlineData(2, 5, 0, 0, "Two", 5)]
    [InlineData(7, 0, 0, 0, "Off", 3)]
    [InlineData(1, 3, 5, 0, "One", 1)]
    [InlineData(1, 99, 0, 3, "One", 10)]
    [InlineData(null, null, 1, 2, "Off", 4)]
    public void The_panel_shows_the_stored_choice_and_keeps_the_interval_within_its_range(int? mode, int? seconds, int shorter, int longer, string on, int stored)
    {
        var settings = new MemorySettingsStore();
        if (mode is { } m)
        {
            settings.SetInt(SwitchSettings.ModeKey, m);
        }
        if (seconds is { } s)
        {
            settings.SetInt(SwitchSettings.StepSecondsKey, s);
        }
        var host = ParentsArea.Start(settings: settings);
        host.ShowPanel(3);

        for (var i = 0; i < shorter; i++)
        {
            host.Tap($"{Panel}/Shorter");
        }
        for (var i = 0; i < longer; i++)
        {
            host.Tap($"{Panel}/Longer");
        }

        // Collecting the names of all lit toggles proves that exactly one is on.
        Assert.Equal([on], new[] { "Off", "One", "Two" }.Where(n => host.Find($"{Panel}/{n}").GetComponent<Toggle>()!.isOn));
        Assert.Equal(stored, SwitchSettings.StepSeconds(settings));
        Assert.Equal($"One switch steps every {stored} s", host.Find($"{Panel}/Step").GetComponent<Text>()!.text);
    }

    [Fact]
    public void Choosing_two_switches_stores_it_and_leaves_only_that_choice_on()
    {
        var settings = new MemorySettingsStore();
        var host = ParentsArea.Start(settings: settings);
        host.ShowPanel(3);

        host.Tap($"{Panel}/Two");
        // The second tap must leave the choice on, where an ordinary toggle would flip back to
        // off.
        host.Tap($"{Panel}/Two");

        Assert.Equal((int)SwitchMode.TwoSwitches, settings.GetInt(SwitchSettings.ModeKey));
        Assert.True(host.Find($"{Panel}/Two").GetComponent<Toggle>()!.isOn);
        Assert.False(host.Find($"{Panel}/Off").GetComponent<Toggle>()!.isOn);
    }
}
