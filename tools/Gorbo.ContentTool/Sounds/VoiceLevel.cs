namespace Gorbo.ContentTool.Sounds;

/// <summary>
/// Writes every spoken clip at one loudness, so no word is much louder or softer than the next: integrated
/// loudness <see cref="TargetLufs"/>, true peak at most <see cref="MaxTruePeak"/>. The clip is raised or lowered,
/// limited where that would push a peak too high, written as OGG and measured again with the same meter as the
/// check, and the gain is corrected until the written file is within <see cref="WriteTolerance"/>.
/// </summary>
public static class VoiceLevel
{
    public const double TargetLufs = -16;

    /// <summary>How far a committed clip may be from the target before the check refuses it.</summary>
    public const double CheckTolerance = 1;

    /// <summary>What the writer aims for, well inside the check's tolerance.</summary>
    public const double WriteTolerance = 0.2;

    /// <summary>No inter-sample peak may come near full scale, where a player's resampler would clip.</summary>
    public const double MaxTruePeak = -1;

    /// <summary>The limiter's sample ceiling, below the true-peak limit by what Vorbis and oversampling add.</summary>
    public const double SampleCeilingDb = -2.5;

    private const int MaxPasses = 10;

    /// <summary>Writes <paramref name="clip"/> to <paramref name="oggPath"/> at the voice loudness and returns what the file measures.</summary>
    /// <param name="clip">The spoken clip, at any level.</param>
    /// <param name="oggPath">The mono OGG file to write.</param>
    public static LoudnessReading Write(AudioClip clip, string oggPath)
    {
        var peak = clip.Samples.Length == 0 ? 0 : clip.Samples.Max(Math.Abs);
        if (peak <= 0) throw new InvalidOperationException($"{Path.GetFileName(oggPath)} is silent");
        // Start from the peak normalised to -1 dB, where the old clips measured between -21 and -9 LUFS.
        var gainDb = -1 - Decibels(peak) + (TargetLufs - -13);
        LoudnessReading reading = new(double.NaN, double.NaN);
        for (var pass = 0; pass < MaxPasses; pass++)
        {
            var levelled = PeakLimiter.Limit(Scale(clip, gainDb), Linear(SampleCeilingDb));
            Sox.Write(levelled, oggPath, 1);
            reading = LoudnessMeter.Measure(oggPath);
            var miss = TargetLufs - reading.Integrated;
            if (Math.Abs(miss) <= WriteTolerance && reading.TruePeak <= MaxTruePeak) return reading;
            gainDb += miss;
        }
        throw new InvalidOperationException(
            $"{Path.GetFileName(oggPath)} did not settle at {TargetLufs} LUFS: {reading.Integrated:0.0} LUFS, true peak {reading.TruePeak:0.0} dBTP");
    }

    /// <summary>What keeps a measured clip from passing as a voice clip: too far from the target, or too hot a peak.</summary>
    /// <param name="reading">The clip's measurement.</param>
    public static IEnumerable<string> Problems(LoudnessReading reading)
    {
        if (!(Math.Abs(reading.Integrated - TargetLufs) <= CheckTolerance))
            yield return $"loudness {reading.Integrated:0.0} LUFS, expected {TargetLufs} ± {CheckTolerance} LU";
        if (!(reading.TruePeak <= MaxTruePeak))
            yield return $"true peak {reading.TruePeak:0.0} dBTP, above {MaxTruePeak} dBTP";
    }

    private static AudioClip Scale(AudioClip clip, double gainDb)
    {
        var gain = (float)Linear(gainDb);
        return new AudioClip(clip.Samples.Select(s => s * gain).ToArray());
    }

    private static double Decibels(double linear) => 20 * Math.Log10(linear);

    private static double Linear(double decibels) => Math.Pow(10, decibels / 20);
}
