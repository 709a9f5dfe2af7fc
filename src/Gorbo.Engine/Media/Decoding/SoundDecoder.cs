using Gorbo.Engine.Resources;

namespace Gorbo.Engine.Media.Decoding;

/// <summary>
/// Turns a sound file (Ogg Vorbis or WAV) into samples in managed code, so a sound device is
/// only ever handed PCM. Runs when a sound first plays, on the caller's thread. Every figure
/// the file states is bounded by the bytes it really holds and by <see cref="DecodeLimits"/>;
/// a file that fails is refused with one short reason, never an exception.
/// </summary>
public static class SoundDecoder
{
    public static DecodeResult Decode(string path)
    {
        var bytes = MediaFile.TryRead(path, AudioLength.MaxFileBytes, out var problem);
        return bytes is null ? DecodeResult.Refused(problem!) : Decode(bytes);
    }

    public static DecodeResult Decode(byte[] bytes) =>
        bytes.AsSpan().StartsWith("OggS"u8) ? VorbisDecoder.Decode(bytes) : WavDecoder.Decode(bytes);
}
