using System.Globalization;
using System.Text;
using Gorbo.ContentTool.Processes;

namespace Gorbo.ContentTool.Sounds;

/// <summary>
/// Spoken words: RHVoice's English voice "clb", a clear young woman's voice that an offline recogniser
/// understands far better than the formant voices, with the silence around the words cut off.
/// RHVoice writes the same bytes for the same text, so rebuilds stay reproducible.
/// </summary>
public static class Speech
{
    public const string Voice = "clb";

    /// <summary>RHVoice's rate in percent: 100 is its normal pace, and above about 170 words start to blur.</summary>
    public const int NormalRate = 100;
    public const int FastestRate = 170;

    private const int RateStep = 10;

    /// <summary>Silence kept before and after the words, so a clip never starts or stops on a click.</summary>
    public const double LeadSeconds = 0.03;
    public const double TailSeconds = 0.08;

    public static AudioClip Say(string text) => Say(text, NormalRate);

    public static AudioClip Say(string text, int rate)
    {
        var wav = Synthesize(text, rate);
        return Sox.Decode(wav, "wav",
            "silence", "1", "0.02", "0.5%", "reverse", "silence", "1", "0.02", "0.5%", "reverse",
            "pad", Sox.S(LeadSeconds), Sox.S(TailSeconds));
    }

    /// <summary>
    /// The words with only the silence before them cut: the end stays as the voice wrote it, since trimming the
    /// quiet tail takes a final consonant's soft release with it ("cup" turns into "cu"). For clips with no
    /// deadline to meet, such as the names said as a finished picture appears.
    /// </summary>
    public static AudioClip SayWhole(string text)
    {
        var wav = Synthesize(text, NormalRate);
        return Sox.Decode(wav, "wav", "silence", "1", "0.02", "0.5%", "pad", Sox.S(LeadSeconds), "0");
    }

    /// <summary>
    /// The words spoken no slower than normal and just fast enough that the last of them ends by
    /// <paramref name="seconds"/> into the clip, or at the fastest clear rate when even that is too long.
    /// </summary>
    public static AudioClip SayWithin(string text, double seconds)
    {
        var rate = NormalRate;
        var clip = Say(text, rate);
        while (clip.Seconds - TailSeconds > seconds && rate < FastestRate)
        {
            rate += RateStep;
            clip = Say(text, rate);
        }
        return clip;
    }

    private static byte[] Synthesize(string text, int rate)
    {
        // RHVoice rewrites the WAV header once it knows the length, which a pipe cannot take: it writes a file.
        var file = Path.Combine(Path.GetTempPath(), $"gorbo-speech-{Guid.NewGuid():N}.wav");
        try
        {
            ExternalTool.Run("RHVoice-test", ["-p", Voice, "-r", rate.ToString(CultureInfo.InvariantCulture), "-o", file], Encoding.UTF8.GetBytes(text));
            return File.ReadAllBytes(file);
        }
        finally
        {
            File.Delete(file);
        }
    }
}
