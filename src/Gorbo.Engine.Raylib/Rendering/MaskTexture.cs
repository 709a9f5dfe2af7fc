using Gorbo.Engine.UI;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Gorbo.Engine.Raylib.Rendering;

/// <summary>
/// One scratch mask on the graphics card: an RGBA texture of the mask's size with each cell's
/// erased amount in every channel (four bytes a cell keep rows aligned at any width).
/// </summary>
internal sealed class MaskTexture(ScratchMask cells, Texture2D texture)
{
    private readonly byte[] staging = new byte[cells.Width * cells.Height * 4];

    public ScratchMask Cells { get; } = cells;

    public Texture2D Texture { get; } = texture;

    /// <summary>The mask version the texture shows; none yet at first.</summary>
    public long UploadedVersion { get; private set; } = -1;

    public long LastDrawn { get; set; }

    /// <summary>Runs when the mask's version moved since the last upload.</summary>
    public unsafe void Upload()
    {
        var source = Cells.Cells;
        for (var i = 0; i < source.Length; i++)
        {
            var cell = source[i];
            var j = i * 4;
            staging[j] = staging[j + 1] = staging[j + 2] = staging[j + 3] = cell;
        }
        fixed (byte* pixels = staging)
        {
            UpdateTexture(Texture, pixels);
        }
        UploadedVersion = Cells.Version;
    }
}
