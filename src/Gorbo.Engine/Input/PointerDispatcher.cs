using System.Numerics;
using Gorbo.Engine.Components;
using Gorbo.Engine.Rendering;
using Gorbo.Engine.Scenes;
using Gorbo.Engine.UI;

namespace Gorbo.Engine.Input;

/// <summary>
/// Sends the finger to what is under it, at the start of each frame. The user interface is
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

    public PointerDispatcher(World world)
    {
        this.world = world;
    }

    /// <summary>The design-screen point as canvas units (origin at the centre, y up).</summary>
    public static Vector2 ToCanvas(Vector2 screen) =>
        new(screen.X - Canvas.ReferenceWidth / 2, Canvas.ReferenceHeight / 2 - screen.Y);

    public static Vector2 ToScreen(Vector2 canvas) =>
        new(canvas.X + Canvas.ReferenceWidth / 2, Canvas.ReferenceHeight / 2 - canvas.Y);

    internal void Dispatch()
    {
        var input = world.Input;
        if (input.PointerPressedThisFrame)
        {
            Press(input.PointerPosition);
        }
        if (input.PointerReleasedThisFrame)
        {
            Release(input.PointerPosition);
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
