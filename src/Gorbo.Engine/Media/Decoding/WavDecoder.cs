using System.Buffers.Binary;

namespace Gorbo.Engine.Media.Decoding;

/// <summary>
/// Decodes an uncompressed RIFF/WAVE file (8- or 16-bit integer PCM, or 32-bit float) to
/// 16-bit samples. Chunk sizes come from the file, so each is cut to the bytes present; a data
/// chunk that claims more than the file holds, a format outside <see cref="DecodeLimits"/> or a
/// frame layout that disagrees with the format is refused before any sample is read.
/// </summary>
internal static class WavDecoder
{
    private const ushort Pcm = 1;
    private const ushort Float = 3;
    private const ushort Extensible = 0xFFFE;

    /// <summary>The usual mark of a data chunk whose length was not known when it was written.</summary>
    private const uint UnknownLength = uint.MaxValue;

    public static DecodeResult Decode(ReadOnlySpan<byte> b)
    {
        if (b.Length < 12 || !b[..4].SequenceEqual("RIFF"u8) || !b.Slice(8, 4).SequenceEqual("WAVE"u8))
        {
            return DecodeResult.Refused("it is neither a WAV nor an Ogg Vorbis file");
        }
        var (format, range, why) = Chunks(b);
        var data = b[range];
        if (why is not null)
        {
            return DecodeResult.Refused(why);
        }
        if (format is not { } f)
        {
            return DecodeResult.Refused("its WAV format header is missing or cut short");
        }
        if (f.Problem() is { } problem)
        {
            return DecodeResult.Refused(problem);
        }
        var frames = data.Length / f.BlockAlign;
        if (frames == 0)
        {
            return DecodeResult.Refused("it holds no sound data");
        }
        if (frames > DecodeLimits.MaxFrames(b.Length, (int)f.SampleRate))
        {
            return DecodeResult.Refused($"it lasts longer than {DecodeLimits.MaxSeconds} s");
        }
        return DecodeResult.Of(new PcmSound(Samples(data[..(frames * f.BlockAlign)], f), f.Channels, (int)f.SampleRate));
    }

    private static (WavFormat?, Range, string?) Chunks(ReadOnlySpan<byte> b)
    {
        WavFormat? format = null;
        for (long pos = 12; pos + 8 <= b.Length;)
        {
            var at = (int)pos;
            var id = b.Slice(at, 4);
            long size = BinaryPrimitives.ReadUInt32LittleEndian(b.Slice(at + 4, 4));
            var present = (int)Math.Min(size, b.Length - pos - 8);
            if (id.SequenceEqual("fmt "u8))
            {
                format ??= WavFormat.From(b.Slice(at + 8, present));
            }
            else if (id.SequenceEqual("data"u8))
            {
                if (size > present && size != UnknownLength)
                {
                    return (format, default(Range), $"its data chunk claims {size} bytes but the file holds {present}");
                }
                return (format, new Range(at + 8, at + 8 + present), null);
            }
            pos += 8 + size + (size & 1);
        }
        return (format, default(Range), "it holds no sound data");
    }

    private static short[] Samples(ReadOnlySpan<byte> data, WavFormat f)
    {
        var samples = new short[data.Length / (f.Bits / 8)];
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] = f.Bits switch
            {
                8 => (short)((data[i] - 128) << 8),
                16 => BinaryPrimitives.ReadInt16LittleEndian(data[(i * 2)..]),
                _ => FromFloat(BinaryPrimitives.ReadSingleLittleEndian(data[(i * 4)..])),
            };
        }
        return samples;
    }

    private static short FromFloat(float value) =>
        float.IsNaN(value) ? (short)0 : (short)Math.Clamp(value * 32767f, short.MinValue, short.MaxValue);

    /// <summary>The fields of a "fmt " chunk the decoder needs, with the sample type resolved through an extensible header.</summary>
    private readonly record struct WavFormat(ushort Tag, ushort Channels, uint SampleRate, ushort BlockAlign, ushort Bits)
    {
        public static WavFormat? From(ReadOnlySpan<byte> body)
        {
            if (body.Length < 16)
            {
                return null;
            }
            var tag = BinaryPrimitives.ReadUInt16LittleEndian(body);
            if (tag == Extensible && body.Length >= 26)
            {
                // The sub-format GUID starts with the plain format tag.
                tag = BinaryPrimitives.ReadUInt16LittleEndian(body[24..]);
            }
            return new WavFormat(tag, BinaryPrimitives.ReadUInt16LittleEndian(body[2..]), BinaryPrimitives.ReadUInt32LittleEndian(body[4..]),
                BinaryPrimitives.ReadUInt16LittleEndian(body[12..]), BinaryPrimitives.ReadUInt16LittleEndian(body[14..]));
        }

        public string? Problem()
        {
            var supported = (Tag == Pcm && Bits is 8 or 16) || (Tag == Float && Bits == 32);
            if (!supported)
            {
                return $"its WAV samples (format {Tag}, {Bits} bits) are not 8- or 16-bit PCM or 32-bit float";
            }
            if (DecodeLimits.FormatProblem(Channels, SampleRate) is { } problem)
            {
                return problem;
            }
            return BlockAlign == Channels * Bits / 8 ? null : $"its frames of {BlockAlign} bytes do not fit {Channels} channels of {Bits} bits";
        }
    }
}
