namespace Gorbo.Engine.Raylib.Tests.Window;

/// <summary>What a recording of interleaved 16-bit stereo at 48 kHz holds, in tenths of a second.</summary>
internal static class Recording
{
    private const int Rate = 48000;
    private const int Window = Rate / 10;

    /// <summary>Seconds (in steps of 0.1 s) whose left channel is louder than a whisper.</summary>
    public static double AudibleSeconds(short[] stereo) => AudibleWindows(stereo).Count() / 10.0;

    /// <summary>The pitch of the audible part: the median over its tenths of a second of how often the left channel crosses zero.</summary>
    public static double Frequency(short[] stereo)
    {
        var perWindow = new List<double>();
        foreach (var start in AudibleWindows(stereo))
        {
            var crossings = 0;
            for (var i = start + 1; i < start + Window; i++)
            {
                if ((stereo[2 * (i - 1)] < 0) != (stereo[2 * i] < 0))
                {
                    crossings++;
                }
            }
            perWindow.Add(crossings / 2.0 * 10);
        }
        perWindow.Sort();
        return perWindow.Count == 0 ? 0 : perWindow[perWindow.Count / 2];
    }

    private static IEnumerable<int> AudibleWindows(short[] stereo)
    {
        var frames = stereo.Length / 2;
        for (var start = 0; start + Window <= frames; start += Window)
        {
            double sum = 0;
            for (var i = start; i < start + Window; i++)
            {
                sum += (double)stereo[2 * i] * stereo[2 * i];
            }
            if (Math.Sqrt(sum / Window) > 300)
            {
                yield return start;
            }
        }
    }
}
