using System.Numerics;

namespace Gorbo.SceneTool.Levels;

/// <summary>
/// The numbered points of every join-the-dots subject, in world units (the screen is 17.78 x 10
/// units, centre 0,0, y up), in the order the child taps them. Each subject's points trace a
/// simple closed outline: the last line piece runs from the last point back to point 1.
/// <para>
/// The pictures are drawn over these points. "&lt;subject&gt;-finished", "&lt;subject&gt;-dots" and
/// "&lt;subject&gt;-outline" share one frame of <see cref="FrameWidth"/> x <see cref="FrameHeight"/>
/// units centred on 0,0: at 100 px per unit, point (x, y) lies at svg (600 + 100x, 450 - 100y).
/// The pieces "&lt;subject&gt;-line-&lt;k&gt;" are drawn in their own box, see <see cref="LinePiece"/>.
/// This file depends on nothing but the base library, so other tools can compile it in as it is.
/// </para>
/// </summary>
public static class PicturePoints
{
    public const float FrameWidth = 12f;
    public const float FrameHeight = 9f;

    private static readonly Dictionary<string, Vector2[]> Table = new(StringComparer.Ordinal)
    {
        // Five points: the six-point flower chain, whose sixth tap returns to point 1.
        ["flower"] = P((-2.6f, 3.2f), (0f, 1.6f), (2.6f, 3.2f), (2.2f, -2.6f), (-2.2f, -2.6f)),
        ["weight"] = P((0f, 3.0f), (2.0f, 0.8f), (3.4f, -3.0f), (-3.4f, -3.0f), (-2.0f, 0.8f)),
        ["house"] = P((0f, 3.4f), (3.4f, 0.6f), (2.8f, -3.0f), (-2.8f, -3.0f), (-3.4f, 0.6f)),
        ["boat"] = P((0.4f, 3.4f), (3.8f, -0.8f), (2.4f, -2.8f), (-2.4f, -2.8f), (-3.8f, -0.8f)),
        ["carrot"] = P((-1.6f, 3.6f), (1.6f, 3.6f), (2.2f, 1.2f), (0.4f, -3.8f), (-2.2f, 1.2f)),

        // Eight points: the eight-point picture, or the nine-point chain whose ninth tap returns to point 1.
        ["bee"] = P((-3.8f, -0.6f), (-2.2f, 1.0f), (-1.6f, 3.4f), (0f, 1.6f), (1.6f, 3.4f), (2.6f, 1.0f), (3.8f, -0.6f), (0f, -3.0f)),
        ["bone"] = P((-4.4f, 1.8f), (-2.4f, 0.8f), (2.4f, 0.8f), (4.4f, 1.8f), (4.4f, -1.8f), (2.4f, -0.8f), (-2.4f, -0.8f), (-4.4f, -1.8f)),
        ["water"] = P((0f, 3.6f), (1.7f, 1.2f), (2.7f, -1.0f), (1.8f, -3.0f), (0f, -3.6f), (-1.8f, -3.0f), (-2.7f, -1.0f), (-1.7f, 1.2f)),
        ["cabbage"] = P((-1.2f, 3.1f), (1.2f, 3.1f), (3.2f, 1.6f), (3.6f, -0.8f), (2.0f, -3.0f), (-2.0f, -3.0f), (-3.6f, -0.8f), (-3.2f, 1.6f)),
        ["butterfly"] = P((0f, 1.2f), (3.8f, 3.2f), (2.6f, 0f), (3.2f, -3.0f), (0f, -1.6f), (-3.2f, -3.0f), (-2.6f, 0f), (-3.8f, 3.2f)),
        ["corn"] = P((0f, 3.6f), (1.5f, 1.6f), (1.5f, -1.2f), (3.2f, -2.4f), (0f, -3.6f), (-3.2f, -2.4f), (-1.5f, -1.2f), (-1.5f, 1.6f)),
        ["hot-pepper"] = P((-3.0f, 3.4f), (-1.6f, 2.4f), (0.4f, 1.8f), (2.2f, 0.2f), (3.6f, -3.2f), (0.8f, -1.4f), (-1.6f, 0f), (-2.9f, 1.4f)),
        ["ball"] = Round(8, 3.2f, -0.2f),
        ["ladoo"] = Round(8, 3.0f, -0.4f),
        ["star"] = P((0f, 3.6f), (1.0f, 0.8f), (3.8f, -0.2f), (1.0f, -1.2f), (0f, -3.8f), (-1.0f, -1.2f), (-3.8f, -0.2f), (-1.0f, 0.8f)),
        ["heart"] = P((0f, 1.6f), (2.0f, 3.2f), (3.8f, 1.8f), (3.0f, -0.8f), (0f, -3.6f), (-3.0f, -0.8f), (-3.8f, 1.8f), (-2.0f, 3.2f)),
        ["fish"] = P((4.2f, 0f), (2.0f, 2.2f), (-1.0f, 2.0f), (-2.6f, 0.8f), (-4.4f, 2.2f), (-4.4f, -2.2f), (-2.6f, -0.8f), (1.4f, -2.2f)),
        ["apple"] = P((0f, 2.2f), (2.2f, 3.0f), (3.6f, 1.0f), (2.8f, -2.2f), (0f, -3.0f), (-2.8f, -2.2f), (-3.6f, 1.0f), (-2.2f, 3.0f)),
        ["car"] = P((-1.6f, 2.2f), (1.6f, 2.2f), (2.8f, 0.4f), (4.4f, 0f), (4.4f, -2.0f), (-4.4f, -2.0f), (-4.4f, 0f), (-2.8f, 0.4f)),
        ["cup"] = P((-3.0f, 2.6f), (2.0f, 2.6f), (4.0f, 1.6f), (3.8f, -0.8f), (1.8f, -1.4f), (1.4f, -3.0f), (-2.6f, -3.0f), (-3.2f, 0f)),
        ["robot"] = P((0f, 3.8f), (0.8f, 2.2f), (3.0f, 2.2f), (3.0f, -2.6f), (0f, -3.6f), (-3.0f, -2.6f), (-3.0f, 2.2f), (-0.8f, 2.2f)),
        ["crown"] = P((-3.6f, 3.0f), (-1.8f, 0.8f), (0f, 3.4f), (1.8f, 0.8f), (3.6f, 3.0f), (3.2f, -2.4f), (0f, -2.8f), (-3.2f, -2.4f)),
        ["moon"] = P((0.8f, 3.6f), (-1.6f, 2.8f), (-3.2f, 0.6f), (-2.6f, -2.2f), (0.6f, -3.6f), (-0.4f, -1.8f), (-1.2f, 0.2f), (0f, 1.8f)),
        ["cloud"] = P((-3.8f, -1.6f), (-4.2f, 0.6f), (-2.2f, 2.0f), (0f, 3.0f), (2.4f, 2.2f), (4.2f, 0.4f), (3.6f, -1.6f), (0f, -2.0f)),
        ["balloon"] = P((0f, 3.6f), (2.4f, 2.6f), (3.0f, 0.4f), (1.8f, -1.8f), (0f, -3.0f), (-1.8f, -1.8f), (-3.0f, 0.4f), (-2.4f, 2.6f)),
        ["bell"] = P((0f, 3.6f), (1.6f, 2.6f), (2.2f, 0f), (3.6f, -2.4f), (0f, -3.2f), (-3.6f, -2.4f), (-2.2f, 0f), (-1.6f, 2.6f)),
        ["duck"] = P((1.4f, 3.4f), (3.8f, 2.0f), (2.2f, 1.0f), (3.6f, -1.4f), (0.6f, -3.0f), (-3.4f, -1.8f), (-4.2f, 0.8f), (0f, 0.6f)),

        // Nine points: the ten-point chain, whose tenth tap returns to point 1.
        ["drum"] = P((-3.4f, 1.8f), (-1.7f, 2.8f), (1.7f, 2.8f), (3.4f, 1.8f), (3.4f, -1.8f), (1.9f, -2.9f), (0f, -3.3f), (-1.9f, -2.9f), (-3.4f, -1.8f)),
        ["mango-watermelon"] = HalfRound(9, 4.2f, 5.0f, 1.8f),
        ["tree"] = P((0f, 3.7f), (2.0f, 1.6f), (3.8f, -1.6f), (0.8f, -1.6f), (0.8f, -3.8f), (-0.8f, -3.8f), (-0.8f, -1.6f), (-3.8f, -1.6f), (-2.0f, 1.6f)),
        ["rocket"] = P((0f, 3.8f), (1.4f, 1.4f), (1.4f, -1.6f), (3.0f, -3.4f), (0.8f, -3.0f), (-0.8f, -3.0f), (-3.0f, -3.4f), (-1.4f, -1.6f), (-1.4f, 1.4f)),
    };

    /// <summary>Every subject that has points, in a stable order.</summary>
    public static IEnumerable<string> Subjects => Table.Keys.Order(StringComparer.Ordinal);

    /// <summary>The points of <paramref name="subject"/>, point 1 first.</summary>
    /// <exception cref="InvalidDataException">No points are known for the subject.</exception>
    public static IReadOnlyList<Vector2> For(string subject) =>
        Table.TryGetValue(subject, out var points)
            ? points
            : throw new InvalidDataException($"no join-the-dots points for subject '{subject}' (known: {string.Join(", ", Subjects)})");

    private static Vector2[] P(params (float X, float Y)[] points) => [.. points.Select(p => new Vector2(p.X, p.Y))];

    /// <summary>Points round a circle, clockwise from the top.</summary>
    private static Vector2[] Round(int count, float radius, float centreY) =>
        [.. Enumerable.Range(0, count).Select(i => At(MathF.PI / 2 - 2 * MathF.PI * i / count, radius, radius, centreY))];

    /// <summary>Points along the lower half of an ellipse, from its left end to its right end; the closing piece is the flat top.</summary>
    private static Vector2[] HalfRound(int count, float radiusX, float radiusY, float topY) =>
        [.. Enumerable.Range(0, count).Select(i => At(MathF.PI + MathF.PI * i / (count - 1), radiusX, radiusY, topY))];

    private static Vector2 At(float angle, float radiusX, float radiusY, float centreY) =>
        new(MathF.Round(radiusX * MathF.Cos(angle), 3), MathF.Round(centreY + radiusY * MathF.Sin(angle), 3));
}
