using Gorbo.Engine.Components;
using Gorbo.Engine.Resources;

namespace Gorbo.Engine.UI;

/// <summary>
/// A pressable picture. Pressing makes it the selected UI object and shows the pressed look;
/// lifting the finger over it runs its click actions in order. A button that is not
/// interactable shows its disabled look and ignores the finger.
/// </summary>
public sealed class Button : Image
{
    public bool interactable = true;

    public List<ActionBinding> onClick = new();

    /// <summary>Optional picture for the pressed look; without one the picture is darkened and shrunk.</summary>
    public Picture? pressedPicture;

    /// <summary>Code-side listeners, run after the scene's actions.</summary>
    public event Action? Clicked;

    /// <summary>True while the finger that went down on this button is still down.</summary>
    public bool IsPressed { get; internal set; }

    /// <summary>Runs the click actions, as a finger lifting over the button does.</summary>
    public void Click()
    {
        if (!interactable || !IsActiveAndEnabled)
        {
            return;
        }
        foreach (var action in onClick.ToArray())
        {
            World.Guard(this, $"click {action}", action.Invoke);
        }
        if (Clicked is { } clicked)
        {
            World.Guard(this, "click", clicked);
        }
    }
}
