using Gorbo.Engine.Components;
using Gorbo.Engine.Scenes;
using Gorbo.Game.Feedback;

namespace Gorbo.Game.Content;

/// <summary>
/// The guard of a menu with pack panels: says whether any of its panels is downloading. The
/// navigation of the menu asks it before it leaves, so a running download is never cut off by a
/// tap on back or home: such a tap is held (<see cref="HoldNavigation"/>), the button shakes its
/// "not now" and the progress bar pulses its "this first", and the download goes on. The back key
/// still cancels a download (<see cref="CancelDownloads"/>, through the panel).
/// </summary>
public sealed class AddressableManager : Component
{
    /// <summary>The pack panels of the menu, set by the scene.</summary>
    public DownloadAddressableScene?[] downloadAddressableScenes = [];

    /// <summary>True when no panel of the list is downloading; a list entry the scene left empty counts as not downloading.</summary>
    public bool CanOpenScene()
    {
        foreach (var panel in downloadAddressableScenes)
        {
            if (panel is { isDownloading: true })
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>Runs when back or home is tapped while a panel downloads: the pressed button shakes and each downloading panel's bar pulses.</summary>
    /// <param name="pressed">The button that asked to leave, if any.</param>
    public void HoldNavigation(SceneObject? pressed)
    {
        if (pressed is { IsDestroyed: false })
        {
            Nudge.Of(pressed).Shake();
        }
        foreach (var panel in downloadAddressableScenes)
        {
            if (panel is { isDownloading: true, IsDestroyed: false, downloadSlider: { } slider })
            {
                Nudge.Of(slider.Object).Pulse();
            }
        }
    }

    /// <summary>Each downloading panel of the list cancels its download.</summary>
    public void CancelDownloads()
    {
        foreach (var panel in downloadAddressableScenes)
        {
            if (panel is { isDownloading: true, IsDestroyed: false })
            {
                panel.CancelDownload();
            }
        }
    }
}
