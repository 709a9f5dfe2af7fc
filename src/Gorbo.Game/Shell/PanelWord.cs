using Gorbo.Engine.Components;
using Gorbo.Engine.Media;
using Gorbo.Engine.Resources;
using Gorbo.Engine.SceneFormat;
using Gorbo.Engine.Scenes;
using Gorbo.Engine.UI;

namespace Gorbo.Game.Shell;

/// <summary>
/// Says a paged menu card's name, for children who cannot read it: once when the strip of
/// <see cref="snap"/> comes to rest on the panel that holds this object, and whenever the finger
/// taps it (a click of the button on the same object; a swipe that starts on the card is no
/// tap). Each panel names its own clip, so panels added to the strip later speak
/// without any change here. Checked every frame, after the strip's own set-up and any jump to
/// a remembered panel, so a menu that reopens on a panel names only that one. It only listens:
/// the strip, its dots and its buttons are left as they are.
/// </summary>
public sealed class PanelWord : Component, IEveryFrame
{
    [SceneRequired] public ScrollSnap? snap;

    public string clipName = "";

    private AudioSource? source;

    /// <summary>The panel the strip last rested on; -1 before the first rest.</summary>
    private int lastRest = -1;

    public void OnEveryFrame()
    {
        if (snap is not { IsSetUp: true, IsSliding: false } strip)
        {
            return;
        }
        var rest = strip.CurrentPanel;
        if (rest != lastRest && rest == OwnPanel(strip))
        {
            Say();
        }
        lastRest = rest;
    }

    /// <summary>Runs at the first frame: a tap on the card's button says the word too.</summary>
    protected override void OnFirstFrame()
    {
        if (Object.GetComponent<Button>() is { } button)
        {
            button.Clicked += Say;
        }
    }

    /// <summary>Plays the clip from its start; a missing clip stays silent.</summary>
    public void Say()
    {
        if (source is null)
        {
            source = Object.AddComponent<AudioSource>();
            source.clip = World.Resources.Load<AudioClip>(clipName);
        }
        source.Play();
    }

    /// <summary>Which of the strip's panels holds this object, or -1 when it is not under the strip.</summary>
    private int OwnPanel(ScrollSnap strip)
    {
        for (var o = Object; o is not null; o = o.Parent)
        {
            if (o.Parent is { } parent && parent == strip.content)
            {
                return IndexOf(parent, o);
            }
        }
        return -1;
    }

    private static int IndexOf(SceneObject parent, SceneObject child)
    {
        for (var i = 0; i < parent.Children.Count; i++)
        {
            if (parent.Children[i] == child)
            {
                return i;
            }
        }
        return -1;
    }
}
