namespace Gorbo.Engine.Raylib.Video;

/// <summary>
/// A video's sound as signed 16-bit little-endian stereo at 48 kHz, interleaved, ready to become a
/// raylib wave. Empty when the file has no sound; <see cref="ErrorText"/> is set when decoding
/// had trouble (the samples then hold whatever decoded before it).
/// </summary>
public sealed class AudioPcm
{
    public const int SampleRate = 48000;
    public const int Channels = 2;
    public const int BytesPerFrame = Channels * sizeof(short);

    public AudioPcm(byte[] samples, string? errorText)
    {
        Samples = samples;
        ErrorText = errorText;
    }

    public static AudioPcm Silent { get; } = new([], null);

    public byte[] Samples { get; }

    public string? ErrorText { get; }

    public bool IsEmpty => Samples.Length == 0;

    /// <summary>Sample frames (one sample per channel); raylib's wave "sample count" in Raylib-cs.</summary>
    public int FrameCount => Samples.Length / BytesPerFrame;

    public double DurationSeconds => FrameCount / (double)SampleRate;
}
