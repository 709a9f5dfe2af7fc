using System.Numerics;
using Gorbo.Engine.Input;
using Gorbo.Engine.Scenes;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Gorbo.Engine.Raylib.Rendering;

/// <summary>
/// The focus ring, drawn over everything else: a thick yellow band between two dark edges
/// (seen on light and dark pictures alike) around the focused object, breathing gently in size
/// and brightness so that a child's eye finds it at once. All of its look and animation is
/// here; it moves for as long as it shows (<see cref="IsAnimating"/>).
/// </summary>
internal sealed class FocusRingPainter
{
    /// <summary>Design pixels between the object's edge and the ring.</summary>
    private const float Margin = 6;
    private const float MinimumSide = 90;
    private const float Band = 14;
    private const float Edge = 5;
    private const double BreathsPerSecond = 0.8;
    private const float BreathPixels = 6;
    private static readonly Color Dark = new(20, 20, 60, 255);
    private static readonly Color Bright = new(255, 214, 0, 255);
    private static readonly Color Brighter = new(255, 240, 120, 255);

    /// <summary>How often the breathing ring is drawn: its motion is slow, so no more is needed.</summary>
    public const double FramesPerSecond = 30;

    /// <summary>True while the ring shows and so changes from frame to frame.</summary>
    /// <param name="focus">The world's focus.</param>
    public static bool IsAnimating(FocusNavigator focus) => focus.Shown && focus.Focused is not null;

    /// <summary>Draws the ring in the drawing pass, last.</summary>
    /// <param name="world">The world, for the focused object's place on screen.</param>
    /// <param name="realTime">Seconds of real time, for the breathing.</param>
    /// <param name="viewport">The design screen's place in the window.</param>
    public void Draw(World world, double realTime, Viewport viewport)
    {
        var focus = world.Pointer.Focus;
        if (!IsAnimating(focus) || HitPoints.Bounds(world, focus.Focused!) is not { } bounds)
        {
            return;
        }
        var breath = (float)(0.5 + 0.5 * Math.Sin(realTime * BreathsPerSecond * 2 * Math.PI));
        var size = Vector2.Max(bounds.Size, new Vector2(MinimumSide)) + new Vector2(2 * (Margin + breath * BreathPixels));
        var s = viewport.Scale;
        var topLeft = viewport.ToWindow(bounds.Centre - size / 2);
        var rect = new Rectangle(topLeft.X, topLeft.Y, size.X * s, size.Y * s);
        PictureBlend.Straight();
        Ring(rect, (Band + 2 * Edge) * s, Dark);
        Ring(Inset(rect, Edge * s), Band * s, Lerp(Bright, Brighter, breath));
    }

    private static void Ring(Rectangle rect, float thickness, Color color)
    {
        var roundness = 0.35f;
        DrawRectangleRoundedLinesEx(Inset(rect, -thickness / 2), roundness, 16, thickness, color);
    }

    private static Rectangle Inset(Rectangle r, float by) => new(r.X + by, r.Y + by, r.Width - 2 * by, r.Height - 2 * by);

    private static Color Lerp(Color a, Color b, float t) => new(
        (byte)(a.R + (b.R - a.R) * t), (byte)(a.G + (b.G - a.G) * t), (byte)(a.B + (b.B - a.B) * t), (byte)255);
}
