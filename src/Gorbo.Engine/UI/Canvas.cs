using Gorbo.Engine.Components;

namespace Gorbo.Engine.UI;

/// <summary>
/// The root of a scene's user interface. Below it, positions and sizes are canvas units of a
/// 1920x1080 reference screen, origin at the centre, y up; the window scales them to fit.
/// Canvases draw over the world, later ones over earlier ones.
/// </summary>
public sealed class Canvas : Component
{
    public const float ReferenceWidth = 1920;
    public const float ReferenceHeight = 1080;

    /// <summary>Higher draws in front of other canvases.</summary>
    public int sortingOrder;
}
