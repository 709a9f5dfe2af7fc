using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Gorbo.Engine.Raylib.Rendering;

/// <summary>
/// Puts an opaque texture drawn at its own size, square to the window (a video frame), on
/// screen by copying its pixels instead of drawing it as a picture: each such texture gets a
/// framebuffer of its own to be read from. Those are let go whenever any texture was freed,
/// as a freed texture's id may come back for another.
/// </summary>
internal sealed class OpaqueTextureCopies : IDisposable
{
    private readonly Dictionary<uint, uint> framebuffers = new();
    private long generation = -1;

    /// <summary>Copies <paramref name="c"/> into the drawing when it can be, and says whether it did.</summary>
    public bool TryCopy(in DrawCommand c)
    {
        if (!Fits(c) || Rlgl.GetActiveFramebuffer() != 0 || GetRenderWidth() != GetScreenWidth() || GetRenderHeight() != GetScreenHeight())
        {
            return false;
        }
        if (generation != TextureUpload.Generation)
        {
            Dispose();
            generation = TextureUpload.Generation;
        }
        if (!framebuffers.TryGetValue(c.Texture.Id, out var framebuffer))
        {
            framebuffers[c.Texture.Id] = framebuffer = ReadableFrom(c.Texture);
        }
        if (framebuffer == 0)
        {
            return false;
        }
        // Texture rows run from the picture's top, the window's from its bottom: copied upside down.
        var (x, top, height) = ((int)(c.Dest.X - c.Origin.X), (int)(c.Dest.Y - c.Origin.Y), GetScreenHeight());
        FramebufferCopy.Copy(framebuffer, c.Texture.Width, c.Texture.Height, x, height - top, x + c.Texture.Width, height - top - c.Texture.Height);
        return true;
    }

    public void Dispose()
    {
        foreach (var framebuffer in framebuffers.Values.Where(f => f != 0))
        {
            Rlgl.UnloadFramebuffer(framebuffer);
        }
        framebuffers.Clear();
    }

    // Opaque, white, unturned, the whole texture at its own size on whole pixels: a copy draws the same.
    private static bool Fits(in DrawCommand c) =>
        c.Opaque && c.Amount % 360 == 0 && c.Tint is { R: 255, G: 255, B: 255, A: 255 }
        && c.Source is { X: 0, Y: 0 } && c.Source.Width == c.Texture.Width && c.Source.Height == c.Texture.Height
        && c.Dest.Width == c.Texture.Width && c.Dest.Height == c.Texture.Height
        && c.Dest.X - c.Origin.X == MathF.Floor(c.Dest.X - c.Origin.X) && c.Dest.Y - c.Origin.Y == MathF.Floor(c.Dest.Y - c.Origin.Y);

    private static uint ReadableFrom(Texture2D texture)
    {
        var framebuffer = Rlgl.LoadFramebuffer();
        if (framebuffer == 0)
        {
            return 0;
        }
        Rlgl.FramebufferAttach(framebuffer, texture.Id, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        if (Rlgl.FramebufferComplete(framebuffer))
        {
            return framebuffer;
        }
        Rlgl.UnloadFramebuffer(framebuffer);
        return 0;
    }
}
