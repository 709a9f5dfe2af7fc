using Gorbo.ContentTool.Sounds;

namespace Gorbo.ContentTool.Tests;

/// <summary>
/// Spoken clips share one loudness: the limiter tames peaks without flattening them, the writer lands a quiet
/// word with a loud effect on the target, and every committed spoken clip measures on target with headroom.
/// </summary>
public class VoiceLevelTests
{
    public static TheoryData<string> SpokenClips() => new(SpokenFiles.All(ContentPaths.Repository).Select(f => f.Name));

    [Fact]
    public void The_limiter_keeps_peaks_under_the_ceiling_and_leaves_soft_parts_alone()
    {
        var clip = Tones.Glide(200, 200, 0.3).Then(AudioClip.Silence(0.1));
        var soft = clip.Samples.Select(s => s * 0.1f).ToArray();
        var loud = clip.Samples.Select(s => s * 4f).ToArray();
        var mixed = new AudioClip([.. soft, .. loud, .. soft]);

        var limited = PeakLimiter.Limit(mixed, 0.5).Samples;

        Assert.True(limited.Max(Math.Abs) <= 0.5f + 1e-6f, $"peak {limited.Max(Math.Abs)}");
        // The soft words before and after, more than the look-ahead away from the loud part, are untouched.
        var apart = (int)(PeakLimiter.LookAheadSeconds * AudioClip.Rate) * 3;
        for (var i = 0; i < soft.Length - apart; i++) Assert.Equal(mixed.Samples[i], limited[i]);
        // A limited wave is turned down, not cut: no run of equal samples at the top as a clipped one has.
        Assert.True(LongestRunAtPeak(limited) < 3, $"a flat top of {LongestRunAtPeak(limited)} samples");
    }

    [Fact]
    public void A_soft_word_with_a_loud_thud_is_written_at_the_voice_loudness()
    {
        var word = Tones.Glide(220, 330, 0.5).Samples.Select(s => s * 0.15f).ToArray();
        var thud = Tones.Glide(110, 45, 0.26).Samples.Select(s => s * 0.9f).ToArray();
        var file = Path.Combine(Path.GetTempPath(), $"gorbo-voice-{Guid.NewGuid():N}.ogg");
        try
        {
            var written = VoiceLevel.Write(new AudioClip([.. word, .. thud]), file);

            Assert.Equal(written, LoudnessMeter.Measure(file));
            Assert.Empty(VoiceLevel.Problems(written));
        }
        finally
        {
            File.Delete(file);
        }
    }

    [Theory]
    [InlineData(-16.0, -3.0, 0)]
    [InlineData(-15.0, -1.0, 0)]
    [InlineData(-14.9, -3.0, 1)]
    [InlineData(-17.2, -3.0, 1)]
    [InlineData(-16.0, -0.5, 1)]
    [InlineData(double.NegativeInfinity, double.NegativeInfinity, 1)]
    [InlineData(double.NaN, -3.0, 1)]
    public void The_check_allows_one_LU_either_side_and_no_hot_peak(double lufs, double truePeak, int problems) =>
        Assert.Equal(problems, VoiceLevel.Problems(new LoudnessReading(lufs, truePeak)).Count());

    [Theory]
    [MemberData(nameof(SpokenClips))]
    public void Every_committed_spoken_clip_is_at_the_voice_loudness(string clip)
    {
        var file = SpokenFiles.All(ContentPaths.Repository).Single(f => f.Name == clip).File;

        var reading = LoudnessMeter.Measure(file);

        Assert.Empty(VoiceLevel.Problems(reading));
    }

    private static int LongestRunAtPeak(float[] samples)
    {
        var peak = samples.Max(Math.Abs);
        int longest = 0, run = 0;
        foreach (var s in samples)
        {
            run = Math.Abs(s) == peak ? run + 1 : 0;
            longest = Math.Max(longest, run);
        }
        return longest;
    }
}
