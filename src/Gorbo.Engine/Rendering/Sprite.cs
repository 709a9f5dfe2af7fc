using System.Numerics;
using Gorbo.Engine.Components;
using Gorbo.Engine.Resources;

namespace Gorbo.Engine.Rendering;

/// <summary>A picture in the world, <see cref="size"/> world units across before scale; higher <see cref="sortingOrder"/> draws in front.</summary>
public sealed class Sprite : Component
{
    public Picture? picture;

    public Vector2 size = Vector2.One;

    public int sortingOrder;

    public Color color = Color.White;

    /// <summary>Share of the picture shown, from the left (0..1); line pieces draw themselves by raising it.</summary>
    public float fillAmount = 1f;
}
