using System.Numerics;
using Gorbo.Engine.UI;

namespace Gorbo.Engine.Raylib.Rendering;

/// <summary>
/// Where the 1920x1080 design screen sits in the window: scaled to fit and centred, with black
/// bars on the sides that are left over. Everything is drawn straight at the window's scale so
/// pictures stay sharp at any window size.
/// </summary>
public readonly record struct Viewport(float Scale, float OffsetX, float OffsetY, int WindowWidth, int WindowHeight)
{
    public static Viewport For(int windowWidth, int windowHeight)
    {
        var w = Math.Max(0, windowWidth);
        var h = Math.Max(0, windowHeight);
        var scale = Math.Min(w / Canvas.ReferenceWidth, h / Canvas.ReferenceHeight);
        return new Viewport(scale, (w - Canvas.ReferenceWidth * scale) / 2, (h - Canvas.ReferenceHeight * scale) / 2, w, h);
    }

    /// <summary>False for a minimised or zero-sized window, where nothing can be drawn.</summary>
    public bool IsDrawable => Scale > 0;

    public Vector2 ToWindow(Vector2 design) => new(OffsetX + design.X * Scale, OffsetY + design.Y * Scale);

    /// <summary>A window pixel as a design pixel; points on the black bars fall outside 0..1920 x 0..1080.</summary>
    public Vector2 ToDesign(Vector2 window) =>
        Scale > 0 ? new Vector2((window.X - OffsetX) / Scale, (window.Y - OffsetY) / Scale) : Vector2.Zero;

    /// <summary>The design screen's rectangle in window pixels: x, y, width, height.</summary>
    public (float X, float Y, float Width, float Height) DesignArea =>
        (OffsetX, OffsetY, Canvas.ReferenceWidth * Scale, Canvas.ReferenceHeight * Scale);
}
