using System.Numerics;
using Raylib_cs;

namespace Gorbo.Engine.Raylib.Rendering;

/// <summary>Records a texture centred on a window point, the way sprites, images and video frames all are drawn.</summary>
internal static class Quad
{
    /// <summary>
    /// Draws a picture's raster, whose colours are premultiplied by alpha: blended as such, with
    /// the tint premultiplied to match.
    /// </summary>
    public static void DrawPicture(DrawRecorder draw, Texture2D texture, Vector2 centre, Vector2 size, float degreesCounterClockwise, Raylib_cs.Color tint, float fill = 1)
    {
        draw.Premultiplied();
        Draw(draw, texture, centre, size, degreesCounterClockwise, Premultiplied(tint), fill);
    }

    public static Raylib_cs.Color Premultiplied(Raylib_cs.Color tint) =>
        new((byte)((tint.R * tint.A + 127) / 255), (byte)((tint.G * tint.A + 127) / 255), (byte)((tint.B * tint.A + 127) / 255), tint.A);

    /// <param name="draw">The frame's recording.</param>
    /// <param name="texture">The raster to draw; one that never loaded (id 0) draws nothing.</param>
    /// <param name="centre">Where the middle of the picture lands, in window pixels.</param>
    /// <param name="size">Window pixels; a negative side mirrors the picture on that axis.</param>
    /// <param name="degreesCounterClockwise">The engine's sense of rotation (y up); raylib turns clockwise on screen.</param>
    /// <param name="tint">Multiplies the texture's colours, in the blending already set; a transparent tint draws nothing.</param>
    /// <param name="fill">Share shown from the left, 0..1.</param>
    /// <param name="version">The version of the texture's pixels, for one updated in place (a video frame).</param>
    /// <param name="opaque">Every pixel of the texture is opaque (a video frame).</param>
    public static void Draw(DrawRecorder draw, Texture2D texture, Vector2 centre, Vector2 size, float degreesCounterClockwise, Raylib_cs.Color tint, float fill = 1, long version = 0, bool opaque = false)
    {
        fill = Math.Clamp(float.IsNaN(fill) ? 1 : fill, 0, 1);
        if (fill <= 0 || tint.A == 0 || texture.Id == 0)
        {
            return;
        }
        var width = Math.Abs(size.X);
        var height = Math.Abs(size.Y);
        var source = new Rectangle(0, 0, texture.Width * fill * MathF.Sign(size.X), texture.Height * MathF.Sign(size.Y));
        if (degreesCounterClockwise % 360 == 0)
        {
            // Unrotated pictures land on whole pixels, where they are sharpest.
            var left = MathF.Round(centre.X - width / 2);
            var top = MathF.Round(centre.Y - height / 2);
            draw.Texture(texture, source, new Rectangle(left, top, width * fill, height), Vector2.Zero, 0, tint, version, opaque);
            return;
        }
        var dest = new Rectangle(centre.X, centre.Y, width * fill, height);
        draw.Texture(texture, source, dest, new Vector2(width / 2, height / 2), -degreesCounterClockwise, tint, version);
    }
}
