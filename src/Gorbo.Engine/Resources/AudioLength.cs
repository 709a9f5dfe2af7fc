using System.Buffers.Binary;
using Gorbo.Engine.Media.Decoding;

namespace Gorbo.Engine.Resources;

/// <summary>
/// Reads a sound file's length from its headers (RIFF/WAVE chunks, or an Ogg Vorbis stream's
/// pages) without decoding it. Runs once per clip, the first time its length is asked. Every
/// figure comes from outside, so each is checked before it is used, sums are done in 64 bits,
/// and a declared length is cut to what the file's bytes can really hold: a WAV's data chunk to
/// the bytes present, an Ogg stream's sample count to what its complete packets can decode to.
/// No sound is taken to last longer than <see cref="MaxSeconds"/>.
/// </summary>
public static class AudioLength
{
    /// <summary>Larger sound files are refused unread.</summary>
    public const long MaxFileBytes = 32L * 1024 * 1024;

    /// <summary>No sound of the game lasts half an hour; a longer claim is damage, cut to this.</summary>
    public const double MaxSeconds = 30 * 60;

    /// <summary>Seconds, or 0 when the file cannot be played.</summary>
    public static double Read(string path) => Probe(path).Seconds;

    public static AudioFileLength Probe(string path)
    {
        var bytes = MediaFile.TryRead(path, MaxFileBytes, out var problem);
        if (bytes is null)
        {
            return AudioFileLength.Fails(problem!);
        }
        return bytes.AsSpan().StartsWith("OggS"u8) ? Ogg(bytes) : Wav(bytes);
    }

    public static AudioFileLength Wav(ReadOnlySpan<byte> b)
    {
        if (b.Length < 12 || !b[..4].SequenceEqual("RIFF"u8) || !b.Slice(8, 4).SequenceEqual("WAVE"u8))
        {
            return AudioFileLength.Fails("it is neither a WAV nor an Ogg Vorbis file");
        }
        WavFormat? format = null;
        long? dataBytes = null;
        var overstated = false;
        for (long pos = 12; pos + 8 <= b.Length;)
        {
            var at = (int)pos;
            var id = b.Slice(at, 4);
            long size = BinaryPrimitives.ReadUInt32LittleEndian(b.Slice(at + 4, 4));
            var present = Math.Min(size, b.Length - pos - 8);
            if (id.SequenceEqual("fmt "u8) && present >= 16)
            {
                format ??= WavFormat.From(b.Slice(at + 8, 16));
            }
            else if (id.SequenceEqual("data"u8))
            {
                // 0xffffffff is the usual mark of a stream whose length was not known when it was written.
                overstated |= dataBytes is null && size > present && size != uint.MaxValue;
                dataBytes ??= present;
            }
            pos += 8 + size + (size & 1);
        }
        return WavLength(format, dataBytes, overstated);
    }

    private static AudioFileLength WavLength(WavFormat? format, long? dataBytes, bool overstated)
    {
        if (format is not { } f)
        {
            return AudioFileLength.Fails("its WAV format header is missing or cut short");
        }
        // Only what the decoder will play counts as playable, so the engine and the sound device agree.
        if (DecodeLimits.FormatProblem(f.Channels, f.SampleRate) is { } problem)
        {
            return AudioFileLength.Fails(problem);
        }
        if (f.BytesPerSecond == 0)
        {
            return AudioFileLength.Fails("its WAV format header is impossible");
        }
        if (dataBytes is not > 0)
        {
            return AudioFileLength.Fails("it holds no sound data");
        }
        return Capped(dataBytes.Value / (double)f.BytesPerSecond, overstated);
    }

    public static AudioFileLength Ogg(ReadOnlySpan<byte> b)
    {
        var walk = OggWalk.Of(b);
        if (walk.Ident is not { } ident || !VorbisIdent.TryRead(b.Slice(ident, Math.Min(VorbisIdent.Size, b.Length - ident)), out var vorbis))
        {
            return AudioFileLength.Fails("it is not an Ogg Vorbis stream with a valid first header");
        }
        // Each audio packet decodes to at most half a long block; the first three packets are headers.
        var audioPackets = Math.Max(0, walk.Packets - 3);
        var canHold = audioPackets * (long)(vorbis.LongBlock / 2);
        var samples = Math.Min(walk.Granule, canHold);
        if (samples <= 0)
        {
            return AudioFileLength.Fails("it holds no sound data");
        }
        return Capped(samples / (double)vorbis.SampleRate, walk.Granule > canHold, walk.Damaged);
    }

    private static AudioFileLength Capped(double seconds, bool overstated, bool damaged = false) =>
        AudioFileLength.Of(Math.Min(seconds, MaxSeconds), overstated || seconds > MaxSeconds, damaged);

    /// <summary>The fields of a WAV "fmt " chunk that fix how many bytes a second takes.</summary>
    private readonly record struct WavFormat(ushort Tag, ushort Channels, uint SampleRate, uint BytesPerSecond)
    {
        private const ushort Pcm = 1;
        private const ushort Float = 3;
        private const ushort Extensible = 0xFFFE;

        public static WavFormat From(ReadOnlySpan<byte> body)
        {
            var tag = BinaryPrimitives.ReadUInt16LittleEndian(body);
            var channels = BinaryPrimitives.ReadUInt16LittleEndian(body[2..]);
            var rate = BinaryPrimitives.ReadUInt32LittleEndian(body[4..]);
            var declared = BinaryPrimitives.ReadUInt32LittleEndian(body[8..]);
            var blockAlign = BinaryPrimitives.ReadUInt16LittleEndian(body[12..]);
            // Uncompressed sound is played frame by frame, so its rate is what the frames give,
            // whatever the header claims; only compressed formats are taken at their word.
            var perSecond = tag is Pcm or Float or Extensible ? (uint)Math.Min(uint.MaxValue, (ulong)rate * blockAlign) : declared;
            return new WavFormat(tag, channels, rate, perSecond);
        }
    }
}
