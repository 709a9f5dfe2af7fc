using System.Numerics;

namespace Gorbo.Game.Toolkit;

public static partial class Quick
{
    /// <summary>Clamps <paramref name="val"/> into the rectangle; negative half-extents count by their size.</summary>
    public static Vector2 ClampInRect4(Vector2 val, Vector4 rect)
    {
        var (w, h) = (Math.Abs(rect.Z), Math.Abs(rect.W));
        return new Vector2(Clamp(val.X, rect.X - w, rect.X + w), Clamp(val.Y, rect.Y - h, rect.Y + h));
    }

    /// <summary>True when <paramref name="point"/> lies in the rectangle, edges included; negative half-extents count by their size.</summary>
    public static bool Rect4Contains(Vector2 point, Vector4 rect)
    {
        var (w, h) = (Math.Abs(rect.Z), Math.Abs(rect.W));
        return point.X >= rect.X - w && point.X <= rect.X + w && point.Y >= rect.Y - h && point.Y <= rect.Y + h;
    }

    /// <summary>
    /// Clamps <paramref name="value"/> into the rectangle whose corners are given bottom-left,
    /// top-left, top-right, bottom-right (as a widget reports its world corners).
    /// </summary>
    /// <exception cref="IndexOutOfRangeException">Fewer than four corners.</exception>
    public static Vector2 ClampInCorners(Vector2 value, Vector3[] corners)
    {
        ArgumentNullException.ThrowIfNull(corners);
        return new Vector2(Clamp(value.X, corners[0].X, corners[3].X), Clamp(value.Y, corners[0].Y, corners[1].Y));
    }

    /// <summary>Clamps x and y into ±<paramref name="bound"/>; z passes unchanged.</summary>
    public static Vector3 ClampInBoundVec(Vector3 position, Vector3 bound) =>
        new(Clamp(position.X, -bound.X, bound.X), Clamp(position.Y, -bound.Y, bound.Y), position.Z);

    public static Vector2 ToVector2(Vector3 vector) => new(vector.X, vector.Y);

    // Unlike Math.Clamp this accepts min > max: the lower test wins, then the upper one.
    private static float Clamp(float v, float min, float max) => v < min ? min : v > max ? max : v;
}
