namespace Gorbo.Engine.Raylib.Rendering;

/// <summary>A rasterised picture: tightly packed RGBA rows, top row first, premultiplied alpha (colour already scaled by alpha).</summary>
public sealed record RasterImage(int Width, int Height, byte[] Pixels)
{
    public long Bytes => (long)Width * Height * 4;

    /// <summary>The pixel at (x, y) as red, green, blue, alpha.</summary>
    public (byte R, byte G, byte B, byte A) At(int x, int y)
    {
        var i = (y * Width + x) * 4;
        return (Pixels[i], Pixels[i + 1], Pixels[i + 2], Pixels[i + 3]);
    }
}
