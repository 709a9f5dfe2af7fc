using Gorbo.Engine.Components;
using Gorbo.Engine.Media;
using Gorbo.Engine.Resources;

namespace Gorbo.Game.Shell;

/// <summary>
/// Clicks the moment a finger goes down on its button, for buttons that do not navigate through
/// <see cref="mainscreenscrip.levelselect"/> (which clicks by itself).
/// </summary>
public sealed class ButtonClickSound : Component, IPointerPressed
{
    public string clipName = mainscreenscrip.ClickClip;

    private AudioSource? source;

    public void OnPointerPressed()
    {
        if (source is null)
        {
            source = Object.AddComponent<AudioSource>();
            source.clip = World.Resources.Load<AudioClip>(clipName);
        }
        source.Play();
    }
}
