/*
 * Returns background pieces as SVG strings, built from shapes whose later entries cover earlier
 * ones. Some pieces, such as Cloud, Leaf and Gear, are drawn around their own origin and then
 * moved by a group transform, while Sun, Hill and Bunting compute picture coordinates directly.
 * Hill and Bunting push the control point of their curve twice as far as the wanted bend, because
 * a quadratic curve gets only halfway to it at its middle. Nothing is shared between calls, and
 * even the random bubbles depend only on their arguments.
 */
using Gorbo.ContentTool.Svg;
using static Gorbo.ContentTool.Svg.Shape;

namespace Gorbo.ContentTool.Art;

/// <summary>Small reusable scenery pieces for backgrounds, panels and video sets.</summary>
public static class Scenery
{
    /// <summary>
    /// Scaling happens before the move, so (x, y) stays in picture units while the outline grows or
    /// shrinks with the cloud.
    /// </summary>
    public static string Cloud(double x, double y, double scale, double opacity = 1) => Group(Join(
        Path("M-90,20 C-120,20 -120,-20 -88,-22 C-86,-56 -34,-62 -20,-34 C-4,-70 58,-62 58,-22 C96,-26 104,20 72,20 Z",
            Palette.White, Palette.Ink, 6),
        Ellipse(-30, -24, 22, 9, Palette.White, extra: "opacity=\"0.9\"")),
        $"{Translate(x, y)} {Scale(scale)}", opacity);

    /// <summary>
    /// Rays run from 1.25 to 1.55 times the radius, so leave that much room: radius 40 gives rays
    /// from 50 to 62. The disc's outline stays 6 at any size.
    /// </summary>
    public static string Sun(double x, double y, double radius)
    {
        var rays = Enumerable.Range(0, 12).Select(i =>
        {
            // Twelve steps of 30 degrees close the circle; Math.Cos and Math.Sin need radians.
            var angle = i * 30 * Math.PI / 180;
            return Line(x + Math.Cos(angle) * radius * 1.25, y + Math.Sin(angle) * radius * 1.25,
                x + Math.Cos(angle) * radius * 1.55, y + Math.Sin(angle) * radius * 1.55, Palette.Gold, radius * 0.14);
        });
        return Join(Join(rays),
            Circle(x, y, radius, Palette.Yellow, Palette.Ink, 6),
            Circle(x - radius * 0.35, y - radius * 0.35, radius * 0.22, Palette.White, extra: "opacity=\"0.5\""));
    }

    /// <summary>A gentle hill across the picture whose top runs through the given heights.</summary>
    public static string Hill(double width, double bottom, double left, double peak, double right, double peakX, string colour, bool outline = true) =>
        Path($"M-20,{Num.F(bottom)} L-20,{Num.F(left)} Q{Num.F(peakX)},{Num.F(2 * peak - (left + right) / 2)} {Num.F(width + 20)},{Num.F(right)} L{Num.F(width + 20)},{Num.F(bottom)} Z",
            colour, outline ? Palette.Ink : null, outline ? 6 : 0);

    /// <summary>A pointed leaf with a middle vein, its stem at (x, y), pointing along the angle (0 = up).</summary>
    public static string Leaf(double x, double y, double length, double angle, string colour) => Group(Join(
        Path($"M0,0 C{Num.F(length * 0.45)},{Num.F(-length * 0.2)} {Num.F(length * 0.4)},{Num.F(-length * 0.8)} 0,{Num.F(-length)} C{Num.F(-length * 0.4)},{Num.F(-length * 0.8)} {Num.F(-length * 0.45)},{Num.F(-length * 0.2)} 0,0 Z",
            colour, Palette.Ink, 5),
        Path($"M0,{Num.F(-length * 0.08)} L0,{Num.F(-length * 0.85)}", "none", Palette.Darker(colour, 0.25), 4)),
        $"{Translate(x, y)} {Rotate(angle)}");

    /// <summary>
    /// (x, y) is the middle of the blossom, and the stem ends 1.6 sizes below it. Five petals sit
    /// 72 degrees apart, and the yellow centre comes last to cover their inner edges.
    /// </summary>
    public static string Flower(double x, double y, double size, string colour) => Group(Join(
        Line(0, 0, 0, size * 1.6, Palette.Leaf, size * 0.22),
        Join(Enumerable.Range(0, 5).Select(i => Circle(Math.Cos(i * 72 * Math.PI / 180) * size * 0.62, Math.Sin(i * 72 * Math.PI / 180) * size * 0.62, size * 0.5, colour, Palette.Ink, 4))),
        Circle(0, 0, size * 0.42, Palette.Yellow, Palette.Ink, 4)), Translate(x, y));

    /// <summary>A string of triangular flags hanging between two points.</summary>
    public static string Bunting(double x1, double x2, double y, double sag, int flags, params string[] colours)
    {
        // The control point lies 2 * sag down so that the string's middle hangs exactly sag below
        // y.
        var parts = new List<string> { Path($"M{Num.F(x1)},{Num.F(y)} Q{Num.F((x1 + x2) / 2)},{Num.F(y + 2 * sag)} {Num.F(x2)},{Num.F(y)}", "none", Palette.Ink, 5) };
        for (var i = 0; i < flags; i++)
        {
            // Centres a flag in its equal share of the span: four flags sit at 0.125, 0.375, 0.625
            // and 0.875. With zero flags the loop is skipped and just the string remains.
            var t = (i + 0.5) / flags;
            var x = x1 + (x2 - x1) * t;
            // The same parabola as the string's curve, so flags touch it: sag 20 gives 15 at t
            // 0.25 and 20 at 0.5. Change both formulas together.
            var top = y + 4 * sag * t * (1 - t);
            // A flag fills 76 percent of its share, leaving gaps between neighbours.
            var half = (x2 - x1) / flags * 0.38;
            // Colours repeat in order; at least one is required when there are flags, as the
            // remainder by zero would throw.
            parts.Add(Polygon([(x - half, top), (x + half, top), (x, top + half * 2.1)], colours[i % colours.Length], Palette.Ink, 4));
        }
        return Join(parts);
    }

    /// <summary>
    /// Teeth are painted first so that the disc hides their inner ends. As the eight teeth are
    /// alike, a turn of 45 degrees looks the same as none, which lets a spinning gear loop after
    /// that angle.
    /// </summary>
    public static string Gear(double x, double y, double radius, string colour, double rotation = 0, double opacity = 1)
    {
        // One upright tooth, reaching 1.22 radii out, is turned around the gear's centre in steps
        // of 45 degrees.
        var teeth = Enumerable.Range(0, 8).Select(i =>
            Rect(-radius * 0.18, -radius * 1.22, radius * 0.36, radius * 0.5, radius * 0.08, colour, Palette.Ink, 5, $"transform=\"{Rotate(i * 45)}\""));
        return Group(Join(Join(teeth), Circle(0, 0, radius, colour, Palette.Ink, 5), Circle(0, 0, radius * 0.38, Palette.Darker(colour, 0.2), Palette.Ink, 5)),
            $"{Translate(x, y)} {Rotate(rotation)}", opacity);
    }

    /// <summary>A four-pointed twinkle used in the sky, on cards and in celebrations.</summary>
    public static string Sparkle(double x, double y, double size, string colour, double opacity = 1) => Group(
        Path($"M0,{Num.F(-size)} Q{Num.F(size * 0.15)},{Num.F(-size * 0.15)} {Num.F(size)},0 Q{Num.F(size * 0.15)},{Num.F(size * 0.15)} 0,{Num.F(size)} Q{Num.F(-size * 0.15)},{Num.F(size * 0.15)} {Num.F(-size)},0 Q{Num.F(-size * 0.15)},{Num.F(-size * 0.15)} 0,{Num.F(-size)} Z",
            colour, Palette.Ink, Math.Max(2, size * 0.12)), Translate(x, y), opacity);

    /// <summary>Large soft circles scattered over a background, for depth without detail.</summary>
    public static string Bubbles(double width, double height, int count, string colour, double opacity, int seed)
    {
        // Seeded so that the same arguments give the same picture. Each circle draws x, y and then
        // radius, and reordering these would change the layout. Centres stay within the area, but
        // radii of 30 to 120 can spill over its edges. Opacity belongs to the group, so
        // overlapping circles don't add up.
        var random = new Random(seed);
        return Group(Join(Enumerable.Range(0, count).Select(_ =>
            Circle(random.NextDouble() * width, random.NextDouble() * height, 30 + random.NextDouble() * 90, colour))), opacity: opacity);
    }
}
