using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Gorbo.Engine.Raylib.Rendering;

/// <summary>Moves pixels to the graphics card. Needs the window's context: main thread, after the window opened.</summary>
internal static class TextureUpload
{
    private static int live;
    private static long generation;

    /// <summary>Textures made here and not unloaded yet, in the whole process: for the resource report and leak tests.</summary>
    public static int Live => Volatile.Read(ref live);

    /// <summary>
    /// Moves whenever a texture is unloaded: the graphics driver hands a freed texture's id to the
    /// next one made, so after an unload a drawing that names the same ids may show other pixels.
    /// </summary>
    public static long Generation => Interlocked.Read(ref generation);

    public static unsafe Texture2D FromRaster(RasterImage raster)
    {
        fixed (byte* pixels = raster.Pixels)
        {
            var image = new Image
            {
                Data = pixels,
                Width = raster.Width,
                Height = raster.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            var texture = Loaded(LoadTextureFromImage(image));
            SetTextureFilter(texture, TextureFilter.Bilinear);
            // Clamping keeps the neighbouring edge from bleeding in when a filled share or a stand-in is drawn.
            SetTextureWrap(texture, TextureWrap.Clamp);
            return texture;
        }
    }

    /// <summary>An empty RGBA texture of a size, to be filled with <c>UpdateTexture</c> (video frames).</summary>
    public static Texture2D Blank(int width, int height)
    {
        var pixels = new byte[width * height * 4];
        return FromRaster(new RasterImage(width, height, pixels));
    }

    /// <summary>An empty one-channel texture, one byte a pixel, to be filled with <c>UpdateTextureRec</c> (scratch masks).</summary>
    public static unsafe Texture2D BlankGrey(int width, int height)
    {
        var bytes = new byte[width * height];
        fixed (byte* pixels = bytes)
        {
            var image = new Image { Data = pixels, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayscale };
            var texture = Loaded(LoadTextureFromImage(image));
            SetTextureFilter(texture, TextureFilter.Bilinear);
            SetTextureWrap(texture, TextureWrap.Clamp);
            return texture;
        }
    }

    public static void Unload(Texture2D texture)
    {
        if (texture.Id != 0)
        {
            UnloadTexture(texture);
            Interlocked.Decrement(ref live);
            Interlocked.Increment(ref generation);
        }
    }

    private static Texture2D Loaded(Texture2D texture)
    {
        if (texture.Id != 0)
        {
            Interlocked.Increment(ref live);
        }
        return texture;
    }
}
