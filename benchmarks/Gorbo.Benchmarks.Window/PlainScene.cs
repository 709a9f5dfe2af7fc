/*
 * Takes a one-time snapshot of a world's enabled sprites and widgets as raylib textures and
 * strings, then replays it without consulting the world again. From walks the world and passes
 * pictures through Add, which rasterises and uploads them; Draw only reads the two lists, and
 * Dispose releases the textures and the font. From needs an open raylib window, because textures
 * and font go into its graphics context.
 */
using System.Numerics;
using Gorbo.Engine.Input;
using Gorbo.Engine.Raylib.Rendering;
using Gorbo.Engine.Rendering;
using Gorbo.Engine.Scenes;
using Gorbo.Engine.UI;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Gorbo.Benchmarks.Window;

/// <summary>
/// What a screen shows, flattened to textures and texts at their places and drawn with nothing
/// but raylib calls: the baseline the window host's frame is compared with.
/// </summary>
internal sealed class PlainScene : IDisposable
{
    private readonly List<(Texture2D Texture, Rectangle Dest)> quads = new();
    private readonly List<(string Text, Vector2 At, float Size)> texts = new();
    private readonly Font font;

    private PlainScene(Font font)
    {
        this.font = font;
    }

    public int Quads => quads.Count;

    public static PlainScene From(World world, Viewport viewport)
    {
        var fontFile = FontSet.FindIn(world.Resources.ContentRoot)!;
        var plain = new PlainScene(LoadFontEx(fontFile, 48, null!, 0));
        using var rasterizer = new PictureRasterizer();
        // Without a camera the sprites are left out, but the widgets below are still collected.
        if (world.FindFirst<Camera>() is { } camera)
        {
            // List order is drawing order, so lower sorting orders end up underneath; OrderBy is
            // stable, so ties keep FindAll's order.
            foreach (var sprite in world.FindAll<Sprite>().Where(s => s.Enabled && s.picture is not null).OrderBy(s => s.sortingOrder))
            {
                var size = sprite.size * new Vector2(sprite.Object.LossyScale.X, sprite.Object.LossyScale.Y) * Camera.PixelsPerUnit * viewport.Scale;
                var centre = viewport.ToWindow(camera.WorldToScreenPoint(sprite.Object.Position));
                plain.Add(rasterizer, sprite.picture!.Path!, centre, size);
            }
        }
        foreach (var widget in world.FindAll<Widget>().Where(w => w.Enabled))
        {
            var (c, s) = widget.CanvasRect();
            var centre = viewport.ToWindow(PointerDispatcher.ToScreen(c));
            var size = s * viewport.Scale;
            switch (widget)
            {
                case Gorbo.Engine.UI.Image { picture.Path: { } path }:
                    plain.Add(rasterizer, path, centre, size);
                    break;
                case ScratchSurface { cover.Path: { } cover }:
                    plain.Add(rasterizer, cover, centre, size);
                    break;
                case Text text:
                    // Text starts at the top left corner of its widget's rectangle; being kept
                    // apart from the quads, it is drawn over all pictures.
                    plain.texts.Add((text.text, centre - size / 2, text.fontSize * viewport.Scale));
                    break;
            }
        }
        return plain;
    }

    public void Draw()
    {
        ClearBackground(Raylib_cs.Color.Black);
        DrawRectangle(0, 0, GetScreenWidth(), GetScreenHeight(), Raylib_cs.Color.SkyBlue);
        foreach (var (texture, dest) in quads)
        {
            DrawTexturePro(texture, new Rectangle(0, 0, texture.Width, texture.Height), dest, Vector2.Zero, 0, Raylib_cs.Color.White);
        }
        foreach (var (text, at, size) in texts)
        {
            DrawTextEx(font, text, at, size, 0, Raylib_cs.Color.Black);
        }
    }

    public void Dispose()
    {
        foreach (var (texture, _) in quads)
        {
            UnloadTexture(texture);
        }
        UnloadFont(font);
    }

    private unsafe void Add(PictureRasterizer rasterizer, string path, Vector2 centre, Vector2 size)
    {
        // A negative scale gives a negative size; the absolute value keeps the extent but drops
        // the mirroring.
        size = Vector2.Abs(size);
        if (size.X < 1 || size.Y < 1 || rasterizer.Rasterize(path, (int)MathF.Ceiling(size.X), (int)MathF.Ceiling(size.Y)) is not { } raster)
        {
            return;
        }
        fixed (byte* pixels = raster.Pixels)
        {
            // The pointer into managed memory holds only inside the fixed block, so the upload
            // must finish there; UnloadImage must not be called on this image, as raylib did not
            // allocate its pixels.
            var image = new Raylib_cs.Image { Data = pixels, Width = raster.Width, Height = raster.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            // Centre (100, 50) and size 40x20 put the corner at (80, 40).
            quads.Add((LoadTextureFromImage(image), new Rectangle(centre.X - size.X / 2, centre.Y - size.Y / 2, size.X, size.Y)));
        }
    }
}
