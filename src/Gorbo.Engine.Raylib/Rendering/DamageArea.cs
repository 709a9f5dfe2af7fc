using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Gorbo.Engine.Raylib.Rendering;

/// <summary>
/// Where two recordings of a frame can differ on screen: the window-pixel rectangles around every
/// step that moved, changed, appeared or went, in both. Redrawing only those (clipped to them)
/// over the last frame gives the new one. Null means the change cannot be bounded that way
/// (a clearing, a change of blending or clipping, too much of the window) and the frame is drawn whole.
/// </summary>
internal static class DamageArea
{
    /// <summary>More separate rectangles than this are merged into one around them all.</summary>
    public const int MaxRectangles = 4;

    // Filtering reads a texel beyond a quad's edge, and edges are rounded outwards anyway.
    private const float Margin = 2;

    // Past this share of the window, drawing it whole costs about the same and is simpler.
    private const float MaxShare = 0.4f;

    /// <summary>
    /// The rectangles in which <paramref name="frame"/> differs from <paramref name="shown"/>, clipped to a
    /// window of <paramref name="width"/> x <paramref name="height"/>; empty when they draw the same, null
    /// when the frame is to be drawn whole. <paramref name="textBounds"/> measures a text step.
    /// </summary>
    public static List<Rectangle>? Between(IReadOnlyList<DrawCommand> shown, IReadOnlyList<DrawCommand> frame, int width, int height, Func<DrawCommand, Rectangle> textBounds)
    {
        var rects = new List<Rectangle>();
        if (shown.Count == frame.Count)
        {
            for (var i = 0; i < frame.Count; i++)
            {
                if (!frame[i].Equals(shown[i]) && !(Add(rects, shown[i], textBounds) && Add(rects, frame[i], textBounds)))
                {
                    return null;
                }
            }
        }
        else if (!AddMiddles(rects, shown, frame, textBounds))
        {
            return null;
        }
        return Finish(rects, width, height);
    }

    /// <summary>The screen rectangle a step can touch, or null when it touches the whole window or the drawing's state.</summary>
    public static Rectangle? Bounds(in DrawCommand c, Func<DrawCommand, Rectangle> textBounds) => c.Kind switch
    {
        DrawKind.Texture or DrawKind.RectanglePro => Turned(c.Dest, c.Origin, c.Amount),
        DrawKind.Rectangle or DrawKind.RectangleRounded or DrawKind.Masked => c.Dest,
        DrawKind.Text => textBounds(c),
        _ => null,
    };

    /// <summary>Measures a text step with its font, as raylib draws it.</summary>
    public static Rectangle MeasuredText(DrawCommand c)
    {
        var size = MeasureTextEx(c.Font, c.Text ?? "", c.Amount, 0);
        return new Rectangle(c.Origin.X, c.Origin.Y, size.X, size.Y);
    }

    // Steps were added or removed: everything between the shared first and last steps counts.
    private static bool AddMiddles(List<Rectangle> rects, IReadOnlyList<DrawCommand> shown, IReadOnlyList<DrawCommand> frame, Func<DrawCommand, Rectangle> textBounds)
    {
        var prefix = DrawRecorder.CommonPrefix(shown, frame);
        var suffix = 0;
        var most = Math.Min(shown.Count, frame.Count) - prefix;
        while (suffix < most && shown[shown.Count - 1 - suffix].Equals(frame[frame.Count - 1 - suffix]))
        {
            suffix++;
        }
        foreach (var list in new[] { shown, frame })
        {
            for (var i = prefix; i < list.Count - suffix; i++)
            {
                if (!Add(rects, list[i], textBounds))
                {
                    return false;
                }
            }
        }
        return true;
    }

    private static bool Add(List<Rectangle> rects, in DrawCommand c, Func<DrawCommand, Rectangle> textBounds)
    {
        if (Bounds(c, textBounds) is not { } bounds)
        {
            return false;
        }
        rects.Add(bounds);
        return true;
    }

    private static List<Rectangle>? Finish(List<Rectangle> rects, int width, int height)
    {
        var merged = Merge(rects.Select(r => Outward(r, width, height)).Where(r => r.Width > 0 && r.Height > 0).ToList());
        if (merged.Count > MaxRectangles)
        {
            merged = [merged.Aggregate(Union)];
        }
        var area = merged.Sum(r => r.Width * r.Height);
        return area > MaxShare * width * height ? null : merged;
    }

    // Overlapping rectangles become one, until none overlap: each is drawn in a pass of its own.
    private static List<Rectangle> Merge(List<Rectangle> rects)
    {
        for (var merging = true; merging;)
        {
            merging = false;
            for (var i = 0; i < rects.Count && !merging; i++)
            {
                for (var j = i + 1; j < rects.Count; j++)
                {
                    if (CheckCollisionRecs(rects[i], rects[j]))
                    {
                        rects[i] = Union(rects[i], rects[j]);
                        rects.RemoveAt(j);
                        merging = true;
                        break;
                    }
                }
            }
        }
        return rects;
    }

    private static Rectangle Union(Rectangle a, Rectangle b)
    {
        var (left, top) = (MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y));
        var (right, bottom) = (MathF.Max(a.X + a.Width, b.X + b.Width), MathF.Max(a.Y + a.Height, b.Y + b.Height));
        return new Rectangle(left, top, right - left, bottom - top);
    }

    private static Rectangle Outward(Rectangle r, int width, int height)
    {
        // A mirrored step has a negative size.
        var left = Math.Clamp(MathF.Floor(MathF.Min(r.X, r.X + r.Width) - Margin), 0, width);
        var top = Math.Clamp(MathF.Floor(MathF.Min(r.Y, r.Y + r.Height) - Margin), 0, height);
        var right = Math.Clamp(MathF.Ceiling(MathF.Max(r.X, r.X + r.Width) + Margin), 0, width);
        var bottom = Math.Clamp(MathF.Ceiling(MathF.Max(r.Y, r.Y + r.Height) + Margin), 0, height);
        return new Rectangle(left, top, right - left, bottom - top);
    }

    // raylib turns a quad about its destination's corner, offset by the origin.
    private static Rectangle Turned(Rectangle dest, Vector2 origin, float degrees)
    {
        if (degrees % 360 == 0)
        {
            return new Rectangle(dest.X - origin.X, dest.Y - origin.Y, dest.Width, dest.Height);
        }
        var (sin, cos) = MathF.SinCos(degrees * MathF.PI / 180);
        var (minX, minY, maxX, maxY) = (float.MaxValue, float.MaxValue, float.MinValue, float.MinValue);
        foreach (var corner in new[] { new Vector2(0, 0), new Vector2(dest.Width, 0), new Vector2(0, dest.Height), new Vector2(dest.Width, dest.Height) })
        {
            var local = corner - origin;
            var x = dest.X + local.X * cos - local.Y * sin;
            var y = dest.Y + local.X * sin + local.Y * cos;
            (minX, minY, maxX, maxY) = (MathF.Min(minX, x), MathF.Min(minY, y), MathF.Max(maxX, x), MathF.Max(maxY, y));
        }
        return new Rectangle(minX, minY, maxX - minX, maxY - minY);
    }
}
