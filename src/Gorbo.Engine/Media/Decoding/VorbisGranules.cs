using System.Buffers.Binary;

namespace Gorbo.Engine.Media.Decoding;

/// <summary>
/// Checks each page's granule position against the samples its audio packets really decode
/// to, counted from the packets' modes (each packet after the first gives a quarter of the
/// previous block and a quarter of its own). A decoder takes its position from the first
/// granule and trims the end of the stream to the last one; NVorbis loops for ever when that
/// trim reaches back past the last packet, so a last page that cuts more than its last
/// packet's samples is refused.
/// </summary>
internal static class VorbisGranules
{
    private const int PageHeaderBytes = 27;
    private const int HeaderPackets = 3;

    public static string? Check(ReadOnlySpan<byte> file, VorbisFormat format)
    {
        var modes = format.LongModes ?? [];
        var modeBits = VorbisBits.Log(modes.Length - 1);
        long packets = 0, decoded = 0, last = 0;
        int? previousBlock = null;
        uint? serial = null;
        long? offset = null;
        Span<byte> head = stackalloc byte[2];
        var headLength = 0;
        for (var pos = 0L; pos + PageHeaderBytes <= file.Length && file.Slice((int)pos, 4).SequenceEqual("OggS"u8);)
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
            var ended = false;
            foreach (var value in file.Slice(at + PageHeaderBytes, segments))
            {
                if (body + value > file.Length)
                {
                    return null;
                }
                if (pageSerial == serial)
                {
                    for (var i = 0; i < value && headLength < head.Length; i++)
                    {
                        head[headLength++] = file[(int)body + i];
                    }
                    if (value < 255)
                    {
                        if (++packets > HeaderPackets && Block(head[..headLength], modes, modeBits, format) is { } block)
                        {
                            last = previousBlock is { } p ? p / 4 + block / 4 : 0;
                            decoded += last;
                            previousBlock = block;
                        }
                        headLength = 0;
                        ended = true;
                    }
                }
                body += value;
            }
            if (pageSerial == serial && ended && packets > HeaderPackets
                && BinaryPrimitives.ReadInt64LittleEndian(file.Slice(at + 6, 8)) is var granule and >= 0)
            {
                var endOfStream = (file[at + 5] & 4) != 0;
                // The decoder counts from the first stated position on, and trims the end to the last.
                offset ??= endOfStream ? 0 : granule - decoded;
                if (endOfStream)
                {
                    return granule - offset < decoded - last ? $"its last page ends at sample {granule}, before its last packet starts ({decoded - last + offset})" : null;
                }
            }
            pos = body;
        }
        return null;
    }

    /// <summary>The block size an audio packet codes, or null for a packet a decoder skips.</summary>
    private static int? Block(ReadOnlySpan<byte> head, bool[] modes, int modeBits, VorbisFormat format)
    {
        if (head.Length == 0)
        {
            return null;
        }
        var bits = new VorbisBits(head);
        if (bits.Flag())
        {
            return null;
        }
        var mode = (int)bits.Read(modeBits);
        if (mode >= modes.Length)
        {
            return null;
        }
        return modes[mode] ? format.LongBlock : format.ShortBlock;
    }
}
