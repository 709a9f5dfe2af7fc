/*
 * Builds a small WAV and damages copies of WAV or Ogg bytes, returning the new bytes with a
 * description of the damage. MutateWav writes at fixed offsets and so relies on the 44-byte header
 * that Wav lays out, while MutateOgg searches for its markers and hands over to ByteMutator.Flip
 * when it finds no usable one. Choices come from the caller's Random, so adding or reordering
 * draws changes which mutation a given seed yields.
 */
using System.Buffers.Binary;

namespace Gorbo.Fuzz;

/// <summary>
/// Mutations of a sound's headers: RIFF chunks that claim absurd sizes, formats with no byte
/// rate, and Ogg pages with absurd granule positions or sample rates.
/// </summary>
public static class SoundMutator
{
    /// <summary>
    /// These sit at 32-bit edges: 0x80000000 turns negative when read as signed, and 0xfffffff8
    /// plus an 8-byte chunk header wraps to 0.
    /// </summary>
    private static readonly uint[] AbsurdSizes = [0x7ffffff0, 0x7fffffff, 0xffffffff, 0x80000000, 0xfffffff8, 0];

    /// <summary>A short, valid 16-bit mono PCM WAV file: the base the WAV mutations start from.</summary>
    public static byte[] Wav(int sampleRate = 8000, int samples = 2000)
    {
        var data = samples * 2;
        // The header is 12 bytes of RIFF, 24 of fmt and 8 of data header; the default 2000 samples
        // give 4044 bytes in all.
        var b = new byte[44 + data];
        "RIFF"u8.CopyTo(b);
        // The RIFF size leaves out its own first 8 bytes: 4044 - 8 = 4036.
        BinaryPrimitives.WriteInt32LittleEndian(b.AsSpan(4), 36 + data);
        "WAVEfmt "u8.CopyTo(b.AsSpan(8));
        BinaryPrimitives.WriteInt32LittleEndian(b.AsSpan(16), 16);
        BinaryPrimitives.WriteInt16LittleEndian(b.AsSpan(20), 1);
        BinaryPrimitives.WriteInt16LittleEndian(b.AsSpan(22), 1);
        BinaryPrimitives.WriteInt32LittleEndian(b.AsSpan(24), sampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(b.AsSpan(28), sampleRate * 2);
        BinaryPrimitives.WriteInt16LittleEndian(b.AsSpan(32), 2);
        BinaryPrimitives.WriteInt16LittleEndian(b.AsSpan(34), 16);
        "data"u8.CopyTo(b.AsSpan(36));
        BinaryPrimitives.WriteInt32LittleEndian(b.AsSpan(40), data);
        for (var i = 0; i < samples; i++)
        {
            BinaryPrimitives.WriteInt16LittleEndian(b.AsSpan(44 + i * 2), (short)(Math.Sin(i * 0.3) * 8000));
        }
        return b;
    }

    /// <summary>The same WAV with its data chunk claiming <paramref name="size"/> bytes.</summary>
    public static byte[] WavWithDataSize(uint size)
    {
        var b = Wav();
        BinaryPrimitives.WriteUInt32LittleEndian(b.AsSpan(40), size);
        return b;
    }

    /// <summary>
    /// The input needs at least 44 bytes, or the fixed-offset writes can throw.
    /// </summary>
    public static (byte[], string) MutateWav(byte[] wav, Random rng)
    {
        var b = (byte[])wav.Clone();
        var size = AbsurdSizes[rng.Next(AbsurdSizes.Length)];
        switch (rng.Next(5))
        {
            case 0:
                BinaryPrimitives.WriteUInt32LittleEndian(b.AsSpan(40), size);
                return (b, $"data chunk of 0x{size:x8} bytes");
            case 1:
                BinaryPrimitives.WriteUInt32LittleEndian(b.AsSpan(16), size);
                return (b, $"fmt chunk of 0x{size:x8} bytes");
            case 2:
                BinaryPrimitives.WriteUInt32LittleEndian(b.AsSpan(28), size);
                BinaryPrimitives.WriteInt16LittleEndian(b.AsSpan(22), 0);
                return (b, $"byte rate 0x{size:x8}, no channels");
            case 3:
                var extra = new byte[8];
                "junk"u8.CopyTo(extra);
                BinaryPrimitives.WriteUInt32LittleEndian(extra.AsSpan(4), size);
                // The chunk goes between fmt and data, so a reader must get past its claimed size
                // to reach the samples.
                return (b[..36].Concat(extra).Concat(b[36..]).ToArray(), $"an extra chunk of 0x{size:x8} bytes");
            default:
                BinaryPrimitives.WriteUInt32LittleEndian(b.AsSpan(4), size);
                // Keeps 12 to 51 bytes, so the cut falls anywhere from before the fmt chunk to a
                // few samples in.
                return (b[..Math.Min(b.Length, 12 + rng.Next(40))], $"RIFF size 0x{size:x8}, cut short");
        }
    }

    public static (byte[], string) MutateOgg(byte[] ogg, Random rng)
    {
        var b = (byte[])ogg.Clone();
        var span = b.AsSpan();
        if (rng.Next(2) == 0)
        {
            var last = span.LastIndexOf("OggS"u8);
            // The 8-byte granule position fills bytes 6 to 13 of a page header, hence the 14.
            if (last >= 0 && last + 14 <= b.Length)
            {
                long[] granules = [long.MaxValue, long.MinValue, -1, 1L << 62, 0];
                var g = granules[rng.Next(granules.Length)];
                BinaryPrimitives.WriteInt64LittleEndian(span.Slice(last + 6), g);
                return (b, $"last granule {g}");
            }
        }
        var ident = span.IndexOf("\u0001vorbis"u8);
        // The rate follows 7 bytes of marker, 4 of version and 1 of channels. A granule attempt
        // that found no usable page also lands here.
        if (ident >= 0 && ident + 16 <= b.Length)
        {
            int[] rates = [0, -1, 1, int.MaxValue, int.MinValue];
            var rate = rates[rng.Next(rates.Length)];
            BinaryPrimitives.WriteInt32LittleEndian(span.Slice(ident + 12), rate);
            return (b, $"sample rate {rate}");
        }
        return ByteMutator.Flip(ogg, rng);
    }
}
