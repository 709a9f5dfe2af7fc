/*
 * Tests how a video fails or ends early when its file is missing or damaged, or when ffmpeg or
 * ffprobe hangs or is absent. Damaged clips are played with a clock that does not wait for the
 * decoder; misbehaving tools are shell scripts passed in through VideoDecoderOptions. A test
 * passes when the decoder reaches the expected state, explains itself in ErrorText and, where
 * processes are checked, leaves none running.
 */
using Gorbo.Engine.Raylib.Video;

namespace Gorbo.Engine.Raylib.Tests.Video;

[Collection(ClipsCollection.Name)]
public sealed class VideoDamageTests(Clips clips)
{
    /// <summary>
    /// Must stay well below both the scripts' 60 second sleep and Poll's limit of about 30 seconds.
    /// </summary>
    private static readonly TimeSpan ShortLimit = TimeSpan.FromSeconds(1);

    [Fact]
    public void AMissingFileFailsAtOnceAndSaysWhichFile()
    {
        var path = clips.Path("no-such-video.mp4");
        using var decoder = new VideoDecoder(path);

        // Asserted without polling, so the constructor itself has to notice the missing file.
        Assert.Equal(VideoState.Failed, decoder.State);
        Assert.StartsWith($"Video '{path}'", decoder.ErrorText);
        Assert.False(decoder.TryGetFrame(1, out _));
        Assert.Equal(0, decoder.Width);
    }

    /// <summary>
    /// Cutting long.mp4 in half loses the index at its end, so nothing can play. The "indexfirst"
    /// copy keeps its index at the front and plays up to the cut. The "flipped" files have 4000
    /// inverted bytes in the middle.
    /// </summary>
    [Theory]
    [InlineData("notes.mp4", VideoState.Failed)]
    [InlineData("half-long.mp4", VideoState.Failed)]
    [InlineData("half-long-indexfirst.mp4", VideoState.Ended)]
    [InlineData("half-long.webm", VideoState.Ended)]
    [InlineData("flipped-long.mp4", VideoState.Ended)]
    [InlineData("flipped-long-indexfirst.mp4", VideoState.Ended)]
    [InlineData("flipped-long.webm", VideoState.Ended)]
    public void ADamagedFilePlaysWhatDecodesThenSettles(string name, VideoState outcome)
    {
        // The fresh name lets the process search below find this decoder's children by path.
        var path = clips.UniqueCopy(name);
        using var decoder = new VideoDecoder(path);

        var shown = Playback.Racing(decoder);

        Assert.Equal(outcome, decoder.State);
        // ErrorText is expected for Ended too: a video that played in part must still report the
        // damage.
        Assert.StartsWith($"Video '{path}'", decoder.ErrorText);
        // Not polled, so the children must be gone by the time the state settles.
        Assert.Empty(ProcessTable.Mentioning(path));
        if (outcome == VideoState.Failed)
        {
            Assert.Empty(shown);
        }
        else
        {
            Assert.NotEmpty(shown);
            // At the end the duration follows from the frames decoded: 150 frames at 30 per second
            // make 5 seconds.
            Assert.Equal(decoder.FramesDecoded / (double)Clips.FramesPerSecond, decoder.Duration!.Value, 9);
        }
    }

    [Fact]
    public void ACutFileEndsEarlierThanItsHeaderPromised()
    {
        using var decoder = new VideoDecoder(clips.Path("half-long-indexfirst.mp4"));
        Playback.WaitUntilOpened(decoder);
        Assert.Equal(10, decoder.Duration!.Value, 1);

        Playback.Racing(decoder);

        // Half the bytes is not exactly half the frames, hence the wide range of 100 to 200, or
        // about 3.3 to 6.7 seconds.
        Assert.InRange(decoder.FramesDecoded, 100, Clips.LongFrames - 100);
        Assert.InRange(decoder.Duration!.Value, 3, 7);
    }

    [Fact]
    public void ADecoderThatStallsAfterAFrameIsStoppedAndTheVideoFails()
    {
        var frameBytes = Clips.Width * Clips.Height * 4;
        // Writes 160 * 90 * 4 = 57,600 zero bytes, exactly one frame, then hangs with the output
        // pipe still open, so the decoder sees silence rather than an end of stream.
        var ffmpeg = StandInTool.Create(clips, $"head -c {frameBytes} /dev/zero\nsleep 60 &\necho $! > \"$PIDFILE\"\nwait");
        using var decoder = new VideoDecoder(clips.Path("redblue.mp4"), new VideoDecoderOptions { FfmpegPath = ffmpeg.Path, StallTimeout = ShortLimit });

        Poll.Until(() => decoder.State == VideoState.Ready, "the one frame");
        Assert.True(decoder.TryGetFrame(0, out var frame));
        var pid = ffmpeg.WaitForPid();
        Poll.Until(() => decoder.State == VideoState.Failed, "the stall to be noticed");

        Assert.Contains("produced nothing", decoder.ErrorText);
        // A frame handed out before the failure must keep its full pixel length afterwards.
        Assert.Equal(frameBytes, frame.Pixels.Length);
        Poll.Until(() => !ProcessTable.IsRunning(pid), "the stalled decoder to be killed");
    }

    [Fact]
    public void AProbeThatNeverAnswersIsKilledAndTheVideoFails()
    {
        var ffprobe = StandInTool.Hanging(clips);
        using var decoder = new VideoDecoder(clips.Path("redblue.mp4"), new VideoDecoderOptions { FfprobePath = ffprobe.Path, ProbeTimeout = ShortLimit });

        var pid = ffprobe.WaitForPid();
        Poll.Until(() => decoder.State == VideoState.Failed, "the probe to time out");

        Assert.Contains("no answer", decoder.ErrorText);
        Assert.Contains("redblue.mp4", decoder.ErrorText);
        Poll.Until(() => !ProcessTable.IsRunning(pid), "the probe to be killed");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AMissingToolFailsTheVideoWithAHint(bool probeMissing)
    {
        var options = probeMissing
            ? new VideoDecoderOptions { FfprobePath = "/nonexistent/ffprobe" }
            : new VideoDecoderOptions { FfmpegPath = "/nonexistent/ffmpeg" };
        using var decoder = new VideoDecoder(clips.Path("redblue.mp4"), options);

        // Waits for either final state, so a video that wrongly ends fails at the next assert
        // instead of running out the poll.
        Poll.Until(decoder.IsSettled, "the video to fail");

        Assert.Equal(VideoState.Failed, decoder.State);
        Assert.Contains("could not be started", decoder.ErrorText);
        Assert.Contains("is ffmpeg installed", decoder.ErrorText);
    }
}
