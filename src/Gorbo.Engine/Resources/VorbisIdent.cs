using System.Buffers.Binary;
using Gorbo.Engine.Media.Decoding;

namespace Gorbo.Engine.Resources;

/// <summary>The Vorbis identification header: sample rate and long block size, checked, with channels and rate as the decoder plays them.</summary>
internal readonly record struct VorbisIdent(uint SampleRate, int LongBlock)
{
    public const int Size = 30;

    public static bool TryRead(ReadOnlySpan<byte> packet, out VorbisIdent ident)
    {
        ident = default;
        if (packet.Length < Size || !packet[..7].SequenceEqual("\u0001vorbis"u8))
        {
            return false;
        }
        var channels = packet[11];
        var rate = BinaryPrimitives.ReadUInt32LittleEndian(packet[12..]);
        var shortExponent = packet[28] & 0x0F;
        var longExponent = packet[28] >> 4;
        // The format allows blocks of 64 to 8192 samples, the short one no longer than the long.
        if (DecodeLimits.FormatProblem(channels, rate) is not null || shortExponent < 6 || longExponent > 13 || shortExponent > longExponent)
        {
            return false;
        }
        ident = new VorbisIdent(rate, 1 << longExponent);
        return true;
    }
}
