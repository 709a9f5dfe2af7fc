using System.Numerics;
using Gorbo.Engine.Rendering;
using Gorbo.Engine.Scenes;
using Gorbo.Engine.UI;

namespace Gorbo.Engine.Input;

/// <summary>Where a finger lands to touch an object, and how big what it touches is on the design screen.</summary>
public static class HitPoints
{
    /// <summary>Its widget's centre, else its collider's centre, else (for a place without either) its position; null without a camera for a world object.</summary>
    /// <param name="world">The world the object lives in.</param>
    /// <param name="obj">The object.</param>
    public static Vector2? Of(World world, SceneObject obj) => Bounds(world, obj)?.Centre;

    /// <summary>The object's rectangle on the design screen (centre and size, in design pixels), or null when it cannot be placed.</summary>
    /// <param name="world">The world the object lives in.</param>
    /// <param name="obj">The object.</param>
    public static (Vector2 Centre, Vector2 Size)? Bounds(World world, SceneObject obj)
    {
        if (obj.GetComponent<Widget>() is { } widget)
        {
            var (centre, size) = widget.CanvasRect();
            return (PointerDispatcher.ToScreen(centre), size);
        }
        if (Camera.Main(world) is not { } camera)
        {
            return null;
        }
        if (obj.GetComponent<BoxCollider2D>() is { } collider)
        {
            var (centre, size) = collider.WorldRect();
            return (camera.WorldToScreenPoint(new Vector3(centre, 0)), size * Camera.PixelsPerUnit);
        }
        var p = obj.Position;
        return (camera.WorldToScreenPoint(p), new Vector2(Camera.PixelsPerUnit));
    }
}
