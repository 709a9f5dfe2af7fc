/*
 * Builds small sound files in memory, so a test can make header fields disagree with each other or
 * with the data that follows. Wav appends little-endian fields in file order. Ogg assembles
 * packets and passes them to Page, which frames them and stamps a checksum from OggEdit, so a bad
 * field is not masked by a checksum mismatch.
 */
using System.Buffers.Binary;

namespace Gorbo.Engine.Tests.Support;

/// <summary>Hand-made WAV and Ogg Vorbis headers, with every field a damaged file might get wrong open to the test.</summary>
public static class SoundBytes
{
    /// <summary>
    /// The defaults agree: 44100 mono frames of 2 bytes make 88200 bytes, one second. dataDeclared
    /// is only stated, while dataPresent sets how many zero bytes follow.
    /// </summary>
    public static byte[] Wav(uint dataDeclared = 88200, int dataPresent = 88200, ushort tag = 1, ushort channels = 1,
        uint rate = 44100, uint byteRate = 88200, ushort blockAlign = 2, uint fmtSize = 16, bool withFmt = true)
    {
        var b = new List<byte>();
        b.AddRange("RIFF"u8.ToArray());
        b.AddRange(U32(0));
        b.AddRange("WAVE"u8.ToArray());
        if (withFmt)
        {
            b.AddRange("fmt "u8.ToArray());
            // Only the stated size varies; the same 16 bytes of fields follow whatever it says.
            b.AddRange(U32(fmtSize));
            b.AddRange(U16(tag));
            b.AddRange(U16(channels));
            b.AddRange(U32(rate));
            b.AddRange(U32(byteRate));
            b.AddRange(U16(blockAlign));
            b.AddRange(U16(16));
        }
        b.AddRange("data"u8.ToArray());
        b.AddRange(U32(dataDeclared));
        b.AddRange(new byte[dataPresent]);
        return b.ToArray();
    }

    /// <summary>An Ogg Vorbis stream: three header packets, then <paramref name="audioPackets"/> one-byte packets on one page.</summary>
    public static byte[] Ogg(long granule = 48000, int audioPackets = 100, uint rate = 48000, byte blocks = 0xB8, long? lastGranule = null)
    {
        var ident = new List<byte> { 1 };
        ident.AddRange("vorbis"u8.ToArray());
        ident.AddRange(U32(0));
        ident.Add(2);
        ident.AddRange(U32(rate));
        ident.AddRange(new byte[12]);
        // Two block size exponents share this byte, the short one in the low half: 0xB8 gives 256
        // and 2048.
        ident.Add(blocks);
        ident.Add(1);
        var pages = new List<byte>();
        pages.AddRange(Page(0, [ident.ToArray()]));
        pages.AddRange(Page(0, [new byte[20], new byte[40]]));
        pages.AddRange(Page(granule, Enumerable.Range(0, audioPackets).Select(_ => new byte[1]).ToArray()));
        if (lastGranule is { } last)
        {
            pages.AddRange(Page(last, [new byte[1]]));
        }
        return pages.ToArray();
    }

    private static byte[] Page(long granule, byte[][] packets)
    {
        var lacing = new List<byte>();
        foreach (var p in packets)
        {
            // A value below 255 ends a packet, so 600 bytes give 255, 255, 90, exactly 255 give
            // 255, 0, and an empty packet gives 0.
            for (var left = p.Length; ; left -= 255)
            {
                lacing.Add((byte)Math.Min(left, 255));
                if (left < 255) break;
            }
        }
        var header = new byte[27];
        "OggS"u8.CopyTo(header);
        BinaryPrimitives.WriteInt64LittleEndian(header.AsSpan(6), granule);
        BinaryPrimitives.WriteUInt32LittleEndian(header.AsSpan(14), 7);
        // The count is one byte, so a page has room for at most 255 lacing values.
        header[26] = (byte)lacing.Count;
        byte[] page = [.. header, .. lacing, .. packets.SelectMany(p => p)];
        // Comes last because the checksum covers the header, lacing and packets.
        BinaryPrimitives.WriteUInt32LittleEndian(page.AsSpan(OggEdit.CrcOffset), OggEdit.Crc(page));
        return page;
    }

    private static byte[] U32(uint v)
    {
        var b = new byte[4];
        BinaryPrimitives.WriteUInt32LittleEndian(b, v);
        return b;
    }

    private static byte[] U16(ushort v)
    {
        var b = new byte[2];
        BinaryPrimitives.WriteUInt16LittleEndian(b, v);
        return b;
    }
}
