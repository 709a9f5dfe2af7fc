using Gorbo.Engine.Resources;
using NVorbis;

namespace Gorbo.Engine.Media.Decoding;

/// <summary>
/// Decodes an Ogg Vorbis file in managed code (NVorbis) to 16-bit samples. Before the decoder
/// sees the file, every page must pass its checksum and hold what its granule claims, and the
/// three header packets must pass <see cref="VorbisHeaders"/>; while it decodes, the sound may
/// not grow past what <see cref="DecodeLimits"/> allows for the file's size.
/// </summary>
internal static class VorbisDecoder
{
    private const int ChunkFrames = 4096;

    public static DecodeResult Decode(byte[] file)
    {
        var pages = AudioLength.Ogg(file);
        if (!pages.CanPlay)
        {
            return DecodeResult.Refused(pages.Problem!);
        }
        if (pages.Damaged)
        {
            return DecodeResult.Refused("some of its pages are damaged");
        }
        if (pages.Overstated)
        {
            return DecodeResult.Refused("its pages claim more sound than the file holds");
        }
        if ((VorbisHeaders.Check(file, out var format) ?? VorbisGranules.Check(file, format)) is { } problem)
        {
            return DecodeResult.Refused(problem);
        }
        var maxFrames = DecodeLimits.MaxFrames(file.Length, format.SampleRate);
        if (pages.Seconds * format.SampleRate > maxFrames)
        {
            return DecodeResult.Refused($"it claims more sound than {DecodeLimits.MaxSeconds} s or its size allows");
        }
        try
        {
            return Samples(file, format, (int)maxFrames, (int)Math.Round(pages.Seconds * format.SampleRate));
        }
        catch (Exception ex) when (ex is not OutOfMemoryException)
        {
            return DecodeResult.Refused($"its Vorbis data cannot be decoded ({ex.GetType().Name})");
        }
    }

    private static DecodeResult Samples(byte[] file, VorbisFormat format, int maxFrames, int stated)
    {
        using var reader = new VorbisReader(new MemoryStream(file, writable: false), closeOnDispose: true);
        if (reader.Channels != format.Channels || reader.SampleRate != format.SampleRate)
        {
            return DecodeResult.Refused("its first stream is not the one its headers describe");
        }
        var channels = format.Channels;
        var samples = new short[Math.Min(stated, maxFrames) * channels];
        var chunk = new float[ChunkFrames * channels];
        var filled = 0;
        for (int read; (read = reader.ReadSamples(chunk, 0, chunk.Length)) > 0;)
        {
            if (filled + read > (long)maxFrames * channels)
            {
                return DecodeResult.Refused($"it decodes to more sound than {DecodeLimits.MaxSeconds} s or its size allows");
            }
            if (filled + read > samples.Length)
            {
                Array.Resize(ref samples, (int)Math.Min((long)maxFrames * channels, Math.Max(filled + read, samples.Length * 2L)));
            }
            for (var i = 0; i < read; i++)
            {
                samples[filled + i] = (short)Math.Clamp(chunk[i] * 32767f, short.MinValue, short.MaxValue);
            }
            filled += read;
        }
        // The last page's granule says where the sound ends; the decoder may hand out the rest of the last block.
        filled = (int)Math.Min(filled - filled % channels, (long)stated * channels);
        if (filled == 0)
        {
            return DecodeResult.Refused("it holds no sound data");
        }
        return DecodeResult.Of(new PcmSound(filled == samples.Length ? samples : samples[..filled], channels, format.SampleRate));
    }
}
