using Gorbo.Engine.Components;
using Gorbo.Engine.Scenes;
using Gorbo.Engine.UI;

namespace Gorbo.Game.Shell;

/// <summary>
/// Makes a paged screen reopen on the panel shown last. Sits beside a <see cref="ScrollSnap"/>:
/// the main menu "menuselect" remembers its panel under "PannelNO" (and resets the shared slot
/// "Pannelscreens" whenever it moves), every other paged screen uses "Pannelscreens", and
/// "parentscall" always opens on its first panel. Nothing is written while the strip's toggle
/// navigation is off.
/// </summary>
public sealed class PanelMemory : Component
{
    public const string ParentsScene = "parentscall";

    /// <summary>The strip; when unset, the one on this object.</summary>
    public ScrollSnap? snap;

    /// <summary>The scene this screen belongs to, taken on the first frame.</summary>
    public Scene? scene;

    protected override void OnFirstFrame()
    {
        snap ??= GetComponent<ScrollSnap>();
        if (snap is null)
        {
            return;
        }
        scene = World.Scenes.ActiveScene;
        snap.SetUp();
        snap.PanelToggleSwitchedOn += OnPanelToggleSwitchedOn;
        var key = IsMainMenu ? MenuStateKeys.MainMenuPanel : MenuStateKeys.OtherScreenPanel;
        snap.JumpToPanel(World.Settings.GetInt(key));
        if (scene.Name == ParentsScene)
        {
            snap.JumpToPanel(0);
        }
    }

    private bool IsMainMenu => scene?.Name == LoadingOverlay.MainMenuScene;

    private void OnPanelToggleSwitchedOn(int panel)
    {
        if (snap is null || !snap.useToggleNavigation || panel >= snap.paginationToggles.Count || snap.paginationToggles[panel] is not { isOn: true })
        {
            return;
        }
        snap.GoToPanel(panel);
        if (IsMainMenu)
        {
            World.Settings.SetInt(MenuStateKeys.MainMenuPanel, panel);
            World.Settings.SetInt(MenuStateKeys.OtherScreenPanel, 0);
        }
        else
        {
            World.Settings.SetInt(MenuStateKeys.OtherScreenPanel, panel);
        }
        World.Log.Info("Hello: " + panel);
    }
}
