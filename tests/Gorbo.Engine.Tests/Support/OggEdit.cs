using System.Buffers.Binary;

namespace Gorbo.Engine.Tests.Support;

/// <summary>
/// Damages the header packets of a real Ogg Vorbis file in place and then states every page's
/// checksum anew (the test projects that craft sounds share this file), so the damage gets past the page check and reaches the header parser.
/// </summary>
public static class OggEdit
{
    public static readonly byte[] Ident = "\u0001vorbis"u8.ToArray();
    public static readonly byte[] Comment = "\u0003vorbis"u8.ToArray();
    public static readonly byte[] Setup = "\u0005vorbis"u8.ToArray();

    /// <summary>The shipped sound <paramref name="name"/> (content/sounds/NAME.ogg).</summary>
    public static byte[] Shipped(string name) => File.ReadAllBytes(Path.Combine(ContentFolder(), "sounds", name + ".ogg"));

    public static string ContentFolder()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (!Directory.Exists(Path.Combine(dir.FullName, "content", "sounds")))
        {
            dir = dir.Parent!;
        }
        return Path.Combine(dir.FullName, "content");
    }

    /// <summary>A copy of <paramref name="ogg"/> with <paramref name="edit"/> applied at the start of the packet that begins with <paramref name="packet"/>, every checksum restated.</summary>
    public static byte[] Edited(byte[] ogg, byte[] packet, Action<byte[], int> edit)
    {
        var copy = (byte[])ogg.Clone();
        var at = copy.AsSpan().IndexOf(packet);
        if (at < 0)
        {
            throw new ArgumentException("the file has no such packet");
        }
        edit(copy, at);
        return WithChecksums(copy);
    }

    public static Action<byte[], int> U32At(int offset, uint value) => (b, at) => BinaryPrimitives.WriteUInt32LittleEndian(b.AsSpan(at + offset), value);

    public static Action<byte[], int> ByteAt(int offset, byte value) => (b, at) => b[at + offset] = value;

    /// <summary>The comment header's vendor length, which places its comment count and first comment.</summary>
    public static int VendorLength(byte[] ogg)
    {
        var at = ogg.AsSpan().IndexOf(Comment);
        return (int)BinaryPrimitives.ReadUInt32LittleEndian(ogg.AsSpan(at + 7));
    }

    /// <summary>A copy of <paramref name="ogg"/> whose last page states <paramref name="granule"/>, every checksum restated.</summary>
    public static byte[] WithLastGranule(byte[] ogg, long granule)
    {
        var copy = (byte[])ogg.Clone();
        BinaryPrimitives.WriteInt64LittleEndian(copy.AsSpan(copy.AsSpan().LastIndexOf("OggS"u8) + 6), granule);
        return WithChecksums(copy);
    }

    /// <summary>Restates the checksum of every complete page.</summary>
    public static byte[] WithChecksums(byte[] ogg)
    {
        for (var pos = 0; pos + 27 <= ogg.Length && ogg.AsSpan(pos, 4).SequenceEqual("OggS"u8);)
        {
            int segments = ogg[pos + 26];
            var end = pos + 27 + segments;
            for (var i = 0; i < segments && end <= ogg.Length; i++)
            {
                end += ogg[pos + 27 + i];
            }
            if (end > ogg.Length)
            {
                break;
            }
            var page = ogg.AsSpan(pos, end - pos);
            BinaryPrimitives.WriteUInt32LittleEndian(page[CrcOffset..], Crc(page));
            pos = end;
        }
        return ogg;
    }

    /// <summary>Where a page header keeps its checksum.</summary>
    public const int CrcOffset = 22;

    /// <summary>
    /// The checksum a page should state (CRC-32, polynomial 0x04c11db7, not reflected, from 0,
    /// its own field read as zero), worked out here bit by bit rather than by the engine's table.
    /// </summary>
    public static uint Crc(ReadOnlySpan<byte> page)
    {
        uint crc = 0;
        for (var i = 0; i < page.Length; i++)
        {
            crc ^= (uint)(i is >= CrcOffset and < CrcOffset + 4 ? 0 : page[i]) << 24;
            for (var bit = 0; bit < 8; bit++)
            {
                crc = (crc & 0x80000000) != 0 ? (crc << 1) ^ 0x04c11db7 : crc << 1;
            }
        }
        return crc;
    }
}
