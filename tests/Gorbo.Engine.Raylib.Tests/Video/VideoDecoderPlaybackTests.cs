/*
 * Tests what VideoDecoder hands out as the playback clock moves: which frame is due, when it is
 * dropped, and when the video counts as ended. The caller owns the clock and passes it to
 * TryGetFrame, which returns true only when there is a new frame to show. Decoding runs in the
 * background, so tests poll for frames that may not be ready and assert directly once the needed
 * ones are known to be decoded. Some tests walk the whole clip with Playback.FrameByFrame; others
 * set the clock by hand.
 */
using Gorbo.Engine.Raylib.Video;

namespace Gorbo.Engine.Raylib.Tests.Video;

[Collection(ClipsCollection.Name)]
public sealed class VideoDecoderPlaybackTests(Clips clips)
{
    [Theory]
    [InlineData("redblue.mp4")]
    [InlineData("redblue.webm")]
    public void EveryFrameArrivesInOrderWithItsOwnPixelsThenTheVideoEnds(string name)
    {
        using var decoder = new VideoDecoder(clips.Path(name));

        var shown = Playback.FrameByFrame(decoder);

        Assert.Equal(VideoState.Ended, decoder.State);
        Assert.Null(decoder.ErrorText);
        Assert.Equal(Enumerable.Range(0, Clips.RedBlueFrames).Select(i => (long)i), shown.Select(f => f.Index));
        Assert.All(shown, f => Assert.Equal(f.Index / (double)Clips.FramesPerSecond, f.Timestamp, 9));
        Assert.All(shown, f => Assert.Equal((Clips.Width, Clips.Height, Clips.Width * Clips.Height * 4), (f.Width, f.Height, f.PixelBytes)));
        // The colour changes at 0.5 seconds, so at 30 frames per second frames 0 to 14 are red and
        // 15 to 29 blue.
        Assert.Equal(Enumerable.Repeat("red", 15).Concat(Enumerable.Repeat("blue", 15)), shown.Select(f => f.Centre));
        Assert.Equal(1.0, decoder.Duration!.Value, 3);
    }

    /// <summary>
    /// The clip really runs at 30 frames per second. A report of 15 must give about 15 frames and
    /// one of 60 about 60, so that playback still takes one second.
    /// </summary>
    [Theory]
    [InlineData(15)]
    [InlineData(60)]
    public void FramesAreTimedAtTheProbedRateEvenWhenTheFileSaysOtherwise(int reportedRate)
    {
        // Damaged files report rates the decoder replaces; the frames must still show at the right moments.
        var report = $$"""
            {"streams": [{"codec_type": "video", "width": {{Clips.Width}}, "height": {{Clips.Height}}, "avg_frame_rate": "{{reportedRate}}/1"}]}
            """;
        var ffprobe = StandInTool.Reporting(clips, report);
        using var decoder = new VideoDecoder(clips.Path("redblue.mp4"), new VideoDecoderOptions { FfprobePath = ffprobe.Path });

        var shown = Playback.FrameByFrame(decoder);

        Assert.Equal(VideoState.Ended, decoder.State);
        Assert.InRange(shown.Count, reportedRate - 1, reportedRate + 1);
        Assert.Equal(1.0, decoder.Duration!.Value, 1);
        // Next to the cut, rate conversion may pick either colour. At 15 per second, frames 7
        // (0.467 s) and 8 (0.533 s) lie within one interval of 0.5 and are left out.
        var awayFromTheCut = shown.Where(f => Math.Abs(f.Timestamp - 0.5) > 1.0 / reportedRate).ToList();
        Assert.All(awayFromTheCut, f => Assert.Equal(f.Timestamp < 0.5 ? "red" : "blue", f.Centre));
    }

    [Fact]
    public void TheVideoEndsOnlyWhenPlaybackPassesTheLastFrame()
    {
        using var decoder = new VideoDecoder(clips.Path("redblue.mp4"));
        Playback.WaitUntilOpened(decoder);
        // Frame 29 is due at 29/30, about 0.967 seconds, and stays on screen for one interval,
        // until 1.0.
        var last = (Clips.RedBlueFrames - 1) / (double)Clips.FramesPerSecond;
        var interval = 1.0 / Clips.FramesPerSecond;

        Poll.Until(() => decoder.TryGetFrame(last, out var frame) && frame.Index == Clips.RedBlueFrames - 1, "the last frame");
        // With the stream known to be fully decoded, the asserts below show that the clock, not
        // the decoder, decides when the video ends.
        Poll.Until(() => decoder.FullyDecoded, "the end of the stream");
        Assert.False(decoder.TryGetFrame(last + interval / 2, out _));
        Assert.Equal(VideoState.Ready, decoder.State);

        Assert.False(decoder.TryGetFrame(last + interval, out _));
        Assert.Equal(VideoState.Ended, decoder.State);
        // Ended is final: a clock far past the end changes nothing.
        Assert.False(decoder.TryGetFrame(60, out _));
        Assert.Equal(VideoState.Ended, decoder.State);
    }

    [Fact]
    public void AClockThatRunsAheadGetsTheNewestDueFrameAndDropsTheOlderOnes()
    {
        using var decoder = new VideoDecoder(clips.Path("long.mp4"));
        // Frames 0 to 4 must be waiting, or the jump to frame 4 would return an older one and the
        // drop count would differ.
        Poll.Until(() => decoder.FramesDecoded >= 5, "five decoded frames");

        // Before time 0 no frame is due, and asking must not use one up: the next call still
        // counts four drops, frames 0 to 3.
        Assert.False(decoder.TryGetFrame(-0.5, out _));
        Assert.True(decoder.TryGetFrame(4.0 / Clips.FramesPerSecond, out var frame));
        Assert.Equal(4, frame.Index);
        Assert.Equal(4, decoder.FramesDropped);

        // Nothing newer is due, and time running backwards never brings old frames back.
        Assert.False(decoder.TryGetFrame(4.5 / Clips.FramesPerSecond, out _));
        Assert.False(decoder.TryGetFrame(1.0 / Clips.FramesPerSecond, out _));
        // Frame 5 may not have been decoded yet, so this one is polled.
        Poll.Until(() => decoder.TryGetFrame(5.0 / Clips.FramesPerSecond, out frame), "frame 5");
        Assert.Equal(5, frame.Index);
    }

    [Fact]
    public void TheDecoderWaitsForPlaybackOnceItsRingIsFull()
    {
        const int ringFrames = 4;
        using var decoder = new VideoDecoder(clips.Path("long.mp4"), new VideoDecoderOptions { RingFrames = ringFrames });
        Poll.Until(() => decoder.FramesDecoded == ringFrames, "a full ring");
        // Polling can show that the count was reached but not that it stays there; the pause gives
        // a decoder that ignores the limit time to overrun.
        Thread.Sleep(200);
        Assert.Equal(ringFrames, decoder.FramesDecoded);

        // The frame on screen is kept; handing out the next one frees the previous buffer for the decoder.
        Assert.True(decoder.TryGetFrame(0, out _));
        Assert.True(decoder.TryGetFrame(1.0 / Clips.FramesPerSecond, out _));
        // One freed buffer allows one more frame, so the count must stop at 5.
        Poll.Until(() => decoder.FramesDecoded == ringFrames + 1, "one more decoded frame");
        Thread.Sleep(100);
        Assert.Equal(ringFrames + 1, decoder.FramesDecoded);
    }

    [Fact]
    public void ARotatedVideoArrivesUprightWithItsSidesSwapped()
    {
        using var decoder = new VideoDecoder(clips.Path("turned.mp4"));

        var shown = Playback.FrameByFrame(decoder);

        Assert.Equal(VideoState.Ended, decoder.State);
        // The 160 by 90 picture turns into 90 by 160, so the decoder must report the size after
        // the rotation.
        Assert.Equal((Clips.Height, Clips.Width), (decoder.Width, decoder.Height));
        // Red was left and blue right before the turn; which one ends up on top is ffmpeg's reading of the rotation.
        Assert.All(shown, f => Assert.Equal(["blue", "red"], new[] { f.Top, f.Bottom }.Order()));
    }
}
