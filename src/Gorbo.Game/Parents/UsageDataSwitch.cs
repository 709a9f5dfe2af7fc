using Gorbo.Engine.Components;
using Gorbo.Engine.SceneFormat;
using Gorbo.Engine.UI;
using Gorbo.Game.Composition;

namespace Gorbo.Game.Parents;

/// <summary>
/// The parents' switch "Share usage data" (behind the parental gate): whether the game may send
/// its usage events (levels opened and finished, videos played, packs downloaded; no name, no
/// identifier) to its makers. The choice outlives the run in the settings store as "UsageDataOn":
/// 1 while on; anything else, or no key, is off, so a fresh install sends nothing. Flipping it
/// tells the run's <c>World.Game().UsageSharing</c> at once; off deletes what was not yet sent.
/// The component sits on the switch's own object, so the switch can be placed on any panel.
/// </summary>
public sealed class UsageDataSwitch : Component
{
    public const string OnKey = "UsageDataOn";
    public const int OnValue = 1;

    /// <summary>The switch, on while sharing is allowed.</summary>
    [SceneRequired] public Toggle? toggle;

    /// <summary>True when the stored choice in <paramref name="settings"/> is on.</summary>
    /// <param name="settings">The run's settings store.</param>
    public static bool IsOnIn(Gorbo.Engine.Settings.ISettingsStore settings) => settings.GetInt(OnKey) == OnValue;

    protected override void OnFirstFrame()
    {
        if (toggle is null)
        {
            return;
        }
        toggle.allowSwitchOff = true;
        toggle.SetIsOnSilently(IsOnIn(World.Settings));
        toggle.ValueChanged += OnChanged;
    }

    protected override void OnDestroyed()
    {
        if (toggle is not null)
        {
            toggle.ValueChanged -= OnChanged;
        }
    }

    /// <summary>Runs when the switch changes; stores the choice (forced out at once) and hands it to the run.</summary>
    /// <param name="on">True to allow sending.</param>
    public void SetSharing(bool on)
    {
        World.Settings.SetInt(OnKey, on ? OnValue : 0);
        World.Settings.Flush();
        World.Game().UsageSharing.SetOn(on);
        World.Log.Info(on ? "Usage data sharing on" : "Usage data sharing off; events not yet sent deleted");
    }

    private void OnChanged(Toggle changed, bool on) => SetSharing(on);
}
