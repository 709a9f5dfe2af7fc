using System.Numerics;

namespace Gorbo.SceneTool.Levels;

/// <summary>
/// How much a closed outline changes when one of its points goes: the outline then cuts straight
/// from the point before to the point after, so what it gains or loses is exactly the triangle of
/// those three points. Used when a subject has one point more than its picture's chain can take.
/// </summary>
public static class OutlineChange
{
    /// <summary>The area the outline gains or loses without point <paramref name="index"/>.</summary>
    public static float AreaWithout(IReadOnlyList<Vector2> points, int index)
    {
        var n = points.Count;
        var before = points[(index + n - 1) % n];
        var at = points[index];
        var after = points[(index + 1) % n];
        var a = at - before;
        var b = after - before;
        return MathF.Abs(a.X * b.Y - a.Y * b.X) / 2;
    }

    /// <summary>The point whose removal changes the outline least; of equal ones the first.</summary>
    public static int LeastChangingPoint(IReadOnlyList<Vector2> points)
    {
        var best = 0;
        var bestArea = float.MaxValue;
        for (var i = 0; i < points.Count; i++)
        {
            var area = AreaWithout(points, i);
            if (area < bestArea)
            {
                best = i;
                bestArea = area;
            }
        }
        return best;
    }
}
