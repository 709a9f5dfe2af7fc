using System.Numerics;
using SkiaSharp;

namespace Gorbo.Engine.Raylib.Tests.Window;

/// <summary>
/// A screenshot read back from its PNG, looked at in design pixels. The design screen's place
/// in the window is worked out here on its own (fit 1920x1080, centre, bars), not taken from
/// the code under test.
/// </summary>
internal sealed class Shot
{
    private readonly SKBitmap bitmap;

    private Shot(SKBitmap bitmap)
    {
        this.bitmap = bitmap;
        Scale = Math.Min(bitmap.Width / 1920f, bitmap.Height / 1080f);
        OffsetX = (bitmap.Width - 1920 * Scale) / 2;
        OffsetY = (bitmap.Height - 1080 * Scale) / 2;
    }

    public int Width => bitmap.Width;

    public int Height => bitmap.Height;

    public float Scale { get; }

    public float OffsetX { get; }

    public float OffsetY { get; }

    public static Shot Load(string file) => new(SKBitmap.Decode(file) ?? throw new InvalidDataException($"{file} is not an image"));

    public SKColor Window(int x, int y) => bitmap.GetPixel(x, y);

    public SKColor At(Vector2 design) => At(design.X, design.Y);

    public SKColor At(float x, float y) =>
        bitmap.GetPixel((int)(OffsetX + x * Scale), (int)(OffsetY + y * Scale));

    /// <summary>How many window pixels in a design rectangle satisfy <paramref name="test"/>.</summary>
    public int Count(Vector2 centre, Vector2 size, Func<SKColor, bool> test)
    {
        var left = (int)(OffsetX + (centre.X - size.X / 2) * Scale);
        var top = (int)(OffsetY + (centre.Y - size.Y / 2) * Scale);
        var right = (int)(OffsetX + (centre.X + size.X / 2) * Scale);
        var bottom = (int)(OffsetY + (centre.Y + size.Y / 2) * Scale);
        var count = 0;
        for (var y = Math.Max(0, top); y < Math.Min(Height, bottom); y++)
        {
            for (var x = Math.Max(0, left); x < Math.Min(Width, right); x++)
            {
                if (test(bitmap.GetPixel(x, y)))
                {
                    count++;
                }
            }
        }
        return count;
    }

    /// <summary>How many pixels in a window rectangle (right and bottom excluded) satisfy <paramref name="test"/>.</summary>
    public int CountWindow(int left, int top, int right, int bottom, Func<SKColor, bool> test)
    {
        var count = 0;
        for (var y = Math.Max(0, top); y < Math.Min(Height, bottom); y++)
        {
            for (var x = Math.Max(0, left); x < Math.Min(Width, right); x++)
            {
                count += test(bitmap.GetPixel(x, y)) ? 1 : 0;
            }
        }
        return count;
    }

    public int DistinctColours()
    {
        var seen = new HashSet<uint>();
        for (var y = 0; y < Height; y += 3)
        {
            for (var x = 0; x < Width; x += 3)
            {
                seen.Add((uint)bitmap.GetPixel(x, y));
            }
        }
        return seen.Count;
    }

    public static bool Near(SKColor c, byte r, byte g, byte b, int tolerance = 40) =>
        Math.Abs(c.Red - r) <= tolerance && Math.Abs(c.Green - g) <= tolerance && Math.Abs(c.Blue - b) <= tolerance;

    public static string Describe(SKColor c) => $"({c.Red},{c.Green},{c.Blue})";
}
