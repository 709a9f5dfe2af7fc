/*
 * Follows a jigsaw from its fourth placed piece to the stored completion flag. Pieces are dropped
 * through the real pointer, or the shared placed count is set directly, and the clock is then
 * stepped past the picture swap, the video's start, its end and the late buttons. The fake content
 * service delivers the clip only when a test calls Succeed, which lets a test choose whether the
 * clip is ready before the video is due. Timings are checked from both sides where order matters.
 */
using Gorbo.Engine.Diagnostics;
using Gorbo.Engine.Media;
using Gorbo.Game.Jigsaw;
using Gorbo.Game.Tests.Support;

namespace Gorbo.Game.Tests.Jigsaw;

/// <summary>The fourth piece, the picture swap, the reward video and the completion flag stored at its end.</summary>
public sealed class PuzzleCompletionTests
{
    /// <summary>
    /// Each Place takes three frames, so this runs twelve; the count reaches four in the last
    /// release frame, and the delays measured by callers start there.
    /// </summary>
    private static void PlaceFour(JigsawLevel level)
    {
        for (var n = 1; n <= 4; n++)
        {
            level.Place(n);
        }
    }

    /// <summary>
    /// Reads 0 while nothing has been stored, which is how the tests see an unfinished visit.
    /// </summary>
    private static int Flag(JigsawLevel level) => level.World.Settings.GetInt(JigsawLevel.FlagKey);

    private static IEnumerable<string> Errors(JigsawLevel level) =>
        level.World.Log.Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Text);

    [Fact]
    public void A_visit_runs_from_the_fourth_piece_through_the_remote_video_to_the_flag_and_the_buttons()
    {
        var level = JigsawLevel.Open();
        Assert.Equal([JigsawLevel.SceneName + "_Opened"], level.Analytics.Names);
        Assert.Equal(JigsawLevel.RemoteClip, level.Content.LastLoad.Reference);
        // Delivered before any piece is placed, so the video has nothing to wait for.
        level.Content.LastLoad.Succeed(JigsawLevel.Clip());
        var player = level.Host.Find("Video").GetComponent<VideoPlayer>()!;
        var music = level.Host.Find("Music").GetComponent<AudioSource>()!;

        PlaceFour(level);
        // Brackets the swap: still hidden after 11 frames and shown after 13, so it falls on frame
        // 12 or 13, when the last piece's 0.2 second glide is ending.
        level.Host.Step(11);
        Assert.False(level.Active("Finished"));
        level.Host.Step(2);
        Assert.True(level.Active("Finished"));
        Assert.False(level.Active("Puzzle"));
        Assert.Equal("finish", level.Host.Find("Finished").GetComponent<Animator>()!.Current?.name);

        level.Host.StepSeconds(1);
        Assert.True(level.Active("Video"));
        Assert.True(player.IsPlaying);
        Assert.False(music.IsPlaying);
        Assert.False(level.Active("Board"));
        // The placed count is already cleared while the video plays, yet the flag is still 0: only
        // the end of the clip stores it.
        Assert.Equal(0, PlacedPieces.Of(level.World).Count);
        Assert.Equal(0, Flag(level));

        level.Host.StepSeconds(JigsawLevel.ClipSeconds + 0.1);
        Assert.Equal(1, Flag(level));
        Assert.True(level.Active("Canvas/YouDidIt"));
        Assert.True(music.IsPlaying);
        Assert.Contains("Video Is Over", level.Host.Lines());
        Assert.Equal([JigsawLevel.SceneName + "_Opened", JigsawLevel.SceneName + "_Finished"], level.Analytics.Names);
        Assert.True(level.Content.LastLoad.Released);
        Assert.False(level.Active("Canvas/Reload"));

        // The buttons come after the "you did it" picture; they are hidden when the flag is stored
        // and shown within the next half second.
        level.Host.StepSeconds(0.5);
        Assert.True(level.Active("Canvas/Reload"));
        Assert.True(level.Active("Canvas/Next"));
        Assert.Empty(Errors(level));
    }

    [Fact]
    public void The_latch_starts_the_completion_once_though_a_fifth_piece_is_placed_before_the_swap()
    {
        var level = JigsawLevel.Open(pieces: 5);
        level.Content.LastLoad.Succeed(JigsawLevel.Clip());
        PlaceFour(level);
        // The fifth drop takes three frames and so lands before the swap, moving the count from 4
        // to 5 while the completion is already under way.
        level.Place(5);
        Assert.Equal(5, PlacedPieces.Of(level.World).Count);

        level.Host.StepSeconds(1.5);
        level.Host.StepSeconds(JigsawLevel.ClipSeconds + 0.6);

        Assert.Single(level.Analytics.Names, n => n.EndsWith("_Finished"));
        Assert.Single(level.Host.Lines(), l => l == "Video Is Over");
        Assert.True(level.Active("Canvas/Next"));
    }

    /// <summary>
    /// The cases on either side of four show that the count is tested for equality: 5 does not
    /// start the completion, though it is above 4.
    /// </summary>
    [Theory]
    [InlineData(3, false)]
    [InlineData(4, true)]
    [InlineData(5, false)]
    public void Only_a_count_of_exactly_four_starts_the_completion(int count, bool completes)
    {
        var level = JigsawLevel.Open();
        // Set directly, without dragging, so that only the manager's own reading of the count is
        // under test.
        PlacedPieces.Of(level.World).Count = count;
        level.Host.StepSeconds(0.5);

        Assert.Equal(completes, level.Manager.checkingPuzzleCompletion);
        Assert.Equal(completes, level.Active("Finished"));
    }

    /// <summary>
    /// After 0.5 seconds the picture has been swapped in; after 2.0 the clip is playing but has not
    /// ended.
    /// </summary>
    [Theory]
    [InlineData(0.5)]
    [InlineData(2.0)]
    public void Leaving_before_the_video_ends_stores_nothing_and_gives_the_clip_back(double secondsAfterFourth)
    {
        var level = JigsawLevel.Open();
        level.Content.LastLoad.Succeed(JigsawLevel.Clip());
        PlaceFour(level);
        level.Host.StepSeconds(secondsAfterFourth);

        level.World.Scenes.LoadScene(1);
        // Runs for 3 seconds, longer than the 2 second clip, so a completion that outlived its
        // scene would show up in the flag or the analytics.
        level.Host.StepSeconds(JigsawLevel.ClipSeconds + 1);

        Assert.Equal("elsewhere", level.World.Scenes.ActiveScene.Name);
        Assert.Equal(0, Flag(level));
        Assert.True(level.Content.LastLoad.Released);
        Assert.DoesNotContain(level.Analytics.Names, n => n.EndsWith("_Finished"));
    }

    [Fact]
    public void A_clip_placed_in_the_scene_plays_and_nothing_is_loaded_or_released()
    {
        var level = JigsawLevel.Open(remote: false, localClip: JigsawLevel.Clip(JigsawLevel.LocalClip));
        PlaceFour(level);
        level.Host.StepSeconds(1.3);
        Assert.Equal(JigsawLevel.LocalClip, level.Host.Find("Video").GetComponent<VideoPlayer>()!.clip?.Name);
        Assert.Equal(0, Flag(level));

        level.Host.StepSeconds(JigsawLevel.ClipSeconds + 0.1);

        Assert.Equal(1, Flag(level));
        Assert.Empty(level.Content.Loads);
        Assert.Equal(0, level.Content.ReleaseCount);
        Assert.Empty(Errors(level));
    }

    [Fact]
    public void A_clip_still_loading_when_the_video_is_due_starts_as_soon_as_it_arrives()
    {
        var level = JigsawLevel.Open();
        PlaceFour(level);
        // The video is due before these 2 seconds are over, but no clip has arrived, so the
        // completion has to wait without storing the flag or logging an error.
        level.Host.StepSeconds(2);
        Assert.Equal(0, Flag(level));

        level.Content.LastLoad.Succeed(JigsawLevel.Clip());
        // Only 0.1 seconds longer than the clip, so playback must begin within about six frames of
        // its arrival.
        level.Host.StepSeconds(JigsawLevel.ClipSeconds + 0.1);

        Assert.Equal(1, Flag(level));
        Assert.Contains("Video Is Over", level.Host.Lines());
        Assert.Empty(Errors(level));
    }
}
