using System.Numerics;

namespace Gorbo.SceneTool.Levels;

/// <summary>
/// Where line piece k (from point k to the next, the last back to point 1) stands: the sprite
/// sits at the middle of the chord, turned by <see cref="Degrees"/> (counter-clockwise), so its
/// picture's left-to-right reveal draws from point k towards the next point.
/// <para>
/// The picture "&lt;subject&gt;-line-&lt;k&gt;" is drawn unturned in a box of
/// <see cref="BoxWidth"/> x <see cref="BoxHeight"/> units: the chord runs along the middle line
/// from <see cref="Margin"/> in from the left edge to <see cref="Margin"/> in from the right, so a
/// stroke may bow up to half the height off the chord. Depends on the base library only.
/// </para>
/// </summary>
public readonly record struct LinePiece(Vector2 From, Vector2 To)
{
    public const float Margin = 0.3f;
    public const float BoxHeight = 1.2f;

    public Vector2 Centre => (From + To) / 2;

    public float Length => Vector2.Distance(From, To);

    public float Degrees => MathF.Round(MathF.Atan2(To.Y - From.Y, To.X - From.X) * 180 / MathF.PI, 2);

    public float BoxWidth => Length + 2 * Margin;

    /// <summary>The closed outline's pieces, piece 1 first.</summary>
    public static LinePiece[] Around(IReadOnlyList<Vector2> points) =>
        [.. points.Select((p, i) => new LinePiece(p, points[(i + 1) % points.Count]))];
}
