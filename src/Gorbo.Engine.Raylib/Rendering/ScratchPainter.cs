using System.Numerics;
using Gorbo.Engine.Diagnostics;
using Gorbo.Engine.UI;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Gorbo.Engine.Raylib.Rendering;

/// <summary>
/// Draws scratch surfaces: the cover picture's texture (the same cached raster as any image)
/// through a fragment shader that takes the cover's alpha away where the surface's mask is
/// erased. The mask is a small texture of its own per surface, sampled bilinearly, so the
/// brush's soft rims stay soft at any drawn size; it is uploaded again only when the mask's
/// version moves. A surface not drawn in the previous drawing (hidden or gone) loses its texture.
/// </summary>
internal sealed class ScratchPainter : IDisposable
{
    private readonly PictureTextures textures;
    private readonly Log log;
    private readonly DrawRecorder draw;
    private readonly Dictionary<ScratchSurface, MaskTexture> masks = new();
    private readonly List<ScratchSurface> unused = new();
    private Shader shader;
    private int maskLocation = -1;
    private bool shaderTried;
    private long drawing;

    public ScratchPainter(PictureTextures textures, Log log, DrawRecorder draw)
    {
        this.draw = draw;
        this.textures = textures;
        this.log = log;
    }

    /// <summary>Mask textures held now, for tests and leak checks.</summary>
    public int MaskCount => masks.Count;

    /// <summary>Runs before each drawing: frees the masks of surfaces that were not drawn in the last one.</summary>
    public void BeginFrame(long drawNumber)
    {
        drawing = drawNumber;
        unused.Clear();
        foreach (var (surface, mask) in masks)
        {
            if (surface.IsDestroyed || mask.LastDrawn < drawNumber - 1)
            {
                unused.Add(surface);
            }
        }
        foreach (var surface in unused)
        {
            TextureUpload.Unload(masks[surface].Texture);
            masks.Remove(surface);
        }
    }

    /// <summary>
    /// Draws the cover over <paramref name="centre"/> at <paramref name="size"/> window pixels.
    /// Never turned or mirrored: the mask's cells are laid out on the canvas as the finger sees them.
    /// </summary>
    public void Draw(ScratchSurface surface, Vector2 centre, Vector2 size)
    {
        var width = Math.Abs(size.X);
        var height = Math.Abs(size.Y);
        if (surface.cover is not { } cover || width < 1 || height < 1 || surface.Mask.IsFullyErased)
        {
            return;
        }
        if (!EnsureShader() || !textures.TryGet(cover, width, height, PictureLook.Normal, out var texture))
        {
            return;
        }
        var mask = MaskFor(surface);
        var dest = new Rectangle(MathF.Round(centre.X - width / 2), MathF.Round(centre.Y - height / 2), width, height);
        draw.Premultiplied();
        draw.Masked(texture, dest, mask, surface.Mask.Version);
    }

    public void Dispose()
    {
        foreach (var mask in masks.Values)
        {
            TextureUpload.Unload(mask.Texture);
        }
        masks.Clear();
        if (shaderTried && shader.Id != 0 && shader.Id != Rlgl.GetShaderIdDefault())
        {
            UnloadShader(shader);
        }
    }

    private Texture2D MaskFor(ScratchSurface surface)
    {
        var cells = surface.Mask;
        if (!masks.TryGetValue(surface, out var mask) || !ReferenceEquals(mask.Cells, cells))
        {
            if (mask is not null)
            {
                TextureUpload.Unload(mask.Texture);
            }
            mask = new MaskTexture(cells, TextureUpload.BlankGrey(cells.Width, cells.Height));
            masks[surface] = mask;
        }
        mask.LastDrawn = drawing;
        if (mask.UploadedVersion != cells.Version)
        {
            mask.Upload();
        }
        return mask.Texture;
    }

    // Compiled on first use, when the window's graphics context surely exists.
    private bool EnsureShader()
    {
        if (!shaderTried)
        {
            shaderTried = true;
            shader = LoadShaderFromMemory(null, ScratchShader.Fragment);
            maskLocation = GetShaderLocation(shader, ScratchShader.MaskUniform);
            if (shader.Id == 0 || shader.Id == Rlgl.GetShaderIdDefault() || maskLocation < 0)
            {
                log.Error("The scratch cover shader did not compile: scratch surfaces are not drawn");
                maskLocation = -1;
            }
            draw.UseMaskShader(shader, maskLocation);
        }
        return maskLocation >= 0;
    }
}
