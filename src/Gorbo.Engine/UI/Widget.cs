using System.Numerics;
using Gorbo.Engine.Components;

namespace Gorbo.Engine.UI;

/// <summary>A user-interface element with a size in canvas units, centred on its object.</summary>
public abstract class Widget : Component
{
    /// <summary>Width and height in canvas units, before the object's scale.</summary>
    public Vector2 size = new(100, 100);

    /// <summary>Whether the pointer can hit this widget.</summary>
    public bool raycastTarget = true;

    /// <summary>The widget's rectangle in canvas units: centre and full size after scale.</summary>
    public (Vector2 Centre, Vector2 Size) CanvasRect()
    {
        var scale = Object.LossyScale;
        var p = Object.Position;
        return (new Vector2(p.X, p.Y), new Vector2(size.X * Math.Abs(scale.X), size.Y * Math.Abs(scale.Y)));
    }

    public bool Contains(Vector2 canvasPoint)
    {
        var (c, s) = CanvasRect();
        return Math.Abs(canvasPoint.X - c.X) <= s.X / 2 && Math.Abs(canvasPoint.Y - c.Y) <= s.Y / 2;
    }
}
