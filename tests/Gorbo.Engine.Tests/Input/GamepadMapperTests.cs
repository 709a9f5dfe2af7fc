/*
 * Checks how raw gamepad samples and keys become navigation commands. GamepadMapper compares each
 * sample with what came before, so its test feeds one recorded sequence in order through a single
 * mapper. KeyMap.Command is static and gets the key, its direction and the switch mode on each
 * call, so its cases are independent rows.
 */
using System.Numerics;
using Gorbo.Engine.Input;
using static Gorbo.Engine.Input.GamepadButtons;
using static Gorbo.Engine.Input.NavigationCommand;

namespace Gorbo.Engine.Tests.Input;

public sealed class GamepadMapperTests
{
    [Fact]
    public void A_recorded_session_steps_once_per_push_presses_while_A_is_held_and_reads_B_and_Start()
    {
        GamepadState[] samples =
        [
            new(DpadRight, default),
            new(DpadRight, default),            // held: no second step
            new(None, new Vector2(0.7f, 0.1f)),  // stick pushed right
            new(None, new Vector2(0.5f, 0)),     // still leaning: no second step
            new(None, new Vector2(0.1f, 0)),     // back at rest
            new(None, new Vector2(0, -0.9f)),    // pushed up
            new(A, default),
            new(A, default),
            new(None, default),
            new(B | Start, new Vector2(float.NaN, 0)),
        ];
        var mapper = new GamepadMapper();

        // ToArray runs the samples once. Left lazy, each assertion would push them through the
        // stateful mapper again and get other results.
        var read = samples.Select(mapper.Read).ToArray();

        // These come from samples 0, 2, 5, 6 and 8. Changing from D-pad to stick counts as a new
        // push, negative y is up, and the NaN stick in sample 9 gives no command.
        Assert.Equal([Right, Right, Up, PressDown, PressUp], read.SelectMany(r => r.Commands));
        Assert.Equal(9, Array.FindIndex(read, r => r.Back));
        Assert.Equal(9, Array.FindIndex(read, r => r.ToggleFullscreen));
        Assert.Single(read, r => r.Back);
    }

    /// <summary>
    /// With two switches Space steps and Enter presses; in the other modes shown Space itself
    /// presses.
    /// </summary>
    [Theory]
    [InlineData(NavigationKey.Space, true, SwitchMode.Off, PressDown)]
    [InlineData(NavigationKey.Space, false, SwitchMode.OneSwitch, PressUp)]
    [InlineData(NavigationKey.Space, true, SwitchMode.TwoSwitches, Next)]
    [InlineData(NavigationKey.Enter, true, SwitchMode.TwoSwitches, PressDown)]
    [InlineData(NavigationKey.ShiftTab, true, SwitchMode.Off, Previous)]
    [InlineData(NavigationKey.Down, true, SwitchMode.OneSwitch, NavigationCommand.Down)]
    public void Keys_map_to_commands_under_each_switch_mode(NavigationKey key, bool down, SwitchMode mode, NavigationCommand expected) =>
        Assert.Equal(expected, KeyMap.Command(key, down, mode));

    /// <summary>
    /// Null means no command. Space has no PressUp with two switches because its press was a step.
    /// </summary>
    [Theory]
    [InlineData(NavigationKey.Tab, SwitchMode.Off)]
    [InlineData(NavigationKey.Space, SwitchMode.TwoSwitches)]
    public void Releases_of_stepping_keys_do_nothing(NavigationKey key, SwitchMode mode) =>
        Assert.Null(KeyMap.Command(key, down: false, mode));
}
