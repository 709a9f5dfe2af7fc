using System.Numerics;
using Gorbo.Engine.Components;
using Gorbo.Engine.UI;

namespace Gorbo.Engine.Rendering;

/// <summary>
/// The orthographic main camera. It shows <see cref="WorldHeight"/> world units from top to
/// bottom of the 16:9 design screen (1920x1080 design pixels, origin top left, y down),
/// centred on its object's position.
/// </summary>
public sealed class Camera : Component
{
    public const float WorldHeight = 10f;

    public Color background = new(0.55f, 0.8f, 0.95f);

    public static float PixelsPerUnit => Canvas.ReferenceHeight / WorldHeight;

    /// <summary>A design-screen point (pixels, depth 0) as a world point on the camera's plane.</summary>
    public Vector3 ScreenToWorldPoint(Vector2 screen)
    {
        var c = Object.Position;
        return new Vector3(
            c.X + (screen.X - Canvas.ReferenceWidth / 2) / PixelsPerUnit,
            c.Y - (screen.Y - Canvas.ReferenceHeight / 2) / PixelsPerUnit,
            0);
    }

    public Vector2 WorldToScreenPoint(Vector3 world)
    {
        var c = Object.Position;
        return new Vector2(
            (world.X - c.X) * PixelsPerUnit + Canvas.ReferenceWidth / 2,
            Canvas.ReferenceHeight / 2 - (world.Y - c.Y) * PixelsPerUnit);
    }

    /// <summary>The camera the game draws with: the first active one.</summary>
    public static Camera? Main(Scenes.World world) => world.FindFirst<Camera>();
}
