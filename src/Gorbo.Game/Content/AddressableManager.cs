using Gorbo.Engine.Components;

namespace Gorbo.Game.Content;

/// <summary>
/// The guard of a menu with pack panels: says whether any of its panels is downloading. The
/// navigation of the menu asks it before it leaves, so a running download is never cut off by a
/// tap on back or home: such a tap cancels the download instead (<see cref="CancelDownloads"/>)
/// and the menu stays, released, for the next tap.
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

    /// <summary>Runs when back or home is tapped while a panel downloads: each downloading panel of the list cancels its download.</summary>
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
