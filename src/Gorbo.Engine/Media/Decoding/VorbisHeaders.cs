using System.Buffers.Binary;

namespace Gorbo.Engine.Media.Decoding;

/// <summary>
/// Checks the three header packets of an Ogg Vorbis stream before a decoder sees them. A
/// decoder sizes its tables from these fields (the comment count, the vendor and comment
/// lengths, the codebooks' entries), so each is checked against the bytes the packet really
/// holds, and the format against <see cref="DecodeLimits"/>.
/// </summary>
internal static class VorbisHeaders
{
    private const int IdentBytes = 30;

    /// <summary>The stream's channels, rate, block sizes and modes, or why its headers are refused.</summary>
    public static string? Check(ReadOnlySpan<byte> file, out VorbisFormat format)
    {
        format = default;
        var longModes = Array.Empty<bool>();
        var packets = OggHeaderPackets.Read(file, 3);
        if (packets.Count < 3)
        {
            return "it does not hold the three Vorbis header packets";
        }
        var why = Ident(packets[0], out format) ?? Comment(packets[1]) ?? VorbisSetup.Check(packets[2], format, out longModes);
        format = format with { LongModes = longModes };
        return why;
    }

    private static string? Ident(ReadOnlySpan<byte> p, out VorbisFormat format)
    {
        format = default;
        if (p.Length < IdentBytes || !p[..7].SequenceEqual("\u0001vorbis"u8) || BinaryPrimitives.ReadUInt32LittleEndian(p[7..]) != 0)
        {
            return "its first packet is not a Vorbis identification header";
        }
        var channels = p[11];
        var rate = BinaryPrimitives.ReadUInt32LittleEndian(p[12..]);
        if (DecodeLimits.FormatProblem(channels, rate) is { } problem)
        {
            return problem;
        }
        var shortExponent = p[28] & 0x0F;
        var longExponent = p[28] >> 4;
        // The format allows blocks of 64 to 8192 samples, the short one no longer than the long.
        if (shortExponent < 6 || longExponent > 13 || shortExponent > longExponent || (p[29] & 1) == 0)
        {
            return "its identification header states impossible block sizes";
        }
        format = new VorbisFormat(channels, (int)rate, 1 << shortExponent, 1 << longExponent);
        return null;
    }

    private static string? Comment(ReadOnlySpan<byte> p)
    {
        const string cut = "its comment header states more text than it holds";
        if (p.Length < 7 || !p[..7].SequenceEqual("\u0003vorbis"u8))
        {
            return "its second packet is not a Vorbis comment header";
        }
        var rest = p[7..];
        if (!TakeText(ref rest))
        {
            return cut;
        }
        if (rest.Length < 4)
        {
            return cut;
        }
        // Each comment takes at least its 4-byte length, so the count is bounded by the bytes left.
        var count = BinaryPrimitives.ReadUInt32LittleEndian(rest);
        rest = rest[4..];
        if (count > rest.Length / 4)
        {
            return cut;
        }
        for (var i = 0; i < count; i++)
        {
            if (!TakeText(ref rest))
            {
                return cut;
            }
        }
        return rest.Length > 0 && (rest[0] & 1) != 0 ? null : "its comment header has no framing bit";
    }

    /// <summary>Steps over one length-prefixed text, whose length must lie within the packet.</summary>
    private static bool TakeText(ref ReadOnlySpan<byte> rest)
    {
        if (rest.Length < 4)
        {
            return false;
        }
        var length = BinaryPrimitives.ReadUInt32LittleEndian(rest);
        if (length > rest.Length - 4)
        {
            return false;
        }
        rest = rest[(4 + (int)length)..];
        return true;
    }
}
