/*
 * Draws animated decorations as SVG fragments, computed afresh on each call with nothing kept
 * between frames. Confetti and StarBurst rebuild their random layout from the seed, so a piece
 * keeps its path while only t changes; Twinkle pulses with t, and Sunburst turns by the rotation
 * its caller passes.
 */
using Gorbo.ContentTool.Art;
using Gorbo.ContentTool.Svg;
using static Gorbo.ContentTool.Svg.Shape;

namespace Gorbo.ContentTool.Videos;

/// <summary>Moving decorations of the video sets: turning sun rays, falling confetti and bursting stars.</summary>
public static class CelebrationArt
{
    private static readonly string[] Colours = [Palette.Red, Palette.Orange, Palette.Yellow, Palette.Green, Palette.Cyan, Palette.Blue, Palette.Purple, Palette.Pink];

    public static string Sunburst(double cx, double cy, double radius, string colour, double rotation, double opacity, int rays = 16)
    {
        // Wedges fill every other step: 16 rays give steps of 22.5 degrees and 8 wedges, starting
        // 45 degrees apart with equal gaps between.
        var step = 360.0 / rays;
        var wedges = Enumerable.Range(0, rays / 2).Select(i =>
        {
            var a = (rotation + i * 2 * step) * Math.PI / 180;
            var b = (rotation + (i * 2 + 1) * step) * Math.PI / 180;
            return Polygon([(cx, cy), (cx + radius * Math.Cos(a), cy + radius * Math.Sin(a)), (cx + radius * Math.Cos(b), cy + radius * Math.Sin(b))], colour);
        });
        return Group(Join(wedges), opacity: opacity);
    }

    /// <summary>Pieces falling and spinning across the frame; the same seed gives the same shower in every frame.</summary>
    public static string Confetti(double t, double width, double height, int count, int seed, double start = 0)
    {
        var random = new Random(seed);
        var pieces = new List<string>();
        for (var i = 0; i < count; i++)
        {
            // All random values are drawn before the skips below, so a piece that is waiting or
            // gone uses the same draws and later pieces keep their places.
            var x = random.NextDouble() * width;
            var speed = 260 + random.NextDouble() * 240;
            var delay = random.NextDouble() * 1.2;
            var spin = (random.NextDouble() - 0.5) * 720;
            var sway = random.NextDouble() * Math.PI * 2;
            var colour = Colours[random.Next(Colours.Length)];
            var round = random.Next(3) == 0;
            var age = t - start - delay;
            if (age < 0) continue;
            var y = -40 + age * speed;
            if (y > height + 40) continue;
            var px = x + 30 * Math.Sin(sway + age * 3);
            var piece = round ? Circle(0, 0, 11, colour, Palette.Ink, 3) : Rect(-16, -8, 32, 16, 4, colour, Palette.Ink, 3);
            pieces.Add(Place(piece, px, y, 1, spin * age));
        }
        return Join(pieces);
    }

    /// <summary>Stars flying out of a point and fading, launched at start.</summary>
    public static string StarBurst(double t, double cx, double cy, double start, int count, double distance, int seed)
    {
        var amount = Motion.Progress(t, start, 1.1);
        if (amount <= 0 || amount >= 1) return "";
        var random = new Random(seed);
        // The sequence is lazy and shares one Random, so it must be enumerated only once, as Join
        // does; a second pass would move the stars.
        var stars = Enumerable.Range(0, count).Select(i =>
        {
            var angle = (i * 360.0 / count + random.NextDouble() * 20) * Math.PI / 180;
            // The square root shoots stars out fast, then slows them: at amount 0.25 they have
            // covered half their reach.
            var reach = distance * (0.7 + random.NextDouble() * 0.5) * Math.Sqrt(amount);
            var size = 0.5 + 0.5 * Math.Sin(Math.PI * Math.Min(1, amount * 1.4));
            return Place(UiIcons.Star(i % 2 == 0 ? Palette.Gold : Palette.Yellow, 30, 14, 4), cx + reach * Math.Cos(angle), cy + reach * Math.Sin(angle), size, amount * 200);
        });
        // Opacity stays full until amount passes two thirds, then falls evenly: 0.9 gives 0.3.
        return Group(Join(stars), opacity: Math.Min(1, (1 - amount) * 3));
    }

    /// <summary>
    /// The sparkle swings between 0.2 and 1 times size; different phases keep neighbours from
    /// pulsing together.
    /// </summary>
    public static string Twinkle(double t, double x, double y, double size, double phase) =>
        Scenery.Sparkle(x, y, size * (0.6 + 0.4 * Math.Sin(t * 6 + phase)), Palette.White);
}
