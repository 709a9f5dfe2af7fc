using Gorbo.Engine.Components;
using Gorbo.Engine.SceneFormat;
using Gorbo.Engine.Scenes;

namespace Gorbo.Game.Feedback;

/// <summary>
/// A picture with a sound that tells a child, without words, why a press did nothing: shown by
/// <see cref="Show"/> with a pulse and its sound, hidden again <see cref="seconds"/> of game time
/// later (a second show within that time starts the time again). It sits on an object that stays
/// active, beside the picture it shows, and takes no taps.
/// </summary>
public sealed class Notice : Component
{
    /// <summary>As long as the grown-ups' toast beside it.</summary>
    public const double DefaultSeconds = 2;

    /// <summary>The object of the picture shown; hidden in the scene until a show.</summary>
    [SceneRequired] public SceneObject? display;

    /// <summary>The sound of each show; none when empty.</summary>
    public string clipName = "";

    public double seconds = DefaultSeconds;

    private double until;

    /// <summary>True while the picture is on screen.</summary>
    public bool IsShowing => display is { ActiveSelf: true };

    /// <summary>Shows the picture at once and plays the sound.</summary>
    public void Show()
    {
        if (display is null)
        {
            return;
        }
        display.SetActive(true);
        var nudge = Nudge.Of(display);
        nudge.clipName = clipName;
        nudge.Pulse();
        until = World.Clock.Now.GameTime + seconds;
        CallAfter(nameof(HideWhenDue), seconds);
    }

    /// <summary>A delayed call after each show: hides the picture unless a later show is still due.</summary>
    public void HideWhenDue()
    {
        if (World.Clock.Now.GameTime + 1e-6 >= until)
        {
            display?.SetActive(false);
        }
    }
}
