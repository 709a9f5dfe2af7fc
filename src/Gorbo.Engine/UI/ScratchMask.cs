using System.Numerics;

namespace Gorbo.Engine.UI;

/// <summary>
/// What has been scratched off a cover, one byte per cell, rows from the top: 0 where the
/// cover is whole, 255 where it is gone, soft values at the brush's rim. The erased share is
/// kept exactly as the brush stamps (the sum of all cells over 255 per cell), so asking for
/// it costs nothing. Drawing code shows the cover with alpha 255 minus the cell and uploads
/// the cells again whenever <see cref="Version"/> has moved.
/// </summary>
public sealed class ScratchMask
{
    private readonly byte[] cells;
    private readonly long[] rowVersions;
    private readonly long fullSum;
    private long erasedSum;

    public ScratchMask(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 1);
        Width = width;
        Height = height;
        cells = new byte[width * height];
        rowVersions = new long[height];
        fullSum = 255L * cells.Length;
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Row-major cells, <see cref="Width"/> per row, the top row first.</summary>
    public ReadOnlySpan<byte> Cells => cells;

    /// <summary>Moves on every stamp that changed a cell; equal versions mean equal cells.</summary>
    public long Version { get; private set; }

    /// <summary>How much of the cover is gone, 0 (whole) to 1 (all of it).</summary>
    public float ErasedShare => (float)((double)erasedSum / fullSum);

    public bool IsFullyErased => erasedSum == fullSum;

    public byte this[int x, int y] => cells[y * Width + x];

    /// <summary>
    /// The rows changed after <paramref name="version"/>, as the first and last of them; false
    /// when none did. Drawing code uploads only these rows.
    /// </summary>
    public bool RowsChangedSince(long version, out int first, out int last)
    {
        first = 0;
        while (first < Height && rowVersions[first] <= version)
        {
            first++;
        }
        last = Height - 1;
        while (last >= first && rowVersions[last] <= version)
        {
            last--;
        }
        return first <= last;
    }

    /// <summary>
    /// Erases a round brush centred on <paramref name="centre"/> (cell units: the centre of
    /// cell (x, y) is at (x + 0.5, y + 0.5)) with radii <paramref name="radius"/> in cells.
    /// Cells inside <paramref name="hardness"/> of the radius go fully; towards the rim the
    /// brush fades smoothly to nothing. A cell keeps the most any stamp erased of it.
    /// </summary>
    /// <returns>True when some cell changed.</returns>
    public bool Stamp(Vector2 centre, Vector2 radius, float hardness)
    {
        if (radius.X <= 0 || radius.Y <= 0 || IsFullyErased)
        {
            return false;
        }
        hardness = Math.Clamp(hardness, 0f, 1f);
        var hard = hardness * hardness;
        var x0 = Math.Max(0, (int)MathF.Floor(centre.X - radius.X));
        var x1 = Math.Min(Width - 1, (int)MathF.Ceiling(centre.X + radius.X));
        var y0 = Math.Max(0, (int)MathF.Floor(centre.Y - radius.Y));
        var y1 = Math.Min(Height - 1, (int)MathF.Ceiling(centre.Y + radius.Y));
        var changed = false;
        for (var y = y0; y <= y1; y++)
        {
            var dy = (y + 0.5f - centre.Y) / radius.Y;
            var dy2 = dy * dy;
            // A fully hard brush still erases the cells right on its rim.
            if (dy2 > 1 || dy2 == 1 && hardness < 1)
            {
                continue;
            }
            // Only the cells of this row inside the brush's ellipse can change: a stroke's stamps
            // overlap, so most of the square around each is known to stay as it is.
            var half = radius.X * MathF.Sqrt(MathF.Max(0, 1 - dy2));
            var from = Math.Max(x0, (int)MathF.Floor(centre.X - 0.5f - half));
            var to = Math.Min(x1, (int)MathF.Ceiling(centre.X - 0.5f + half));
            var row = y * Width;
            var rowChanged = false;
            for (var x = from; x <= to; x++)
            {
                var old = cells[row + x];
                if (old == 255)
                {
                    continue;
                }
                var dx = (x + 0.5f - centre.X) / radius.X;
                var d2 = dx * dx + dy2;
                var erased = d2 <= hard ? (byte)255 : Brush(MathF.Sqrt(d2), hardness);
                if (erased > old)
                {
                    cells[row + x] = erased;
                    erasedSum += erased - old;
                    rowChanged = true;
                }
            }
            if (rowChanged)
            {
                rowVersions[y] = Version + 1;
                changed = true;
            }
        }
        if (changed)
        {
            Version++;
        }
        return changed;
    }

    /// <summary>
    /// Erases along the segment from <paramref name="from"/> (already stamped by the previous
    /// sample) to <paramref name="to"/>, with stamps a quarter radius apart, so a fast stroke
    /// between two far samples leaves an unbroken band rather than a row of dots.
    /// </summary>
    public bool StampLine(Vector2 from, Vector2 to, Vector2 radius, float hardness)
    {
        var spacing = MathF.Max(0.5f, MathF.Min(radius.X, radius.Y) / 4);
        var steps = (int)MathF.Ceiling(Vector2.Distance(from, to) / spacing);
        var changed = false;
        for (var i = 1; i <= steps; i++)
        {
            changed |= Stamp(Vector2.Lerp(from, to, (float)i / steps), radius, hardness);
        }
        return changed;
    }

    /// <summary>Erased amount at <paramref name="distance"/> (in radii) from the brush's centre.</summary>
    private static byte Brush(float distance, float hardness)
    {
        if (distance <= hardness)
        {
            return 255;
        }
        if (distance >= 1)
        {
            return 0;
        }
        var t = (distance - hardness) / (1 - hardness);
        var smooth = t * t * (3 - 2 * t);
        return (byte)MathF.Round(255 * (1 - smooth));
    }
}
