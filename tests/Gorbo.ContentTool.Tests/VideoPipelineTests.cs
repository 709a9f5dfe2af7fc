/*
 * Encodes a 0.4 second clip, left half red and right half blue with a sine tone, then examines the
 * MP4, its sidecar and the checker's reports. xUnit makes a new instance for each test case, so
 * the constructor encodes afresh into a separate scratch folder that Dispose deletes. That is why
 * tests may overwrite or delete the sidecar without disturbing one another.
 */
using Gorbo.ContentTool.Checking;
using Gorbo.ContentTool.Processes;
using Gorbo.ContentTool.Sounds;
using Gorbo.ContentTool.Videos;

namespace Gorbo.ContentTool.Tests;

/// <summary>Encodes a tiny clip through the real ffmpeg pipe into a scratch content folder.</summary>
public sealed class VideoPipelineTests : IDisposable
{
    private readonly DirectoryInfo scratch = Directory.CreateTempSubdirectory("gorbo-content-test-");
    private readonly ContentPaths paths;
    /// <summary>
    /// The drawing ignores its argument, so frames are identical. The tone lasts 0.5 seconds
    /// against 0.4 of picture, and the file is still expected to last 0.4.
    /// </summary>
    private readonly Video clip = new("clip", 0.4,
        _ => """<svg xmlns="http://www.w3.org/2000/svg" width="16" height="9" viewBox="0 0 16 9"><rect width="8" height="9" fill="#ff0000"/><rect x="8" width="8" height="9" fill="#0000ff"/></svg>""",
        () => Sox.Synth(0.5, "sine", "440"))
    { Crf = 10 };

    public VideoPipelineTests()
    {
        paths = new ContentPaths(scratch.FullName);
        Directory.CreateDirectory(paths.Videos);
        VideoBuilder.Build(paths, clip, scratch.FullName);
    }

    public void Dispose() => scratch.Delete(recursive: true);

    [Fact]
    public void Encoded_file_has_the_game_format_and_a_sidecar_matching_ffprobe()
    {
        var probe = VideoProbe.Of(paths.Video("clip"));
        var sidecar = VideoSidecar.Read(paths.VideoSidecar("clip"));

        Assert.Empty(ContentChecker.FormatProblems(probe));
        Assert.Equal(0.4, probe.DurationSeconds, 3);
        Assert.Equal(probe.DurationSeconds, sidecar.DurationSeconds, 6);
        Assert.Equal((1280, 720, 30), (sidecar.Width, sidecar.Height, sidecar.FrameRate));
        Assert.True(Mp4Layout.MovieBoxBeforeData(paths.Video("clip")));
    }

    [Fact]
    public void Frames_keep_their_colours_and_byte_order_through_the_pipe()
    {
        // Decodes the first frame to headerless RGB, three bytes a pixel, so the output should
        // hold 1280 * 720 * 3 = 2,764,800 bytes.
        var frame = ExternalTool.Run("ffmpeg", ["-v", "error", "-i", paths.Video("clip"), "-frames:v", "1", "-f", "rawvideo", "-pix_fmt", "rgb24", "pipe:1"], (byte[]?)null);

        // Pixel (320, 360) starts at byte (360 * 1280 + 320) * 3 = 1,383,360. Both samples lie 320
        // pixels from the colour edge at x = 640, out of reach of its blur.
        static (int R, int G, int B) At(byte[] rgb, int x, int y) { var i = (y * 1280 + x) * 3; return (rgb[i], rgb[i + 1], rgb[i + 2]); }
        var left = At(frame, 320, 360);
        var right = At(frame, 960, 360);
        Assert.True(left.R > 245 && left.G < 10 && left.B < 10, $"left half should be red, was {left}");
        Assert.True(right.B > 245 && right.R < 10 && right.G < 10, $"right half should be blue, was {right}");
    }

    [Theory]
    [InlineData("{\"durationSeconds\": 3.0, \"width\": 1280, \"height\": 720, \"frameRate\": 30}", "lasts")]
    [InlineData("{\"durationSeconds\": 0.4, \"width\": 640, \"height\": 360, \"frameRate\": 30}", "640x360")]
    [InlineData("{\"width\": 1280}", "not valid")]
    public void Checker_reports_a_sidecar_that_disagrees_with_the_file(string sidecar, string expected)
    {
        // Replaces the good sidecar the constructor's build left behind; the video itself stays
        // untouched.
        File.WriteAllText(paths.VideoSidecar("clip"), sidecar);
        var report = new CheckReport();

        ContentChecker.CheckVideo(paths, "clip", report);

        Assert.Contains(report.Problems, problem => problem.Contains(expected, StringComparison.Ordinal));
    }

    [Fact]
    public void Checker_reports_a_missing_sidecar()
    {
        File.Delete(paths.VideoSidecar("clip"));
        var report = new CheckReport();

        ContentChecker.CheckVideo(paths, "clip", report);

        // Compares the whole list, so a missing sidecar must not set off further problems.
        Assert.Equal(["clip: sidecar .video.json missing"], report.Problems);
    }
}
