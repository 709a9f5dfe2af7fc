namespace Gorbo.Engine.Media.Decoding;

/// <summary>
/// Reads a Vorbis header packet bit by bit, least significant bit first, as the format packs
/// it. Reading past the end sets <see cref="Overrun"/> and yields zeros, so a walk over a cut
/// packet ends with one check instead of one per field.
/// </summary>
internal ref struct VorbisBits
{
    private readonly ReadOnlySpan<byte> data;
    private long position;

    public VorbisBits(ReadOnlySpan<byte> data)
    {
        this.data = data;
    }

    public readonly bool Overrun => position > data.Length * 8L;

    public readonly long BitsLeft => Math.Max(0, data.Length * 8L - position);

    public uint Read(int bits)
    {
        uint value = 0;
        for (var i = 0; i < bits; i++, position++)
        {
            var at = position >> 3;
            if (at < data.Length && (data[(int)at] >> (int)(position & 7) & 1) != 0)
            {
                value |= 1u << i;
            }
        }
        return value;
    }

    public bool Flag() => Read(1) != 0;

    /// <summary>Skips <paramref name="bits"/> bits, which may be many.</summary>
    public void Skip(long bits) => position += bits;

    /// <summary>Bits needed for <paramref name="value"/>: the format's ilog.</summary>
    public static int Log(long value)
    {
        var bits = 0;
        for (; value > 0; value >>= 1)
        {
            bits++;
        }
        return bits;
    }
}
