using Gorbo.Engine.Components;
using Gorbo.Engine.Platform;
using Gorbo.Engine.Scenes;
using Gorbo.Engine.UI;

namespace Gorbo.Game.Parents;

/// <summary>
/// The sound-effect, music and full-screen switches of the parents' area. The two sound
/// choices outlive the run in the settings store:
/// <list type="bullet">
/// <item>"SoundEffectsOff": 1 while sound effects are off;</item>
/// <item>"MusicOff": 1 while the music is off.</item>
/// </list>
/// Any other value, or no key at all, means on, so a fresh install plays everything. When
/// created the component applies both to <c>World.Media</c>; the logo scene's music object
/// carries one without switches so that every run starts with the parents' choice. Full screen
/// is the window's business (<see cref="IDisplayControl"/>) and is not stored.
/// </summary>
public sealed class SoundSwitches : Component
{
    public const string EffectsOffKey = "SoundEffectsOff";
    public const string MusicOffKey = "MusicOff";
    public const int OffValue = 1;

    /// <summary>On while sound effects play. Optional, like the other two: the logo scene's copy has no switches.</summary>
    public Toggle? effectsToggle;

    /// <summary>On while the music plays. Optional.</summary>
    public Toggle? musicToggle;

    /// <summary>On while the window fills the screen. Optional.</summary>
    public Toggle? fullscreenToggle;

    /// <summary>Sets the mute switches of <paramref name="world"/> from the stored choices.</summary>
    public static void Apply(World world)
    {
        world.Media.EffectsMuted = world.Settings.GetInt(EffectsOffKey) == OffValue;
        world.Media.MusicMuted = world.Settings.GetInt(MusicOffKey) == OffValue;
    }

    protected override void OnCreated() => Apply(World);

    protected override void OnFirstFrame()
    {
        Wire(effectsToggle, !World.Media.EffectsMuted, OnEffectsChanged);
        Wire(musicToggle, !World.Media.MusicMuted, OnMusicChanged);
        Wire(fullscreenToggle, Display.IsFullscreen, OnFullscreenChanged);
    }

    protected override void OnDestroyed()
    {
        if (effectsToggle is not null)
        {
            effectsToggle.ValueChanged -= OnEffectsChanged;
        }
        if (musicToggle is not null)
        {
            musicToggle.ValueChanged -= OnMusicChanged;
        }
        if (fullscreenToggle is not null)
        {
            fullscreenToggle.ValueChanged -= OnFullscreenChanged;
        }
    }

    /// <summary>Runs when the sound-effect switch changes; stores and applies the choice.</summary>
    public void SetEffects(bool on)
    {
        World.Settings.SetInt(EffectsOffKey, on ? 0 : OffValue);
        World.Media.EffectsMuted = !on;
        World.Log.Info(on ? "Sound effects on" : "Sound effects off");
    }

    /// <summary>Runs when the music switch changes; stores and applies the choice.</summary>
    public void SetMusic(bool on)
    {
        World.Settings.SetInt(MusicOffKey, on ? 0 : OffValue);
        World.Media.MusicMuted = !on;
        World.Log.Info(on ? "Music on" : "Music off");
    }

    /// <summary>Runs when the full-screen switch changes; false when this run has no window to switch.</summary>
    public bool SetFullscreen(bool on) => Display.SetFullscreen(on);

    private IDisplayControl Display => World.Services.Display;

    private static void Wire(Toggle? toggle, bool on, Action<Toggle, bool> changed)
    {
        if (toggle is null)
        {
            return;
        }
        toggle.allowSwitchOff = true;
        toggle.SetIsOnSilently(on);
        toggle.ValueChanged += changed;
    }

    private void OnEffectsChanged(Toggle toggle, bool on) => SetEffects(on);

    private void OnMusicChanged(Toggle toggle, bool on) => SetMusic(on);

    private void OnFullscreenChanged(Toggle toggle, bool on)
    {
        if (!SetFullscreen(on))
        {
            // Nothing changed, so the switch must not claim otherwise.
            toggle.SetIsOnSilently(!on);
        }
    }
}
