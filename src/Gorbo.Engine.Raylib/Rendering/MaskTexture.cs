using Gorbo.Engine.UI;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Gorbo.Engine.Raylib.Rendering;

/// <summary>
/// One scratch mask on the graphics card: a one-channel texture of the mask's size holding each
/// cell's erased amount, filled straight from the mask's cells (raylib unpacks rows byte-aligned,
/// so any width works).
/// </summary>
internal sealed class MaskTexture(ScratchMask cells, Texture2D texture)
{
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
        fixed (byte* pixels = Cells.Cells)
        {
            UpdateTextureRec(Texture, new Rectangle(0, first, width, last - first + 1), pixels + first * width);
        }
        UploadedVersion = Cells.Version;
    }
}
