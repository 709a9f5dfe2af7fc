using Gorbo.ContentTool.Processes;
using Gorbo.ContentTool.Sounds;

namespace Gorbo.ContentTool.Checking;

/// <summary>
/// What can be verified of a committed subject clip without the voice: it is no longer than the chain allows,
/// and sound starts at once, as the name that opens it does (an effect in front would delay the word).
/// </summary>
public static class SpokenClipCheck
{
    /// <summary>
    /// Samples below this share of the clip's peak count as silence: low enough that a soft first consonant (the
    /// "f" of "Flower", which rises slowly) counts as the word starting, far above the voice's trimmed silence.
    /// </summary>
    public const double SilenceShare = 0.02;

    /// <summary>The lead-in silence the voice keeps, and a little more for the first consonant's rise.</summary>
    public const double LatestStartSeconds = Speech.LeadSeconds + 0.05;

    public static IEnumerable<string> Problems(AudioClip clip)
    {
        if (clip.Seconds > SubjectNames.LongestSeconds + 0.01)
            yield return $"lasts {clip.Seconds:0.00} s, longer than {SubjectNames.LongestSeconds} s";
        var start = StartSeconds(clip);
        if (start is null) yield return "is silent";
        else if (start > LatestStartSeconds) yield return $"sound starts only at {start:0.00} s; the name must come first";
    }

    public static double? StartSeconds(AudioClip clip)
    {
        var peak = clip.Samples.Length == 0 ? 0 : clip.Samples.Max(Math.Abs);
        if (peak <= 0) return null;
        var first = Array.FindIndex(clip.Samples, s => Math.Abs(s) >= peak * SilenceShare);
        return (double)first / AudioClip.Rate;
    }

    public static IEnumerable<string> Problems(string oggFile)
    {
        AudioClip clip;
        try { clip = Sox.Decode(File.ReadAllBytes(oggFile), "ogg"); }
        catch (ExternalToolException e) { return ["does not decode: " + e.Message]; }
        return Problems(clip);
    }
}
