namespace Gorbo.Engine.Media.Decoding;

/// <summary>
/// What a sound file may ask of the decoder. Every figure a file states is checked against
/// these before memory is set aside for it; the decoded length is bounded both by the file's
/// size (no real recording holds hundreds of frames per byte) and by an absolute cap.
/// </summary>
public static class DecodeLimits
{
    public const int MinSampleRate = 8_000;
    public const int MaxSampleRate = 192_000;
    public const int MaxChannels = 2;

    /// <summary>The game's longest sound (its music) lasts 20 s; a clip is decoded whole, so a longer claim is refused.</summary>
    public const double MaxSeconds = 180;

    /// <summary>
    /// Decoded frames one byte of file may stand for. The shipped Vorbis sounds give 1 to 8;
    /// uncompressed PCM gives at most 1. A sound that decodes to more is refused.
    /// </summary>
    public const int MaxFramesPerByte = 256;

    /// <summary>The most frames a file of <paramref name="fileBytes"/> bytes at <paramref name="sampleRate"/> may decode to.</summary>
    public static long MaxFrames(long fileBytes, int sampleRate) =>
        Math.Min((long)(MaxSeconds * sampleRate), fileBytes * MaxFramesPerByte);

    /// <summary>Why a stated format cannot be decoded, or null when it can.</summary>
    public static string? FormatProblem(long channels, long sampleRate)
    {
        if (channels is < 1 or > MaxChannels)
        {
            return $"it has {channels} channels (1 or 2 can be played)";
        }
        if (sampleRate is < MinSampleRate or > MaxSampleRate)
        {
            return $"its sample rate is {sampleRate} Hz (outside {MinSampleRate}-{MaxSampleRate})";
        }
        return null;
    }
}
