/*
 * Follows a scratch level from the first erased share to the finished picture. Shares arrive
 * through OnEraseProgress, called by a test or caused by finger strokes on the card; a frame then
 * compares the rounded pernew with percentage and, once it is reached, sets newvale to 1 and
 * creates the snow copy myGo. From there only time moves the level on: about a second of snow,
 * then a second of the looping reveal. Tests therefore report first, step a frame, and count
 * frames or seconds after that.
 */
using System.Numerics;
using Gorbo.Engine.Media;
using Gorbo.Engine.UI;
using Gorbo.Game.Scratch;
using Gorbo.Game.Tests.Support;

namespace Gorbo.Game.Tests.Scratch;

/// <summary>The scratch level: the threshold, its once-only completion and the timed reveal.</summary>
public sealed class ScratchRevealTests
{
    /// <summary>
    /// 0.145 gives 14.5 and rounds to the even 14, below the default threshold of 15, while 0.155
    /// gives 15.5 and rounds to 16. Exactly 15 already completes.
    /// </summary>
    [Theory]
    [InlineData(0.145f, 14, false)]
    [InlineData(0.15f, 15, true)]
    [InlineData(0.155f, 16, true)]
    [InlineData(0.125f, 12, false)]
    [InlineData(1f, 100, true)]
    public void A_report_is_rounded_to_whole_per_cent_halves_to_even_and_completes_at_fifteen(float report, int perCent, bool completes)
    {
        var level = ScratchLevel.Open();
        level.Demo.OnEraseProgress(report);
        level.Host.Step();

        Assert.Equal(perCent, level.Demo.pernew);
        Assert.Equal(completes ? 1 : 0, level.Demo.newvale);
        Assert.Equal(completes, level.Demo.myGo is not null);
    }

    /// <summary>
    /// The scene values lie on both sides of 30: a kept 10 would complete at 29 per cent, and a
    /// kept 50 would not complete at 30.
    /// </summary>
    [Theory]
    [InlineData(10, 0.29f, false)]
    [InlineData(10, 0.30f, true)]
    [InlineData(50, 0.30f, true)]
    [InlineData(50, 0.29f, false)]
    public void In_GJ18_the_threshold_is_thirty_whatever_the_scene_sets(int sceneThreshold, float report, bool completes)
    {
        var level = ScratchLevel.Open("GJ18", sceneThreshold);
        level.Demo.OnEraseProgress(report);
        level.Host.Step();

        Assert.Equal(30, level.Demo.percentage);
        Assert.Equal(completes ? 1 : 0, level.Demo.newvale);
    }

    [Fact]
    public void A_threshold_of_zero_completes_in_the_first_frame_before_any_scratching()
    {
        // Open already runs the first frame, so no further step is needed: 0 per cent meets a
        // threshold of 0.
        var level = ScratchLevel.Open(percentage: 0);

        Assert.Equal(1, level.Demo.newvale);
        Assert.Equal(0, level.Demo.pernew);
    }

    [Fact]
    public void Many_frames_over_the_threshold_bring_one_sound_one_snow_copy_and_one_reveal()
    {
        var level = ScratchLevel.Open();
        // All three reports are over 15. The 15 frames they take together stay well inside the
        // snow copy's one second, so a second copy would still be there to be counted.
        foreach (var report in new[] { 0.2f, 0.4f, 0.9f })
        {
            level.Demo.OnEraseProgress(report);
            level.Host.Step(5);
        }
        // The original snowfall and a single copy.
        Assert.Equal(2, level.Host.World.AllObjects().Count(o => o.Name == "Flake"));
        // Three seconds outlast both the snow and the reveal, so the counts below are final.
        level.Host.StepSeconds(3);

        var completion = Assert.Single(level.Sources("BG"));
        Assert.Equal(ScratchDemoUI.CompletionSound, completion.clip?.Name);
        Assert.Equal(ScratchDemoUI.RevealSound, Assert.Single(level.Sources("Canvas/Reveal")).clip?.Name);
        Assert.Single(level.Host.World.AllObjects(), o => o.Name == "Flake");
        // Reports after completion still update pernew; only the completion itself happens once.
        Assert.Equal(90, level.Demo.pernew);
    }

    /// <summary>
    /// Under "Sky" at (2, 1), scaled 2 and turned 20, the snowfall's own (1, 6) and 15 degrees give
    /// 2 + 2 × 1 = 4, 1 + 2 × 6 = 13 and 20 + 15 = 35. The parent's turn adds to the angle but does
    /// not swing the position.
    /// </summary>
    [Theory]
    [InlineData(false, 1, 6, 15)]
    [InlineData(true, 4, 13, 35)]
    public void The_snow_copy_lies_at_the_root_where_the_snowfall_is_seen_and_turned_as_it_is_seen(bool snowInSky, float x, float y, float degrees)
    {
        var level = ScratchLevel.Open(snowInSky: snowInSky);

        level.Demo.OnEraseProgress(0.5f);
        level.Host.Step();

        var copy = level.Demo.myGo!;
        // With no parent, the copy's local rotation is also the one seen on screen.
        Assert.Null(copy.Parent);
        Assert.Equal(new Vector3(x, y, 0), copy.Position);
        Assert.Equal(degrees, copy.LocalRotation);
    }

    [Fact]
    public void The_card_goes_at_completion_the_snow_copy_lasts_one_second_then_the_reveal_loops_for_a_second_and_the_finished_picture_stays()
    {
        var level = ScratchLevel.Open();
        // The level was opened with a target of 30, so 60 shows that the level itself raised it.
        Assert.Equal(60, level.Host.World.Clock.TargetFrameRate);
        level.Demo.OnEraseProgress(0.5f);
        level.Host.Step();
        var snow = level.Demo.myGo!;
        Assert.Equal(new Vector3(1, 6, 0), snow.Position);
        Assert.Equal(15, snow.LocalRotation);
        Assert.Null(snow.Parent);
        Assert.Equal(ScratchDemoUI.CompletionSound, Assert.Single(level.Sources("BG")).clip?.Name);
        Assert.True(Assert.Single(level.Sources("BG")).IsPlaying);
        // What is left of the card goes with the completion: the snow falls on the whole picture.
        Assert.False(level.Active("Canvas/Card"));
        Assert.True(level.Active("Canvas/Picture"));

        // Fifty-eight frames of 1/60 s are about 0.97 s after the completion frame, so the copy
        // must still exist. The two further frames below fill the second and bring the change to
        // the reveal.
        level.Host.Step(58);
        Assert.False(snow.IsDestroyed);
        Assert.True(level.Active("Canvas/Picture"));
        level.Host.Step(2);
        Assert.True(snow.IsDestroyed);
        Assert.False(level.Active("Canvas/Card"));
        Assert.False(level.Active("Canvas/Picture"));
        Assert.True(level.Active("Canvas/Reveal"));
        Assert.Equal("New Animation", level.Host.Find("Canvas/Reveal").GetComponent<Animator>()!.Current?.name);
        // Keeps the source itself, so its loop flag can still be read once the reveal object is
        // inactive.
        var loop = level.Demo.audioSource!;
        Assert.True(loop.loop);
        Assert.True(loop.IsPlaying);
        Assert.False(level.Active("Canvas/Finished"));

        level.Host.StepSeconds(1);
        Assert.False(loop.loop);
        Assert.True(level.Active("Canvas/Finished"));
        Assert.False(level.Active("Canvas/Reveal"));
    }

    [Fact]
    public void Scratching_with_the_finger_completes_the_level_through_the_surface()
    {
        var level = ScratchLevel.Open();
        // Three rows across the card, joined by slanting strokes. One row about 760 long and 120
        // wide, from a brush radius of 60, is roughly 19 per cent of 800 by 600, already over the
        // default 15.
        level.Scratch(new Vector2(-380, 200), new Vector2(380, 200), new Vector2(-380, 0), new Vector2(380, 0), new Vector2(-380, -200), new Vector2(380, -200));

        var surface = level.Host.Find("Canvas/Card").GetComponent<ScratchSurface>()!;
        // The card goes at completion, so the strokes after it no longer rub: the share stops at the threshold.
        Assert.True(level.Demo.pernew >= level.Demo.percentage);
        // Repeats the rounding, halves to even, on the surface's own share, so the report and the
        // surface must agree.
        Assert.Equal((int)MathF.Round(surface.ErasedShare * 100, MidpointRounding.ToEven), level.Demo.pernew);
        Assert.Equal(1, level.Demo.newvale);
    }

    [Fact]
    public void Without_an_object_tagged_bg_only_the_sound_is_missing()
    {
        var level = ScratchLevel.Open(withBg: false);
        level.Demo.OnEraseProgress(0.5f);
        // Covers the second of snow and the second of reveal with a little to spare, so the
        // finished picture must be up even though the sound had no object to play on.
        level.Host.StepSeconds(2.1);

        Assert.Contains(level.Host.Lines(), l => l.Contains("no object tagged \"bg\""));
        Assert.True(level.Active("Canvas/Finished"));
        Assert.Empty(level.Host.World.UnhandledExceptions);
    }
}
