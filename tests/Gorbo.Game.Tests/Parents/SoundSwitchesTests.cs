/*
 * Drives the effects, music and full-screen switches of the settings panel by taps and compares
 * the places that must agree: the toggle, the stored number or the window's mode, and the world's
 * mute state. The stored sound keys say "off", so 1 mutes and shows the toggle as not on.
 * OnSettingsPanel brings the panel up, while tests starting at scene index 1 look at the mute
 * state alone. Passing one settings store to two starts plays two runs of the game.
 */
using Gorbo.Engine.Diagnostics;
using Gorbo.Engine.Hosting;
using Gorbo.Engine.Settings;
using Gorbo.Engine.UI;
using Gorbo.Game.Parents;

namespace Gorbo.Game.Tests.Parents;

public sealed class SoundSwitchesTests
{
    private const string Settings = ParentsArea.Panels + "/settings";

    private static Toggle Switch(HeadlessHost host, string name) => host.Find($"{Settings}/{name}").GetComponent<Toggle>()!;

    private static HeadlessHost OnSettingsPanel(ISettingsStore? settings = null, FakeDisplay? display = null)
    {
        var host = ParentsArea.Start(settings: settings, display: display);
        host.ShowPanel(1);
        return host;
    }

    /// <summary>
    /// Null leaves the key unset. Only a stored 1 mutes: the last row has 0 and 2, and both leave
    /// the sound on.
    /// </summary>
    [Theory]
    [InlineData(null, null, false, false)]
    [InlineData(1, null, true, false)]
    [InlineData(null, 1, false, true)]
    [InlineData(1, 1, true, true)]
    [InlineData(0, 2, false, false)]
    public void The_logo_scene_applies_the_stored_choices_before_the_music_starts(int? effectsOff, int? musicOff, bool effectsMuted, bool musicMuted)
    {
        var settings = new MemorySettingsStore();
        if (effectsOff is { } e)
        {
            settings.SetInt("SoundEffectsOff", e);
        }
        if (musicOff is { } m)
        {
            settings.SetInt("MusicOff", m);
        }
        var host = ParentsArea.Start(index: 1, settings: settings);

        Assert.Equal(effectsMuted, host.World.Media.EffectsMuted);
        Assert.Equal(musicMuted, host.World.Media.MusicMuted);
    }

    [Fact]
    public void The_switches_open_showing_the_stored_choices()
    {
        var settings = new MemorySettingsStore();
        // The effects key is left unset, so its switch must open as on while the music switch
        // opens as off.
        settings.SetInt("MusicOff", 1);
        var host = OnSettingsPanel(settings);

        Assert.True(Switch(host, "Effects").isOn);
        Assert.False(Switch(host, "Music").isOn);
        Assert.Equal("btn-music-off", Switch(host, "Music").picture!.Name);
        Assert.True(host.World.Media.MusicMuted);
    }

    [Theory]
    [InlineData("Effects", "SoundEffectsOff")]
    [InlineData("Music", "MusicOff")]
    public void A_tap_switches_off_and_a_second_tap_on_again_and_each_is_stored(string name, string key)
    {
        var host = OnSettingsPanel();
        // Reads the world anew at each call, so it shows the state after the latest tap.
        bool Muted() => name == "Music" ? host.World.Media.MusicMuted : host.World.Media.EffectsMuted;

        host.Tap($"{Settings}/{name}");
        // The stored value is the reverse of the toggle: isOn false goes with 1, isOn true with 0.
        Assert.Equal(1, host.World.Settings.GetInt(key));
        Assert.True(Muted());
        Assert.False(Switch(host, name).isOn);

        host.Tap($"{Settings}/{name}");
        Assert.Equal(0, host.World.Settings.GetInt(key));
        Assert.False(Muted());
        Assert.True(Switch(host, name).isOn);
    }

    [Fact]
    public void A_choice_made_in_one_run_holds_from_the_start_of_the_next()
    {
        var settings = new MemorySettingsStore();
        var first = OnSettingsPanel(settings);
        first.Tap($"{Settings}/Music");

        // The two hosts share nothing but the store passed in here, so the muted music can only
        // come from the stored choice, with no settings panel opened in this run.
        var next = ParentsArea.Start(index: 1, settings: settings);

        Assert.True(next.World.Media.MusicMuted);
        Assert.False(next.World.Media.EffectsMuted);
    }

    [Fact]
    public void Without_a_window_the_full_screen_switch_stays_off_and_says_why_once_per_tap()
    {
        var host = OnSettingsPanel();

        host.Tap($"{Settings}/Fullscreen");

        Assert.False(Switch(host, "Fullscreen").isOn);
        // Single fails on no line as well as on two, which is what holds the message to once per
        // tap.
        Assert.Single(host.World.Log.Lines, l => l.Level == LogLevel.Info && l.Text.Contains("Full screen"));
        Assert.Empty(host.World.UnhandledExceptions);
    }

    /// <summary>
    /// In each row the requested mode is the opposite of the starting one, so a switch that ignored
    /// the window's state would fail one of them.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void The_full_screen_switch_starts_from_the_window_and_asks_it_for_the_other_mode(bool fullscreen, bool asked)
    {
        var display = new FakeDisplay(fullscreen);
        var host = OnSettingsPanel(display: display);
        Assert.Equal(fullscreen, Switch(host, "Fullscreen").isOn);

        host.Tap($"{Settings}/Fullscreen");

        Assert.Equal([asked], display.Requests);
        Assert.Equal(asked, Switch(host, "Fullscreen").isOn);
        // "ull" matches both "Full" and "full" in a key name, so the check holds for either
        // spelling: the window's mode must not be stored.
        Assert.Equal(0, host.World.Settings.All().Count(kv => kv.Key.Contains("ull")));
    }
}
