/*
 * Checks how AudioClip.Add mixes one clip into another at an offset in seconds, and that the
 * catalogue's bgm can repeat without a jump at its seam.
 */
using Gorbo.ContentTool.Sounds;

namespace Gorbo.ContentTool.Tests;

public class AudioClipTests
{
    [Fact]
    public void Wrapped_mix_carries_the_overflow_to_the_start_of_the_loop()
    {
        var loop = new AudioClip(new float[10]);
        var note = new AudioClip([1, 2, 3, 4]);

        // Dividing by the rate turns sample 8 into seconds. At half gain the note is 0.5, 1, 1.5,
        // 2, which lands on samples 8, 9, 0 and 1.
        loop.Add(note, 8.0 / AudioClip.Rate, gain: 0.5, wrap: true);

        Assert.Equal([1.5f, 2f, 0, 0, 0, 0, 0, 0, 0.5f, 1f], loop.Samples);
    }

    [Fact]
    public void Unwrapped_mix_drops_what_runs_past_either_end()
    {
        var clip = new AudioClip(new float[4]);

        // The first clip starts one sample early, so its 1 is lost and 2, 3 land on samples 0 and
        // 1. The second starts on sample 3, where 5 fits and 6 is dropped.
        clip.Add(new AudioClip([1, 2, 3]), -1.0 / AudioClip.Rate).Add(new AudioClip([5, 6]), 3.0 / AudioClip.Rate);

        Assert.Equal([2f, 3, 0, 5], clip.Samples);
    }

    [Fact]
    public void Seamless_music_loop_ends_where_it_starts()
    {
        var bgm = SoundCatalog.All().Single(s => s.Name == "bgm").Make();

        Assert.InRange(bgm.Seconds, 15, 30);
        // Across the loop point the wave moves no more than between the samples just before and after it.
        var jump = Math.Abs(bgm.Samples[0] - bgm.Samples[^1]);
        var near = Enumerable.Range(1, 200).SelectMany(i => new[]
        {
            Math.Abs(bgm.Samples[i] - bgm.Samples[i - 1]),
            Math.Abs(bgm.Samples[^i] - bgm.Samples[^(i + 1)]),
        }).Max();
        Assert.True(jump <= 2 * near, $"a step of {jump} at the loop point, at most {near} beside it");
        Assert.True(Math.Abs(bgm.Samples[0]) > 1e-4 || Math.Abs(bgm.Samples[^1]) > 1e-4, "the loop should ring through its seam, not start from silence");
    }
}
