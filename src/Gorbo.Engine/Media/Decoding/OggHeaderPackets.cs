using System.Buffers.Binary;

namespace Gorbo.Engine.Media.Decoding;

/// <summary>
/// The first packets of an Ogg file's first logical stream, joined across pages: for a Vorbis
/// stream, its three header packets. Each packet is a slice of the file, so none is larger
/// than the bytes actually present; a page cut short ends the walk.
/// </summary>
internal static class OggHeaderPackets
{
    private const int PageHeaderBytes = 27;

    /// <summary>Up to <paramref name="count"/> complete packets, as (start, length) ranges joined into arrays.</summary>
    public static List<byte[]> Read(ReadOnlySpan<byte> file, int count)
    {
        var packets = new List<byte[]>(count);
        var current = new List<byte>();
        uint? serial = null;
        for (var pos = 0L; packets.Count < count && pos + PageHeaderBytes <= file.Length && file.Slice((int)pos, 4).SequenceEqual("OggS"u8);)
        {
            var at = (int)pos;
            int segments = file[at + 26];
            var body = pos + PageHeaderBytes + segments;
            if (body > file.Length)
            {
                break;
            }
            var pageSerial = BinaryPrimitives.ReadUInt32LittleEndian(file.Slice(at + 14, 4));
            serial ??= pageSerial;
            var lacing = file.Slice(at + PageHeaderBytes, segments);
            foreach (var value in lacing)
            {
                if (body + value > file.Length)
                {
                    return packets;
                }
                if (pageSerial == serial)
                {
                    current.AddRange(file.Slice((int)body, value));
                    if (value < 255)
                    {
                        packets.Add([.. current]);
                        current.Clear();
                        if (packets.Count == count)
                        {
                            return packets;
                        }
                    }
                }
                body += value;
            }
            pos = body;
        }
        return packets;
    }
}
