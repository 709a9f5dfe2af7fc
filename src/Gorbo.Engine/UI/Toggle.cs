using Gorbo.Engine.Components;
using Gorbo.Engine.Input;
using Gorbo.Engine.Resources;

namespace Gorbo.Engine.UI;

/// <summary>
/// An on/off picture on the canvas. A tap switches it on (and off again only when
/// <see cref="allowSwitchOff"/> is set, so a row of page dots always keeps one dot on).
/// <see cref="SwitchedOn"/> and <see cref="ValueChanged"/> are raised only when the state
/// actually changes, whether by a tap or by code.
/// </summary>
public sealed class Toggle : Image, IPointerPressed, IPointerReleased
{
    private bool on;
    private bool pressed;

    public bool interactable = true;

    /// <summary>Whether a tap on a toggle that is on switches it off.</summary>
    public bool allowSwitchOff;

    public Picture? onPicture;

    public Picture? offPicture;

    /// <summary>Raised after the toggle went from off to on.</summary>
    public event Action<Toggle>? SwitchedOn;

    /// <summary>Raised after every change of state, with the new state.</summary>
    public event Action<Toggle, bool>? ValueChanged;

    /// <summary>The state; setting it to the state it has raises nothing.</summary>
    public bool isOn
    {
        get => on;
        set => SetIsOn(value);
    }

    /// <summary>Changes the state; events go out only on a real change.</summary>
    public void SetIsOn(bool value)
    {
        if (on == value)
        {
            ShowState();
            return;
        }
        on = value;
        ShowState();
        ValueChanged?.Invoke(this, value);
        if (value)
        {
            SwitchedOn?.Invoke(this);
        }
    }

    /// <summary>Sets the state without raising events (scene set-up).</summary>
    public void SetIsOnSilently(bool value)
    {
        on = value;
        ShowState();
    }

    protected internal override void OnCreated() => ShowState();

    void IPointerPressed.OnPointerPressed() => pressed = interactable;

    void IPointerReleased.OnPointerReleased()
    {
        if (!pressed || !interactable || !Contains(PointerDispatcher.ToCanvas(World.Input.PointerPosition)))
        {
            pressed = false;
            return;
        }
        pressed = false;
        if (!on)
        {
            SetIsOn(true);
        }
        else if (allowSwitchOff)
        {
            SetIsOn(false);
        }
    }

    private void ShowState()
    {
        var look = on ? onPicture : offPicture;
        if (look is not null)
        {
            picture = look;
        }
    }
}
