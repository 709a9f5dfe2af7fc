namespace Gorbo.ContentTool.Sounds;

/// <summary>Mono 32-bit float samples at <see cref="Rate"/>; the working format of every sound and soundtrack.</summary>
public sealed class AudioClip(float[] samples)
{
    public const int Rate = 48000;

    public float[] Samples { get; } = samples;
    public double Seconds => (double)Samples.Length / Rate;

    public static AudioClip Silence(double seconds) => new(new float[(int)Math.Round(seconds * Rate)]);

    public static AudioClip FromBytes(byte[] rawFloats)
    {
        var samples = new float[rawFloats.Length / sizeof(float)];
        Buffer.BlockCopy(rawFloats, 0, samples, 0, samples.Length * sizeof(float));
        return new AudioClip(samples);
    }

    public byte[] ToBytes()
    {
        var bytes = new byte[Samples.Length * sizeof(float)];
        Buffer.BlockCopy(Samples, 0, bytes, 0, bytes.Length);
        return bytes;
    }

    /// <summary>
    /// Mixes another clip in, starting at a time. With wrap, whatever runs past the end continues at the start,
    /// which is what makes a loop seamless: the tail of the last note rings on into the first.
    /// </summary>
    public AudioClip Add(AudioClip clip, double atSeconds, double gain = 1, bool wrap = false)
    {
        var offset = (int)Math.Round(atSeconds * Rate);
        for (var i = 0; i < clip.Samples.Length; i++)
        {
            var index = offset + i;
            if (wrap) index = ((index % Samples.Length) + Samples.Length) % Samples.Length;
            else if (index < 0 || index >= Samples.Length) continue;
            Samples[index] += (float)(clip.Samples[i] * gain);
        }
        return this;
    }

    public AudioClip Then(AudioClip next)
    {
        var joined = new float[Samples.Length + next.Samples.Length];
        Samples.CopyTo(joined, 0);
        next.Samples.CopyTo(joined, Samples.Length);
        return new AudioClip(joined);
    }

    public AudioClip Slice(double fromSeconds, double seconds)
    {
        var from = (int)Math.Round(fromSeconds * Rate);
        var count = Math.Min((int)Math.Round(seconds * Rate), Samples.Length - from);
        return new AudioClip(Samples.AsSpan(from, count).ToArray());
    }
}
