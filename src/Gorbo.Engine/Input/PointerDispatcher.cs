using System.Numerics;
using Gorbo.Engine.Components;
using Gorbo.Engine.Rendering;
using Gorbo.Engine.Scenes;
using Gorbo.Engine.UI;

namespace Gorbo.Engine.Input;

/// <summary>
/// Sends the finger to what is under it, at the start of each frame: the events the host
/// queued since the last frame are consumed in order, so a press and a release within one
/// frame reach the game as a tap and two taps as two. Only one finger is followed: the first to
/// go down while none was down; other fingers (a second touch, the mouse during a touch, the
/// focus's press during either) are ignored until it lifts. The user interface is
/// in front of the world: the topmost widget under the finger takes the press (a button is
/// pressed and becomes the selected object); only when no widget is hit does the topmost
/// collider's object get its pointer-pressed hooks (topmost: highest sorting order of the
/// object's sprite). The object that took the press gets the release, wherever the finger
/// lifts; a button clicks only when the finger lifts over it.
/// </summary>
public sealed class PointerDispatcher
{
    private readonly World world;
    private SceneObject? pressedObject;
    private Button? pressedButton;
    private int? followed;

    /// <param name="world">The world whose input queue this dispatcher consumes.</param>
    public PointerDispatcher(World world)
    {
        this.world = world;
        Focus = new FocusNavigator(world, this);
    }

    /// <summary>The keyboard's, switches' and gamepad's focus, fed by the same queue.</summary>
    public FocusNavigator Focus { get; }

    /// <summary>The finger the game follows now, or null while none is down.</summary>
    public int? FollowedFinger => followed;

    /// <summary>The design-screen point as canvas units (origin at the centre, y up).</summary>
    public static Vector2 ToCanvas(Vector2 screen) =>
        new(screen.X - Canvas.ReferenceWidth / 2, Canvas.ReferenceHeight / 2 - screen.Y);

    public static Vector2 ToScreen(Vector2 canvas) =>
        new(canvas.X + Canvas.ReferenceWidth / 2, Canvas.ReferenceHeight / 2 - canvas.Y);

    internal void Dispatch()
    {
        var (events, commands) = world.Input.Take();
        foreach (var e in events)
        {
            Feed(e);
        }
        Focus.RunFramePhase(commands);
    }

    /// <summary>One finger event, now: the followed finger's presses and releases reach the game, other fingers are ignored.</summary>
    /// <param name="e">The event.</param>
    internal void Feed(PointerEvent e)
    {
        var input = world.Input;
        if (followed is null)
        {
            if (e.Kind == PointerEventKind.Down)
            {
                followed = e.Finger;
                input.PointerPosition = e.Position;
                input.PointerDown = true;
                input.PointerPressedThisFrame = true;
                Press(e.Position);
            }
            else if (e.Finger != PointerEvent.Focus)
            {
                // A mouse hovering with no finger down still says where the pointer is.
                input.PointerPosition = e.Position;
            }
            return;
        }
        if (e.Finger != followed)
        {
            return;
        }
        input.PointerPosition = e.Position;
        if (e.Kind == PointerEventKind.Up)
        {
            followed = null;
            input.PointerDown = false;
            input.PointerReleasedThisFrame = true;
            Release(e.Position);
        }
    }

    /// <summary>The topmost widget under a design-screen point, or null.</summary>
    public Widget? WidgetAt(Vector2 screen)
    {
        var point = ToCanvas(screen);
        Widget? hit = null;
        foreach (var canvas in world.FindAll<Canvas>().OrderBy(c => c.sortingOrder))
        {
            foreach (var obj in canvas.Object.SelfAndDescendants())
            {
                if (!obj.ActiveInHierarchy)
                {
                    continue;
                }
                foreach (var w in obj.GetComponents<Widget>())
                {
                    if (w.Enabled && w.raycastTarget && w.Contains(point))
                    {
                        hit = w;
                    }
                }
            }
        }
        return hit;
    }

    /// <summary>The topmost collider under a design-screen point, or null.</summary>
    public BoxCollider2D? ColliderAt(Vector2 screen)
    {
        var camera = Camera.Main(world);
        if (camera is null)
        {
            return null;
        }
        var p = camera.ScreenToWorldPoint(screen);
        var point = new Vector2(p.X, p.Y);
        BoxCollider2D? best = null;
        var bestOrder = int.MinValue;
        foreach (var collider in world.FindAll<BoxCollider2D>())
        {
            if (!collider.Enabled || !collider.Contains(point))
            {
                continue;
            }
            var order = collider.Object.GetComponent<Sprite>()?.sortingOrder ?? 0;
            if (order >= bestOrder)
            {
                best = collider;
                bestOrder = order;
            }
        }
        return best;
    }

    private void Press(Vector2 screen)
    {
        var widget = WidgetAt(screen);
        if (widget is not null)
        {
            if (widget is Button { interactable: true } button)
            {
                button.IsPressed = true;
                pressedButton = button;
                world.Ui.Selected = button.Object;
            }
            pressedObject = widget.Object;
        }
        else
        {
            pressedObject = ColliderAt(screen)?.Object;
        }
        if (pressedObject is not null)
        {
            foreach (var c in pressedObject.Components.OfType<IPointerPressed>().ToArray())
            {
                var component = (Component)c;
                if (component.IsActiveAndEnabled)
                {
                    world.Guard(component, "pointer pressed", c.OnPointerPressed);
                }
            }
        }
    }

    private void Release(Vector2 screen)
    {
        var target = pressedObject;
        var button = pressedButton;
        pressedObject = null;
        pressedButton = null;
        if (target is not null && !target.IsDestroyed)
        {
            foreach (var c in target.Components.OfType<IPointerReleased>().ToArray())
            {
                var component = (Component)c;
                if (component.IsActiveAndEnabled)
                {
                    world.Guard(component, "pointer released", c.OnPointerReleased);
                }
            }
        }
        if (button is not null)
        {
            button.IsPressed = false;
            if (!button.IsDestroyed && button.Contains(ToCanvas(screen)))
            {
                button.Click();
            }
        }
    }
}
