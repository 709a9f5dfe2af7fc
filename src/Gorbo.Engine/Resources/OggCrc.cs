namespace Gorbo.Engine.Resources;

/// <summary>
/// The checksum every Ogg page carries over its own bytes (CRC-32, polynomial 0x04c11db7, not
/// reflected, starting from 0, with the checksum field read as zero). Runs once per page when
/// a sound's pages are walked: a page whose checksum is wrong was damaged after it was written.
/// </summary>
internal static class OggCrc
{
    /// <summary>Where a page header keeps its checksum.</summary>
    public const int FieldOffset = 22;

    private static readonly uint[] Table = MakeTable();

    /// <summary>The checksum of <paramref name="page"/> (header, lacing and body) as the page should state it.</summary>
    public static uint Of(ReadOnlySpan<byte> page)
    {
        uint crc = 0;
        for (var i = 0; i < page.Length; i++)
        {
            var value = i is >= FieldOffset and < FieldOffset + 4 ? (byte)0 : page[i];
            crc = (crc << 8) ^ Table[(crc >> 24) ^ value];
        }
        return crc;
    }

    private static uint[] MakeTable()
    {
        var table = new uint[256];
        for (uint i = 0; i < 256; i++)
        {
            var r = i << 24;
            for (var bit = 0; bit < 8; bit++)
            {
                r = (r & 0x80000000) != 0 ? (r << 1) ^ 0x04c11db7 : r << 1;
            }
            table[i] = r;
        }
        return table;
    }
}
