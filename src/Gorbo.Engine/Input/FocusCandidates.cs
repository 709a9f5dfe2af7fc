using System.Numerics;
using Gorbo.Engine.Components;
using Gorbo.Engine.Rendering;
using Gorbo.Engine.Scenes;
using Gorbo.Engine.UI;

namespace Gorbo.Engine.Input;

/// <summary>
/// The objects the focus may rest on: those a finger could press on the screen as it is now.
/// An object qualifies when it is active, takes the finger (an interactable button or toggle, a
/// scratch surface, or a widget or collider whose object has pointer-pressed hooks), its centre
/// is on the screen, and a finger there would land on it and nothing drawn over it, so a
/// dialog, the loading overlay or an ad in front leaves only what is pressable on top.
/// </summary>
public static class FocusCandidates
{
    /// <summary>Rows closer than this (design pixels) count as one line of reading order.</summary>
    public const float RowTolerance = 60;

    /// <summary>Every candidate, in reading order: top to bottom by rows, left to right within a row.</summary>
    /// <param name="world">The world to look in.</param>
    /// <param name="dispatcher">Answers what a finger at a point would land on.</param>
    public static List<SceneObject> InReadingOrder(World world, PointerDispatcher dispatcher)
    {
        var found = new List<(SceneObject Obj, Vector2 Point)>();
        foreach (var obj in world.AllObjects())
        {
            if (Takes(world, dispatcher, obj) is { } point)
            {
                found.Add((obj, point));
            }
        }
        found.Sort((a, b) => Compare(a.Point, b.Point));
        return found.ConvertAll(f => f.Obj);
    }

    /// <summary>Where the focus presses <paramref name="obj"/>, or null when it may not take the focus now.</summary>
    /// <param name="world">The object's world.</param>
    /// <param name="dispatcher">Answers what a finger at a point would land on.</param>
    /// <param name="obj">The object.</param>
    public static Vector2? Takes(World world, PointerDispatcher dispatcher, SceneObject obj)
    {
        if (obj.IsDestroyed || !obj.ActiveInHierarchy || !IsPressable(obj) || HitPoints.Of(world, obj) is not { } point)
        {
            return null;
        }
        if (point.X < 0 || point.Y < 0 || point.X > Canvas.ReferenceWidth || point.Y > Canvas.ReferenceHeight)
        {
            return null;
        }
        var touched = dispatcher.WidgetAt(point)?.Object ?? dispatcher.ColliderAt(point)?.Object;
        return touched == obj ? point : null;
    }

    /// <summary>Reading order of two design-screen points.</summary>
    /// <param name="a">One point.</param>
    /// <param name="b">The other.</param>
    public static int Compare(Vector2 a, Vector2 b) =>
        Math.Abs(a.Y - b.Y) > RowTolerance ? a.Y.CompareTo(b.Y) : a.X.CompareTo(b.X);

    private static bool IsPressable(SceneObject obj)
    {
        if (obj.Components.Any(c => c is IFocusSkipped))
        {
            return false;
        }
        if (obj.GetComponent<Widget>() is { } widget)
        {
            if (!widget.Enabled || !widget.raycastTarget)
            {
                return false;
            }
            return widget switch
            {
                Button button => button.interactable,
                Toggle toggle => toggle.interactable,
                ScratchSurface => true,
                _ => HasPressHooks(obj),
            };
        }
        return obj.GetComponent<BoxCollider2D>() is { Enabled: true } && HasPressHooks(obj);
    }

    private static bool HasPressHooks(SceneObject obj) =>
        obj.Components.Any(c => c is IPointerPressed && c.IsActiveAndEnabled);
}
