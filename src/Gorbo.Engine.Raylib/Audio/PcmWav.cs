using System.Buffers.Binary;
using System.Runtime.InteropServices;
using Gorbo.Engine.Media.Decoding;

namespace Gorbo.Engine.Raylib.Audio;

/// <summary>
/// Decoded samples behind a 44-byte WAV header written here, in native memory: what raylib's
/// music stream reads from while it plays. Every byte of the header is ours and the rest is
/// plain samples, so raylib's reader parses nothing that came from a file.
/// </summary>
internal sealed unsafe class PcmWav : IDisposable
{
    private const int HeaderBytes = 44;

    public PcmWav(PcmSound pcm)
    {
        var dataBytes = pcm.Samples.Length * sizeof(short);
        Length = HeaderBytes + dataBytes;
        Data = (byte*)NativeMemory.Alloc((nuint)Length);
        var bytes = new Span<byte>(Data, Length);
        "RIFF"u8.CopyTo(bytes);
        BinaryPrimitives.WriteInt32LittleEndian(bytes[4..], Length - 8);
        "WAVEfmt "u8.CopyTo(bytes[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(bytes[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(bytes[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(bytes[22..], (short)pcm.Channels);
        BinaryPrimitives.WriteInt32LittleEndian(bytes[24..], pcm.SampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(bytes[28..], pcm.SampleRate * pcm.Channels * sizeof(short));
        BinaryPrimitives.WriteInt16LittleEndian(bytes[32..], (short)(pcm.Channels * sizeof(short)));
        BinaryPrimitives.WriteInt16LittleEndian(bytes[34..], 16);
        "data"u8.CopyTo(bytes[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(bytes[40..], dataBytes);
        MemoryMarshal.AsBytes(pcm.Samples.AsSpan()).CopyTo(bytes[HeaderBytes..]);
    }

    /// <summary>Stays valid until <see cref="Dispose"/>, which must follow unloading the music that reads it.</summary>
    public byte* Data { get; private set; }

    public int Length { get; }

    public void Dispose()
    {
        NativeMemory.Free(Data);
        Data = null;
    }
}
