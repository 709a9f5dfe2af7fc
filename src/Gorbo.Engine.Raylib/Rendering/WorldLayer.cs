/*
 * Draws sprites in the order the draw list gives them, so later ones cover earlier ones and the
 * list must already run back to front. Each sprite's world position and size become window pixels
 * through the camera and viewport. Sprites without a picture, without area or outside the window
 * are skipped before a texture is requested.
 */
using System.Numerics;
using Raylib_cs;
using Camera = Gorbo.Engine.Rendering.Camera;

namespace Gorbo.Engine.Raylib.Rendering;

/// <summary>Draws the world's sprites through the main camera, back to front.</summary>
internal sealed class WorldLayer
{
    private readonly PictureTextures textures;
    private readonly DrawRecorder draw;

    public WorldLayer(PictureTextures textures, DrawRecorder draw)
    {
        this.textures = textures;
        this.draw = draw;
    }

    public void Draw(DrawList list, Camera camera, Viewport viewport)
    {
        var pixelsPerUnit = Camera.PixelsPerUnit * viewport.Scale;
        for (var i = 0; i < list.SpriteCount; i++)
        {
            var sprite = list.SpriteAt(i);
            if (sprite.picture is not { } picture)
            {
                continue;
            }
            var obj = sprite.Object;
            var scale = obj.LossyScale;
            // The signs of the scale survive here, so a mirrored sprite reaches the quad with a
            // negative size; the texture request takes absolute values.
            var size = new Vector2(sprite.size.X * scale.X, sprite.size.Y * scale.Y) * pixelsPerUnit;
            var centre = viewport.ToWindow(camera.WorldToScreenPoint(obj.Position));
            if (IsOffScreen(centre, size, viewport) || size.X == 0 || size.Y == 0)
            {
                continue;
            }
            if (textures.TryGet(picture, Math.Abs(size.X), Math.Abs(size.Y), PictureLook.Normal, out var texture))
            {
                Quad.DrawPicture(draw, texture, centre, size, obj.LocalRotation, RaylibColor.From(sprite.color), sprite.fillAmount);
            }
        }
    }

    // A circle around the picture, so a turned one is never culled while a corner still shows.
    private static bool IsOffScreen(Vector2 centre, Vector2 size, Viewport viewport)
    {
        // Half of width plus height is never less than half the diagonal: 30 by 40 gives 35
        // against 25.
        var radius = (Math.Abs(size.X) + Math.Abs(size.Y)) / 2;
        return centre.X + radius < 0 || centre.Y + radius < 0 || centre.X - radius > viewport.WindowWidth || centre.Y - radius > viewport.WindowHeight;
    }
}
