using System.Numerics;

namespace Gorbo.SceneTool.Levels;

/// <summary>
/// Where line piece k (from point k to the next, the last back to point 1) stands: the shared
/// picture <see cref="Picture"/> is stretched along the chord, <see cref="Length"/> by
/// <see cref="Thickness"/> units, centred on its middle and turned by <see cref="Degrees"/>
/// (counter-clockwise), so the picture's left-to-right reveal draws from point k towards the next.
/// Its rounded ends lie under the dots.
/// </summary>
public readonly record struct LinePiece(Vector2 From, Vector2 To)
{
    public const string Picture = "line-piece";

    public const float Thickness = 0.2f;

    public Vector2 Centre => (From + To) / 2;

    public float Length => Vector2.Distance(From, To);

    public float Degrees => MathF.Round(MathF.Atan2(To.Y - From.Y, To.X - From.X) * 180 / MathF.PI, 2);

    /// <summary>The closed outline's pieces, piece 1 first.</summary>
    public static LinePiece[] Around(IReadOnlyList<Vector2> points) =>
        [.. points.Select((p, i) => new LinePiece(p, points[(i + 1) % points.Count]))];
}
