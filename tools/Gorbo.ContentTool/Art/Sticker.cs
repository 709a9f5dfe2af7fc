using static Gorbo.ContentTool.Svg.Shape;

namespace Gorbo.ContentTool.Art;

/// <summary>
/// The chunky look of icons: a shape drawn twice, first as a wide dark stroke, then filled with a narrower
/// stroke of its own colour, which gives rounded corners and an even outline on any shape.
/// </summary>
public static class Sticker
{
    public const double Outline = 7;

    public static string Shape(string pathData, string fill, double rounding = 6, double outline = Outline) => Join(
        Path(pathData, Palette.Ink, Palette.Ink, rounding + 2 * outline),
        Path(pathData, fill, fill, rounding));

    /// <summary>A thick open stroke (an arrow shaft, a tick) with an outline around it.</summary>
    public static string Stroke(string pathData, string colour, double width, double outline = Outline) => Join(
        Path(pathData, "none", Palette.Ink, width + 2 * outline),
        Path(pathData, "none", colour, width));
}
