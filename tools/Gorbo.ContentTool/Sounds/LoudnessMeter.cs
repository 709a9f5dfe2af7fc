using System.Globalization;
using Gorbo.ContentTool.Processes;

namespace Gorbo.ContentTool.Sounds;

/// <summary>
/// Measures a sound file with ffmpeg's ebur128 filter (ITU-R BS.1770 loudness, gated, and the true peak of a
/// 4x oversampled signal), the meter the voice clips are judged by. Its summary goes to standard error.
/// </summary>
public static class LoudnessMeter
{
    public static LoudnessReading Measure(string file)
    {
        var summary = RunMeter(file);
        return new LoudnessReading(Value(summary, "Integrated loudness:", "I:"), Value(summary, "True peak:", "Peak:"));
    }

    private static string RunMeter(string file)
    {
        // ebur128 prints its summary at log level info on standard error; "-f null" decodes without writing.
        return ExternalTool.RunForError("ffmpeg", ["-nostdin", "-hide_banner", "-nostats", "-i", file, "-af", "ebur128=peak=true", "-f", "null", "-"]);
    }

    /// <summary>The number after <paramref name="key"/> on the first line following the summary's <paramref name="section"/>.</summary>
    private static double Value(string summary, string section, string key)
    {
        var at = summary.LastIndexOf(section, StringComparison.Ordinal);
        if (at < 0) throw new InvalidDataException($"ffmpeg's loudness summary has no '{section}'");
        foreach (var line in summary[at..].Split('\n').Skip(1))
        {
            var parts = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length >= 2 && parts[0] == key)
                return parts[1] == "-inf" ? double.NegativeInfinity : double.Parse(parts[1], CultureInfo.InvariantCulture);
        }
        throw new InvalidDataException($"ffmpeg's loudness summary has no '{key}' under '{section}'");
    }
}
