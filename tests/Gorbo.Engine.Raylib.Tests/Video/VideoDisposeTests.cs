using Gorbo.Engine.Raylib.Video;

namespace Gorbo.Engine.Raylib.Tests.Video;

[Collection(ClipsCollection.Name)]
public sealed class VideoDisposeTests(Clips clips)
{
    private static readonly TimeSpan Generous = TimeSpan.FromSeconds(30);

    [Fact]
    public async Task DisposingMidStreamEndsFfmpegAndLeavesAQuietDecoder()
    {
        // A path of its own keeps Mentioning from matching processes that work on another test's
        // clip.
        var path = clips.UniqueCopy("long.mp4");
        var decoder = new VideoDecoder(path);
        Poll.Until(() => decoder.State == VideoState.Ready, "the first frame");
        var children = ProcessTable.Mentioning(path);
        // Without this, an empty list would let the check after Dispose pass with nothing looked
        // at.
        Assert.NotEmpty(children);

        DisposeWithin(decoder);
        // The second call must be harmless and return in time too.
        DisposeWithin(decoder);

        Assert.All(children, pid => Poll.Until(() => !ProcessTable.IsRunning(pid), $"process {pid} to end"));
        Assert.False(decoder.TryGetFrame(1, out _));
        var sound = decoder.DecodeAudioAsync();
        Assert.True(await Task.WhenAny(sound, Task.Delay(Generous)) == sound, "sound decoding after Dispose never finished");
        Assert.True((await sound).IsEmpty);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void DisposingKillsAHangingToolWithEverythingItStarted(bool whileProbing)
    {
        var tool = StandInTool.Hanging(clips);
        // Five minutes is far beyond the test's own waits, so the decoder's timeout cannot be what
        // ends the tool.
        var options = whileProbing
            ? new VideoDecoderOptions { FfprobePath = tool.Path, ProbeTimeout = TimeSpan.FromMinutes(5) }
            : new VideoDecoderOptions { FfmpegPath = tool.Path, StallTimeout = TimeSpan.FromMinutes(5) };
        var decoder = new VideoDecoder(clips.Path("redblue.mp4"), options);
        var grandchild = tool.WaitForPid();

        DisposeWithin(decoder);

        Poll.Until(() => !ProcessTable.IsRunning(grandchild), "the hanging tool's child to be killed");
        Assert.Empty(ProcessTable.Mentioning(tool.Path));
    }

    /// <summary>
    /// Running Dispose on another thread turns a deadlock into a failed assertion after 30 seconds.
    /// </summary>
    private static void DisposeWithin(VideoDecoder decoder) =>
        Assert.True(Task.Run(decoder.Dispose).Wait(Generous), "Dispose hung");
}
