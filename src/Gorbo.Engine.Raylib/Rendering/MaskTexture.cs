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

    /// <summary>
    /// Runs when the mask's version moved since the last upload: sends only the rows that
    /// changed since then (a stroke touches a band of rows a frame), the whole mask the first time.
    /// </summary>
    public unsafe void Upload()
    {
        int first = 0, last = Cells.Height - 1;
        if (UploadedVersion >= 0 && !Cells.RowsChangedSince(UploadedVersion, out first, out last))
        {
            UploadedVersion = Cells.Version;
            return;
        }
        var width = Cells.Width;
        var source = Cells.Cells;
        for (var i = first * width; i < (last + 1) * width; i++)
        {
            var cell = source[i];
            var j = i * 4;
            staging[j] = staging[j + 1] = staging[j + 2] = staging[j + 3] = cell;
        }
        fixed (byte* pixels = staging)
        {
            var rows = new Rectangle(0, first, width, last - first + 1);
            UpdateTextureRec(Texture, rows, pixels + first * width * 4);
        }
        UploadedVersion = Cells.Version;
    }
}
