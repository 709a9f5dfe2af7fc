using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Gorbo.Engine.Raylib.Rendering;

/// <summary>
/// The blending the drawing is in. Picture rasters are premultiplied and blend as such; texts,
/// plain rectangles and video frames have straight alpha. Each change of blending ends raylib's
/// batch (one more draw call), so a run of pictures stays premultiplied until something
/// straight is drawn: picture quads call <see cref="Premultiplied"/>, every other drawing of
/// the scene calls <see cref="Straight"/> first, and the scene's drawing ends straight.
/// </summary>
internal static class PictureBlend
{
    private static bool premultiplied;

    public static void Premultiplied()
    {
        if (!premultiplied)
        {
            BeginBlendMode(BlendMode.AlphaPremultiply);
            premultiplied = true;
        }
    }

    public static void Straight()
    {
        if (premultiplied)
        {
            EndBlendMode();
            premultiplied = false;
        }
    }
}
