namespace Gorbo.ContentTool.Sounds;

/// <summary>
/// A look-ahead peak limiter: the gain dips smoothly just before a sample that would pass the ceiling and recovers
/// after it, so a loud effect (a thud, a drum hit) next to a soft word is tamed without the hard flat top of a clip.
/// </summary>
public static class PeakLimiter
{
    /// <summary>How far ahead the gain starts to dip: long enough not to distort a low note, short enough to be inaudible.</summary>
    public const double LookAheadSeconds = 0.005;

    /// <summary>A copy of <paramref name="clip"/> whose samples stay within <paramref name="ceiling"/> (linear, above 0).</summary>
    /// <param name="clip">The clip to limit; it is left unchanged.</param>
    /// <param name="ceiling">The largest magnitude a sample may have afterwards.</param>
    public static AudioClip Limit(AudioClip clip, double ceiling)
    {
        var samples = clip.Samples;
        var reach = Math.Max(1, (int)Math.Round(LookAheadSeconds * AudioClip.Rate));
        var needed = samples.Select(s => Math.Abs(s) > ceiling ? ceiling / Math.Abs(s) : 1.0).ToArray();
        var floor = SlidingMinimum(needed, reach);
        // Averaging the floor over the same reach keeps every sample's gain at or below what that sample needs:
        // each window round a loud sample holds only values already lowered for it.
        var gain = SlidingMean(floor, reach);
        var limited = new float[samples.Length];
        for (var i = 0; i < samples.Length; i++) limited[i] = (float)(samples[i] * Math.Min(gain[i], needed[i]));
        return new AudioClip(limited);
    }

    /// <summary>The smallest value within <paramref name="reach"/> samples on either side of each sample.</summary>
    private static double[] SlidingMinimum(double[] values, int reach)
    {
        var result = new double[values.Length];
        var window = new LinkedList<int>();
        var next = 0;
        for (var i = 0; i < values.Length; i++)
        {
            for (; next < values.Length && next <= i + reach; next++)
            {
                while (window.Count > 0 && values[window.Last!.Value] >= values[next]) window.RemoveLast();
                window.AddLast(next);
            }
            while (window.First!.Value < i - reach) window.RemoveFirst();
            result[i] = values[window.First.Value];
        }
        return result;
    }

    /// <summary>The mean within <paramref name="reach"/> samples on either side, the window cut at the clip's ends.</summary>
    private static double[] SlidingMean(double[] values, int reach)
    {
        var sums = new double[values.Length + 1];
        for (var i = 0; i < values.Length; i++) sums[i + 1] = sums[i] + values[i];
        var result = new double[values.Length];
        for (var i = 0; i < values.Length; i++)
        {
            var from = Math.Max(0, i - reach);
            var to = Math.Min(values.Length, i + reach + 1);
            result[i] = (sums[to] - sums[from]) / (to - from);
        }
        return result;
    }
}
