using System.Numerics;
using Raylib_cs;

namespace Gorbo.Engine.Raylib.Rendering;

/// <summary>
/// One step of a frame's drawing as the scene renderer recorded it, with everything that decides
/// its pixels: two equal commands draw the same. A texture whose pixels change in place (a video
/// frame, a scratch mask) carries the version of its pixels.
/// </summary>
internal struct DrawCommand : IEquatable<DrawCommand>
{
    public DrawKind Kind;
    public Texture2D Texture;
    public long Version;
    public Rectangle Source;
    public Rectangle Dest;
    public Vector2 Origin;
    // Degrees for textures and turned rectangles, the roundness of a rounded one, a text's pixel size.
    public float Amount;
    public int Segments;
    public Color Tint;
    public string? Text;
    // A text's font (its glyphs live with the font set), or a masked cover's mask texture.
    public Font Font;
    public Texture2D Mask;
    // Every pixel of the texture is opaque (a video frame), so what it covers need not be drawn.
    public bool Opaque;

    public readonly bool Equals(DrawCommand other) =>
        Kind == other.Kind
        && SameTexture(Texture, other.Texture)
        && Version == other.Version
        && SameRectangle(Source, other.Source)
        && SameRectangle(Dest, other.Dest)
        && Origin == other.Origin
        && Amount == other.Amount
        && Segments == other.Segments
        && Tint.R == other.Tint.R && Tint.G == other.Tint.G && Tint.B == other.Tint.B && Tint.A == other.Tint.A
        && string.Equals(Text, other.Text, StringComparison.Ordinal)
        && SameTexture(Font.Texture, other.Font.Texture)
        && Font.BaseSize == other.Font.BaseSize
        && SameTexture(Mask, other.Mask)
        && Opaque == other.Opaque;

    public override readonly bool Equals(object? obj) => obj is DrawCommand other && Equals(other);

    public override readonly int GetHashCode() => HashCode.Combine(Kind, Texture.Id, Version, Dest.X, Dest.Y, Text);

    private static bool SameTexture(Texture2D a, Texture2D b) => a.Id == b.Id && a.Width == b.Width && a.Height == b.Height;

    private static bool SameRectangle(Rectangle a, Rectangle b) => a.X == b.X && a.Y == b.Y && a.Width == b.Width && a.Height == b.Height;
}
