namespace Gorbo.Engine.Media.Decoding;

/// <summary>
/// A decoded sound: signed 16-bit samples, interleaved by channel, at a rate and with a channel
/// count that <see cref="DecodeLimits"/> accepted. What a sound device is handed instead of a file.
/// </summary>
public sealed class PcmSound
{
    public PcmSound(short[] samples, int channels, int sampleRate)
    {
        Samples = samples;
        Channels = channels;
        SampleRate = sampleRate;
    }

    public short[] Samples { get; }

    public int Channels { get; }

    public int SampleRate { get; }

    /// <summary>Samples per channel.</summary>
    public int Frames => Samples.Length / Channels;

    public double Seconds => Frames / (double)SampleRate;
}
