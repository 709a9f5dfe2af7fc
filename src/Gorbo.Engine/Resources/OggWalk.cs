using System.Buffers.Binary;

namespace Gorbo.Engine.Resources;

/// <summary>
/// One pass over the pages of an Ogg file, stopping at the first page that is damaged or cut
/// short: where the first stream's first packet starts, how many packets the complete pages
/// end, and the last granule position they state. <paramref name="Damaged"/> says a page's
/// checksum is wrong: its bytes changed after it was written, which the length cannot show
/// but which a decoder trusting the page would meet.
/// </summary>
internal readonly record struct OggWalk(int? Ident, long Packets, long Granule, bool Damaged = false)
{
    private const int HeaderBytes = 27;

    public static OggWalk Of(ReadOnlySpan<byte> b)
    {
        int? ident = null;
        uint serial = 0;
        long packets = 0, granule = 0;
        var damaged = false;
        for (long pos = 0; pos + HeaderBytes <= b.Length && b.Slice((int)pos, 4).SequenceEqual("OggS"u8);)
        {
            var at = (int)pos;
            int segments = b[at + 26];
            if (pos + HeaderBytes + segments > b.Length)
            {
                break;
            }
            var lacing = b.Slice(at + HeaderBytes, segments);
            long body = 0;
            var ended = 0;
            foreach (var value in lacing)
            {
                body += value;
                ended += value < 255 ? 1 : 0;
            }
            var end = pos + HeaderBytes + segments + body;
            if (end > b.Length)
            {
                break;
            }
            var page = b.Slice(at, (int)(end - pos));
            damaged |= OggCrc.Of(page) != BinaryPrimitives.ReadUInt32LittleEndian(page[OggCrc.FieldOffset..]);
            var pageSerial = BinaryPrimitives.ReadUInt32LittleEndian(b.Slice(at + 14, 4));
            if (ident is null)
            {
                ident = at + HeaderBytes + segments;
                serial = pageSerial;
            }
            if (pageSerial == serial)
            {
                packets += ended;
                // -1 means no packet ends on the page; other negative values are damage.
                var stated = BinaryPrimitives.ReadInt64LittleEndian(b.Slice(at + 6, 8));
                granule = stated >= 0 ? stated : granule;
            }
            pos = end;
        }
        return new OggWalk(ident, packets, granule, damaged);
    }
}
