/*
 * Exercises DecodingVideoBackend through the calls the engine makes: Prepare starts a clip ahead
 * of time, Open hands out a playback, EndFrame marks the passing of a frame, and Dispose closes a
 * playback. WarmCount tells how many clips are started but unopened, OpenCount how many playbacks
 * are open, and FrameBuffersKept how many buffers lie idle for the next video. The clips are
 * decoded by the real tools, so tests that need a ready playback poll its state.
 */
using Gorbo.Engine.Media;
using Gorbo.Engine.Raylib.Tests.Video;
using Gorbo.Engine.Raylib.Video;
using Gorbo.Engine.Resources;

namespace Gorbo.Engine.Raylib.Tests.Window;

/// <summary>The window's video back end as the engine sees it, without drawing (no window needed).</summary>
public sealed class DecodingVideoBackendTests(WindowFiles files) : IClassFixture<WindowFiles>
{
    /// <summary>
    /// Open must not throw for a missing file. The returned playback is already Failed, so nothing
    /// is polled here.
    /// </summary>
    [Fact]
    public void A_clip_whose_file_is_missing_fails_naming_the_file()
    {
        var backend = new DecodingVideoBackend();
        var missing = Path.Combine(files.Folder, "missing.mp4");

        using var playback = backend.Open(new VideoClip("missing", missing, 3));

        Assert.Equal(VideoPlaybackState.Failed, playback.State);
        Assert.Contains(missing, playback.Error);
    }

    [Fact]
    public void A_clip_opens_becomes_ready_with_its_decoded_length_and_is_closed_by_dispose()
    {
        var backend = new DecodingVideoBackend();
        var playback = backend.Open(new VideoClip("red-blue", files.VideoFile, 0));
        Assert.Equal(1, backend.OpenCount);

        // ffprobe and ffmpeg are real processes: this waits on them, not on a clock of ours.
        Poll.Until(() => playback.State != VideoPlaybackState.Opening, "ffprobe and ffmpeg to open the clip");

        Assert.True(playback is { State: VideoPlaybackState.Ready, Error: null }, $"the clip is {playback.State}: {playback.Error}");
        // The clip was given a length of 0, so a value near 3 seconds must come from the file
        // itself.
        Assert.InRange(playback.Length, 2.9, 3.1);
        playback.Dispose();
        // Closing twice must lower OpenCount once only, leaving 0 and not -1.
        playback.Dispose();
        Assert.Equal(0, backend.OpenCount);
    }

    [Fact]
    public void Reward_videos_level_after_level_play_from_the_same_frame_buffers()
    {
        // Four videos in a row on a busy machine: the tools get all the time they need.
        var patient = new VideoDecoderOptions { ProbeTimeout = TimeSpan.FromMinutes(1), StallTimeout = TimeSpan.FromMinutes(1) };
        using var backend = new DecodingVideoBackend(patient);
        var clip = new VideoClip("red-blue", files.VideoFile, 0);
        var kept = new List<int>();
        for (var level = 0; level < 4; level++)
        {
            backend.Prepare(clip);
            var playback = backend.Open(clip);
            // At most 6000 pauses of 10 ms, about a minute. Running out does not fail here; the
            // Ready assertion below reports it.
            for (var i = 0; i < 6000 && playback.State == VideoPlaybackState.Opening; i++)
            {
                Thread.Sleep(10);
            }
            Assert.Equal(VideoPlaybackState.Ready, playback.State);
            // While a video plays it holds the whole ring, so nothing is idle until Dispose
            // returns it.
            Assert.Equal(0, backend.FrameBuffersKept);
            playback.Dispose();
            kept.Add(backend.FrameBuffersKept);
        }

        // One ring's worth, handed from each video to the next: none made anew, none piling up.
        Assert.Equal([6, 6, 6, 6], kept);
        Assert.Equal((0, 0), (backend.OpenCount, backend.WarmCount));
    }

    /// <summary>
    /// Preparing the same clip twice starts it once. The first Open takes over that warm playback
    /// and the second has to start its own, so the counts go from one warm and none open to none
    /// warm and two open.
    /// </summary>
    [Fact]
    public void A_clip_started_ahead_is_the_playback_its_next_open_gets_and_only_that_one()
    {
        using var backend = new DecodingVideoBackend();
        var clip = new VideoClip("red-blue", files.VideoFile, 0);
        backend.Prepare(clip);
        backend.Prepare(clip);
        Assert.Equal((1, 0), (backend.WarmCount, backend.OpenCount));

        var first = backend.Open(clip);
        var second = backend.Open(clip);

        Assert.NotSame(first, second);
        Assert.Equal((0, 2), (backend.WarmCount, backend.OpenCount));
        first.Dispose();
        second.Dispose();
        Assert.Equal(0, backend.OpenCount);
    }

    /// <summary>
    /// Time is counted in EndFrame calls, not by a clock, so the test needs no waiting. Ten seconds
    /// at 60 frames per second is 600 calls: the clip is still warm after the 600th and ended by
    /// the 601st.
    /// </summary>
    [Fact]
    public void A_clip_started_ahead_and_never_opened_is_ended_after_ten_seconds_of_frames()
    {
        using var backend = new DecodingVideoBackend();
        backend.Prepare(new VideoClip("red-blue", files.VideoFile, 0));

        for (var frame = 0; frame < 600; frame++)
        {
            backend.EndFrame();
        }
        Assert.Equal(1, backend.WarmCount);
        backend.EndFrame();

        Assert.Equal(0, backend.WarmCount);
    }
}
