using System.Numerics;
using Gorbo.Engine.Components;

namespace Gorbo.Engine.Rendering;

/// <summary>
/// A rectangle in the world that catches the finger for its object's pointer hooks.
/// Destroying the collider ends the presses.
/// </summary>
public sealed class BoxCollider2D : Component
{
    /// <summary>World units before the object's scale.</summary>
    public Vector2 size = Vector2.One;

    public Vector2 offset;

    public bool Contains(Vector2 worldPoint)
    {
        var (centre, extent) = WorldRect();
        return Math.Abs(worldPoint.X - centre.X) <= extent.X / 2 && Math.Abs(worldPoint.Y - centre.Y) <= extent.Y / 2;
    }

    public (Vector2 Centre, Vector2 Size) WorldRect()
    {
        var scale = Object.LossyScale;
        var p = Object.Position;
        return (new Vector2(p.X + offset.X * scale.X, p.Y + offset.Y * scale.Y), new Vector2(size.X * Math.Abs(scale.X), size.Y * Math.Abs(scale.Y)));
    }
}
