using Gorbo.Engine.Raylib.Video;

namespace Gorbo.Engine.Raylib.Tests.Video;

[Collection(ClipsCollection.Name)]
public sealed class VideoProbeTests(Clips clips)
{
    [Theory]
    [InlineData("redblue.mp4", 160, 90, 30, 1.0, true)]
    [InlineData("redblue.webm", 160, 90, 30, 1.0, true)]
    [InlineData("silent25.mp4", 160, 90, 25, 1.2, false)]
    [InlineData("turned.mp4", 90, 160, 25, 1.0, false)]
    public void ReadsTheFactsOfRealClips(string name, int width, int height, double frameRate, double duration, bool hasAudio)
    {
        var result = VideoProbe.Probe(clips.Path(name));

        Assert.Null(result.Error);
        var info = result.Info!;
        Assert.Equal((width, height, frameRate, hasAudio), (info.Width, info.Height, info.FrameRate, info.HasAudio));
        // The 1 is a number of decimals: both durations are rounded to tenths before they are
        // compared.
        Assert.Equal(duration, info.Duration!.Value, 1);
    }

    [Theory]
    [InlineData("notes.mp4", "ffprobe cannot read it")]
    [InlineData("half-long.mp4", "ffprobe cannot read it")]
    [InlineData("no-such-file.mp4", "file not found")]
    public void UnreadableFilesFailWithTheFileNamed(string name, string reason)
    {
        var result = VideoProbe.Probe(clips.Path(name));

        Assert.False(result.Succeeded);
        Assert.StartsWith($"Video '{clips.Path(name)}': {reason}", result.Error);
    }

    /// <summary>
    /// The average rate is tried first, then the base rate, then 30. So 0/0 with 25/1 gives 25,
    /// while 3000000/1, 1/2 and 121/1 are refused as out of range and end at 30. A duration that is
    /// negative, not a number or absurdly large becomes null, and the probe still succeeds.
    /// </summary>
    [Theory]
    [InlineData("3000000/1", "3000000/1", "10.5", 30, 10.5)]
    [InlineData("0/0", "25/1", "10.5", 25, 10.5)]
    [InlineData("0/0", "0/0", "N/A", 30, null)]
    [InlineData("1/2", "1/2", "-3.5", 30, null)]
    [InlineData("30000/1001", "30000/1001", "NaN", 30000 / 1001.0, null)]
    [InlineData("121/1", "bogus", "1e300", 30, null)]
    public void NonsenseFiguresAreReplacedBySafeOnes(string averageRate, string baseRate, string duration, double frameRate, double? seconds)
    {
        // With $$ a single brace is plain text and a doubled one encloses a value. That is why the
        // last two closing braces are kept apart by a space: side by side they would not compile.
        var report = $$"""
            {"streams": [{"codec_type": "video", "width": 320, "height": 240, "avg_frame_rate": "{{averageRate}}", "r_frame_rate": "{{baseRate}}"}],
             "format": {"duration": "{{duration}}"} }
            """;

        var info = ProbeWithReport(report).Info!;

        Assert.Equal((320, 240), (info.Width, info.Height));
        // Compared to nine decimals, as 30000/1001 (about 29.97) has no exact double.
        Assert.Equal(frameRate, info.FrameRate, 9);
        Assert.Equal(seconds, info.Duration);
    }

    /// <summary>
    /// Sizes are refused when zero, negative, missing, of the wrong JSON type, too large for a
    /// double (1e400) or simply too big, as 7680 by 4320 is. A stream that is only an attached
    /// picture does not count as video. Wrongly shaped JSON must end in an error text, not an
    /// exception.
    /// </summary>
    [Theory]
    [InlineData("""{"streams": [{"codec_type": "video", "width": 0, "height": 90}]}""", "frame size")]
    [InlineData("""{"streams": [{"codec_type": "video", "width": 100000, "height": 90}]}""", "frame size")]
    [InlineData("""{"streams": [{"codec_type": "video", "width": 7680, "height": 4320}]}""", "frame size")]
    [InlineData("""{"streams": [{"codec_type": "video", "width": 160, "height": -90}]}""", "frame size")]
    [InlineData("""{"streams": [{"codec_type": "video", "width": 160}]}""", "frame size")]
    [InlineData("""{"streams": [{"codec_type": "audio"}]}""", "no video stream")]
    [InlineData("""{"streams": [{"codec_type": "video", "width": 300, "height": 300, "disposition": {"attached_pic": 1}}]}""", "no video stream")]
    [InlineData("""{"streams": [""", "report could not be read")]
    [InlineData("""{"streams": [{"codec_type": "video", "width": 1e400, "height": 90}]}""", "frame size")]
    [InlineData("""{"streams": [{"codec_type": "video", "width": [160], "height": {"h": 90}}]}""", "frame size")]
    [InlineData("""{"streams": [{"codec_type": "video", "width": true, "height": null}]}""", "frame size")]
    [InlineData("""{"streams": [{"codec_type": "video", "width": "NaN", "height": "1e400"}]}""", "frame size")]
    [InlineData("""{"streams": {"codec_type": "video", "width": 160, "height": 90}}""", "no video stream")]
    [InlineData("""{"streams": [null, 7, "video", [], {"codec_type": ["video"]}]}""", "no video stream")]
    [InlineData("""[{"codec_type": "video", "width": 160, "height": 90}]""", "not a JSON object")]
    [InlineData("""{"streams": [{"codec_type": "video", "width": 160, "height": 90, "tags": "rotate", "side_data_list": [null, 1]}], "format": 3}""", "")]
    public void ReportsOfNothingPlayableFail(string report, string reason)
    {
        var result = ProbeWithReport(report);

        // An empty reason marks a report whose oddities are all in fields that may be left out.
        Assert.Equal(reason.Length > 0, !result.Succeeded);
        // For the empty reason this holds whatever the error is, so the line above is what checks
        // that row.
        Assert.Contains(reason, result.Error ?? "");
    }

    /// <summary>
    /// Here the duration is a bare JSON value, where the earlier test passes it as a string. 86401
    /// is one second more than a day and is refused; 1e400 does not fit in a double.
    /// </summary>
    [Theory]
    [InlineData("1e400", null)]
    [InlineData("-1e400", null)]
    [InlineData("[10]", null)]
    [InlineData("86401", null)]
    [InlineData("12.5", 12.5)]
    public void NumericDurationsOutOfRangeAreUnknown(string duration, double? seconds)
    {
        // With $$$ the value sits in three braces. Of the five closing ones, three end the value
        // and two close the format object and the report.
        var report = $$$"""{"streams": [{"codec_type": "video", "width": 320, "height": 240}], "format": {"duration": {{{duration}}}}}""";

        Assert.Equal(seconds, ProbeWithReport(report).Info!.Duration);
    }

    [Fact]
    public void AReportPastTheLimitFailsWithoutWaitingForTheTool()
    {
        // Each line from yes is 25 bytes, so 2,000,000 bytes are exactly 80,000 whole entries, and
        // the final printf closes the JSON properly. The report is well formed, which leaves its
        // length as the reason to refuse it.
        var tool = StandInTool.Create(clips, """printf '{"streams": ['; yes '{"codec_type": "audio"},' | head -c 2000000; printf '{}]}'""");

        var result = VideoProbe.Probe(clips.Path("redblue.mp4"), new VideoDecoderOptions { FfprobePath = tool.Path });

        Assert.False(result.Succeeded);
        Assert.Contains("report is too long", result.Error);
    }

    [Fact]
    public void ACoverPictureBeforeTheVideoIsSkipped()
    {
        var report = """
            {"streams": [
              {"codec_type": "video", "width": 300, "height": 300, "disposition": {"attached_pic": 1}},
              {"codec_type": "video", "width": 640, "height": 360, "avg_frame_rate": "24/1", "disposition": {"attached_pic": 0}},
              {"codec_type": "audio"}]}
            """;

        var info = ProbeWithReport(report).Info!;

        // The ordinal is 1 because the cover picture, though passed over, still takes place 0.
        Assert.Equal((640, 360, 24.0, 1, true), (info.Width, info.Height, info.FrameRate, info.VideoStreamOrdinal, info.HasAudio));
    }

    /// <summary>
    /// The clip has to exist, since a missing file fails with "file not found" whatever the tool
    /// would report. Its content plays no part here: the facts come from the given JSON.
    /// </summary>
    private VideoProbeResult ProbeWithReport(string json) =>
        VideoProbe.Probe(clips.Path("redblue.mp4"), new VideoDecoderOptions { FfprobePath = StandInTool.Reporting(clips, json).Path });
}
