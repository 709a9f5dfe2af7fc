/*
 * Tests decoding a clip's sound track to PCM, mostly through VideoDecoder and once through
 * AudioDecoder directly, where a cancellation token can be passed. Failure and cancellation are
 * expected as an empty AudioPcm with an ErrorText, not as an exception, while a clip without sound
 * is empty with no error. The clips come from the fixture shared by the collection.
 */
using Gorbo.Engine.Raylib.Video;

namespace Gorbo.Engine.Raylib.Tests.Video;

[Collection(ClipsCollection.Name)]
public sealed class AudioDecodingTests(Clips clips)
{
    private static readonly TimeSpan Generous = TimeSpan.FromSeconds(30);

    [Theory]
    [InlineData("redblue.mp4")]
    [InlineData("redblue.webm")]
    public void TheSoundTrackDecodesToStereoPcmAsLongAsTheVideo(string name)
    {
        using var decoder = new VideoDecoder(clips.Path(name));

        var pcm = Await(decoder.DecodeAudioAsync());

        Assert.Null(pcm.ErrorText);
        Assert.Equal(0, pcm.Samples.Length % AudioPcm.BytesPerFrame);
        // The clip lasts one second, so a full decode holds about SampleRate frames; 3 percent
        // either way is accepted.
        Assert.InRange(pcm.Samples.Length, 0.97 * AudioPcm.SampleRate * AudioPcm.BytesPerFrame, 1.03 * AudioPcm.SampleRate * AudioPcm.BytesPerFrame);
        // ffmpeg's sine source plays at an eighth of full scale.
        Assert.InRange(Loudest(pcm), 1000, short.MaxValue);
    }

    [Fact]
    public void AVideoWithoutSoundGivesSilenceNotAnError()
    {
        using var decoder = new VideoDecoder(clips.Path("silent25.mp4"));

        var pcm = Await(decoder.DecodeAudioAsync());

        Assert.True(pcm.IsEmpty);
        Assert.Null(pcm.ErrorText);
        Assert.False(decoder.HasAudio);
    }

    [Theory]
    [InlineData("no-such-file.mp4")]
    [InlineData("notes.mp4")]
    public void AnUnreadableFileGivesNoSoundAndSaysWhy(string name)
    {
        using var decoder = new VideoDecoder(clips.Path(name));

        var pcm = Await(decoder.DecodeAudioAsync());

        Assert.True(pcm.IsEmpty);
        Assert.StartsWith($"Video '{clips.Path(name)}'", pcm.ErrorText);
    }

    [Fact]
    public void CancellingKillsTheSoundDecoder()
    {
        var ffmpeg = StandInTool.Hanging(clips);
        using var cancel = new CancellationTokenSource();
        var decoding = Task.Run(() => AudioDecoder.Decode(clips.Path("redblue.mp4"), new VideoDecoderOptions { FfmpegPath = ffmpeg.Path }, cancel: cancel.Token));
        // Cancelling before the script has started would leave no process to kill, so the test
        // waits for its recorded id first.
        var pid = ffmpeg.WaitForPid();

        cancel.Cancel();
        var pcm = Await(decoding);

        Assert.True(pcm.IsEmpty);
        Assert.Contains("cancelled", pcm.ErrorText);
        // The id belongs to a child of the script, so killing the shell alone would not pass.
        Poll.Until(() => !ProcessTable.IsRunning(pid), "the sound decoder to be killed");
    }

    private static AudioPcm Await(Task<AudioPcm> decoding)
    {
        // The time limit turns a hang into a failed test.
        Assert.True(decoding.Wait(Generous), "sound decoding never finished");
        return decoding.Result;
    }

    private static int Loudest(AudioPcm pcm)
    {
        var loudest = 0;
        for (var i = 0; i + 1 < pcm.Samples.Length; i += 2)
        {
            // Widening to int comes first because Math.Abs throws on the short -32768; as an int
            // it gives 32768.
            loudest = Math.Max(loudest, Math.Abs((int)BitConverter.ToInt16(pcm.Samples, i)));
        }
        return loudest;
    }
}
