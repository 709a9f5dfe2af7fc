/*
 * Checks what a VideoDecoder does when its size and frame rate come from a clip's sidecar. Facts
 * turns a VideoClip into the VideoInfo passed as the decoder's third argument, and the tests then
 * play frames or decode sound from real clips. The last test covers the other outcome, where
 * FromSidecarOf returns null for a sidecar it cannot use.
 */
using Gorbo.Engine.Raylib.Video;
using Gorbo.Engine.Resources;

namespace Gorbo.Engine.Raylib.Tests.Video;

/// <summary>A decoder handed the clip's sidecar facts plays without waiting for ffprobe, and a wrong sidecar cannot break the frames.</summary>
[Collection(ClipsCollection.Name)]
public sealed class SidecarFactsTests(Clips clips)
{
    private static readonly TimeSpan Generous = TimeSpan.FromSeconds(30);

    /// <summary>
    /// The defaults describe redblue.mp4. The null-forgiving operator relies on callers passing a
    /// size that FromSidecarOf accepts, since it returns null otherwise.
    /// </summary>
    private static VideoInfo Facts(int width = Clips.Width, int height = Clips.Height) =>
        VideoInfo.FromSidecarOf(new VideoClip("clip", null, 1.0, width, height, Clips.FramesPerSecond))!;

    [Fact]
    public void With_sidecar_facts_the_frames_come_even_when_ffprobe_never_answers()
    {
        // This ffprobe only sleeps and prints no report, so the size and rate can come from
        // nowhere but the sidecar.
        var ffprobe = StandInTool.Hanging(clips);
        var options = new VideoDecoderOptions { FfprobePath = ffprobe.Path };
        using var decoder = new VideoDecoder(clips.Path("redblue.mp4"), options, Facts());

        var shown = Playback.FrameByFrame(decoder);

        Assert.Equal(VideoState.Ended, decoder.State);
        Assert.Equal(Clips.RedBlueFrames, shown.Count);
        Assert.Equal(Enumerable.Repeat("red", 15).Concat(Enumerable.Repeat("blue", 15)), shown.Select(f => f.Centre));
    }

    /// <summary>
    /// The facts carry no word about sound, so the decoder has to find out from the file.
    /// silent25.mp4 runs at 25 frames per second while the facts say 30, which does not matter here
    /// because only sound is checked.
    /// </summary>
    [Theory]
    [InlineData("redblue.mp4", true)]
    [InlineData("silent25.mp4", false)]
    public async Task With_sidecar_facts_the_sound_is_still_found_or_known_to_be_absent(string name, bool hasSound)
    {
        using var decoder = new VideoDecoder(clips.Path(name), null, Facts());

        var pcm = await decoder.DecodeAudioAsync().WaitAsync(Generous);

        Assert.Null(pcm.ErrorText);
        Assert.Equal(hasSound, !pcm.IsEmpty);
        Assert.Equal(hasSound, decoder.HasAudio);
    }

    /// <summary>
    /// The clip is 160x90 but the facts say 64x48, so every frame must hold 64 * 48 * 4 = 12288
    /// bytes. The first and last colours show that the picture is still read in step.
    /// </summary>
    [Fact]
    public void A_sidecar_wrong_about_the_size_still_gives_whole_frames_of_the_size_it_says()
    {
        using var decoder = new VideoDecoder(clips.Path("redblue.mp4"), null, Facts(width: 64, height: 48));

        var shown = Playback.FrameByFrame(decoder);

        Assert.Equal(Clips.RedBlueFrames, shown.Count);
        Assert.All(shown, f => Assert.Equal((64, 48, 64 * 48 * 4), (f.Width, f.Height, f.PixelBytes)));
        Assert.Equal("red", shown[0].Centre);
        Assert.Equal("blue", shown[^1].Centre);
    }

    /// <summary>
    /// The rows without a stated problem fail on a missing or out-of-range rate or size; the
    /// damaged one has a usable size and rate but no length.
    /// </summary>
    public static TheoryData<VideoClip> UnusableSidecars => new()
    {
        new VideoClip("none", null, 0),
        new VideoClip("damaged", null, 0, 160, 90, 30, problem: "its sidecar is not valid JSON"),
        new VideoClip("no rate", null, 4, 160, 90, 0),
        new VideoClip("too fast", null, 4, 160, 90, 500),
        new VideoClip("too wide", null, 4, 8000, 90, 30),
        new VideoClip("no height", null, 4, 160, 0, 30),
    };

    [Theory]
    [MemberData(nameof(UnusableSidecars))]
    public void A_sidecar_that_lacks_a_fact_or_holds_one_the_decoder_cannot_use_leaves_the_probe_to_it(VideoClip clip)
    {
        Assert.Null(VideoInfo.FromSidecarOf(clip));
    }
}
