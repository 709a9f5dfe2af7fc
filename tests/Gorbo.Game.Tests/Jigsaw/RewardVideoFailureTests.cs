/*
 * Each case breaks the reward video in one way, either through how the level is opened or by
 * failing its pending load at a chosen moment, then places all four pieces and follows the
 * sequence by the clock. The second test looks at the load failure alone: its log line, and a
 * puzzle that can still be completed.
 */
using Gorbo.Engine.Diagnostics;
using Gorbo.Engine.Media;
using Gorbo.Game.Jigsaw;
using Gorbo.Game.Tests.Support;

namespace Gorbo.Game.Tests.Jigsaw;

/// <summary>
/// A reward video that cannot play never strands the child: the flag, the you-did-it picture,
/// the music and, half a second later, the buttons come as if it had ended, with an error line
/// naming the clip. No "_Finished" event is sent for a video nobody saw.
/// </summary>
public sealed class RewardVideoFailureTests
{
    public enum Failure
    {
        NoContentService,
        LoadFailsEarly,
        LoadFailsWhileDue,
        NoClipInTheScene,
        ClipCannotPlay,
    }

    /// <summary>
    /// Both load failures take the default arm, since they need a working service whose load the
    /// test fails later.
    /// </summary>
    private static JigsawLevel Open(Failure failure) => failure switch
    {
        Failure.NoContentService => JigsawLevel.Open(contentService: false),
        Failure.NoClipInTheScene => JigsawLevel.Open(remote: false),
        Failure.ClipCannotPlay => JigsawLevel.Open(remote: false, localClip: JigsawLevel.Clip(JigsawLevel.LocalClip, "/nonexistent/reward.mp4")),
        _ => JigsawLevel.Open(),
    };

    [Theory]
    [InlineData(Failure.NoContentService, JigsawLevel.RemoteClip)]
    [InlineData(Failure.LoadFailsEarly, JigsawLevel.RemoteClip)]
    [InlineData(Failure.LoadFailsWhileDue, JigsawLevel.RemoteClip)]
    [InlineData(Failure.NoClipInTheScene, "(none)")]
    [InlineData(Failure.ClipCannotPlay, JigsawLevel.LocalClip)]
    public void The_sequence_goes_on_as_if_the_video_had_ended(Failure failure, string clipNamed)
    {
        var level = Open(failure);
        if (failure == Failure.LoadFailsEarly)
        {
            // Fails the load before any piece is placed, so the error is already known when the
            // video falls due.
            level.Content.LastLoad.Fail("catalogue offline");
        }
        for (var n = 1; n <= 4; n++)
        {
            level.Place(n);
        }
        level.Host.StepSeconds(1.3);
        if (failure == Failure.LoadFailsWhileDue)
        {
            // The flag is still 0 at the time the video is due, which shows that the sequence
            // waits for the pending load instead of skipping it.
            Assert.Equal(0, level.World.Settings.GetInt(JigsawLevel.FlagKey));
            level.Content.LastLoad.Fail("catalogue offline");
        }
        level.Host.Step(2);

        Assert.Equal(1, level.World.Settings.GetInt(JigsawLevel.FlagKey));
        Assert.True(level.Active("Canvas/YouDidIt"));
        Assert.True(level.Host.Find("Music").GetComponent<AudioSource>()!.IsPlaying);
        // Checked before the half second has run, so buttons that came together with the picture
        // would fail here.
        Assert.False(level.Active("Canvas/Reload"));
        level.Host.StepSeconds(0.5);
        Assert.True(level.Active("Canvas/Reload"));
        Assert.True(level.Active("Canvas/Next"));

        var errors = level.World.Log.Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Text).ToList();
        // Matches by prefix and demands exactly one such line; other errors, such as one from the
        // load, may stand beside it.
        Assert.Single(errors, e => e.StartsWith($"Reward video '{clipNamed}' cannot play"));
        Assert.DoesNotContain(level.Analytics.Names, n => n.EndsWith("_Finished"));
        Assert.DoesNotContain("Video Is Over", level.Host.Lines());
        // Also passes when no load was ever started.
        Assert.All(level.Content.Loads, load => Assert.True(load.Released));
        Assert.Empty(level.World.UnhandledExceptions);
    }

    [Theory]
    [InlineData(true, "catalogue offline")]
    [InlineData(false, piecesGamemanager.NoContentServiceError)]
    public void A_failed_load_writes_its_line_at_once_and_the_puzzle_can_still_be_finished(bool service, string error)
    {
        var level = JigsawLevel.Open(contentService: service);
        if (service)
        {
            // Only a present service has a load to fail; without one, opening the level must write
            // the line by itself.
            level.Content.LastLoad.Fail(error);
        }

        Assert.Contains($"Failed to load video clip. Error: {error}", level.Host.Lines());
        for (var n = 1; n <= 4; n++)
        {
            level.Place(n);
        }
        level.Host.StepSeconds(0.3);
        Assert.True(level.Active("Finished"));
    }
}
