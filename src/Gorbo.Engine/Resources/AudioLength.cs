using System.Buffers.Binary;

namespace Gorbo.Engine.Resources;

/// <summary>Reads a sound file's length from its headers: RIFF/WAVE chunks, or an Ogg Vorbis stream's last granule.</summary>
public static class AudioLength
{
    public static double Read(string path)
    {
        try
        {
            var bytes = File.ReadAllBytes(path);
            return bytes.Length >= 4 && bytes.AsSpan(0, 4).SequenceEqual("OggS"u8) ? Ogg(bytes) : Wav(bytes);
        }
        catch (IOException)
        {
            return 0;
        }
    }

    public static double Wav(ReadOnlySpan<byte> b)
    {
        if (b.Length < 12 || !b[..4].SequenceEqual("RIFF"u8) || !b.Slice(8, 4).SequenceEqual("WAVE"u8))
        {
            return 0;
        }
        int byteRate = 0, dataSize = 0;
        for (var pos = 12; pos + 8 <= b.Length;)
        {
            var id = b.Slice(pos, 4);
            var size = BinaryPrimitives.ReadInt32LittleEndian(b.Slice(pos + 4, 4));
            if (size < 0)
            {
                break;
            }
            if (id.SequenceEqual("fmt "u8) && pos + 16 <= b.Length)
            {
                byteRate = BinaryPrimitives.ReadInt32LittleEndian(b.Slice(pos + 16, 4));
            }
            else if (id.SequenceEqual("data"u8))
            {
                dataSize = Math.Min(size, b.Length - pos - 8);
            }
            pos += 8 + size + (size & 1);
        }
        return byteRate > 0 ? (double)dataSize / byteRate : 0;
    }

    public static double Ogg(ReadOnlySpan<byte> b)
    {
        // The identification header (first page) holds the sample rate; the last page's granule
        // position is the number of samples in the stream.
        var ident = b.IndexOf("\u0001vorbis"u8);
        if (ident < 0 || ident + 16 > b.Length)
        {
            return 0;
        }
        var sampleRate = BinaryPrimitives.ReadInt32LittleEndian(b.Slice(ident + 12, 4));
        var last = b.LastIndexOf("OggS"u8);
        if (sampleRate <= 0 || last < 0 || last + 14 > b.Length)
        {
            return 0;
        }
        var granule = BinaryPrimitives.ReadInt64LittleEndian(b.Slice(last + 6, 8));
        return granule > 0 ? (double)granule / sampleRate : 0;
    }
}
