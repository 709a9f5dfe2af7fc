/*
 * Walks the buffer page by page from offset 0, taking each page's end from its segment table, and
 * overwrites checksums in place until the bytes left are no whole page.
 */
using System.Buffers.Binary;

namespace Gorbo.Fuzz;

/// <summary>States every complete Ogg page's checksum anew (CRC-32, polynomial 0x04c11db7, not reflected, from 0).</summary>
public static class OggChecksums
{
    private const int Field = 22;

    public static byte[] Restate(byte[] ogg)
    {
        for (var pos = 0; pos + 27 <= ogg.Length && ogg.AsSpan(pos, 4).SequenceEqual("OggS"u8);)
        {
            int segments = ogg[pos + 26];
            var end = pos + 27 + segments;
            for (var i = 0; i < segments && pos + 27 + i < ogg.Length; i++)
            {
                // Two segments of 255 and 10 bytes put the end at 27 + 2 + 265 = 294 past pos.
                end += ogg[pos + 27 + i];
            }
            if (end > ogg.Length)
            {
                break;
            }
            var page = ogg.AsSpan(pos, end - pos);
            BinaryPrimitives.WriteUInt32LittleEndian(page[Field..], Crc(page));
            pos = end;
        }
        // The caller's own array, so pass a copy to keep the old bytes.
        return ogg;
    }

    private static uint Crc(ReadOnlySpan<byte> page)
    {
        uint crc = 0;
        for (var i = 0; i < page.Length; i++)
        {
            // The checksum field counts as zero, so the old value cannot affect the new one.
            crc ^= (uint)(i is >= Field and < Field + 4 ? 0 : page[i]) << 24;
            for (var bit = 0; bit < 8; bit++)
            {
                crc = (crc & 0x80000000) != 0 ? (crc << 1) ^ 0x04c11db7 : crc << 1;
            }
        }
        return crc;
    }
}
