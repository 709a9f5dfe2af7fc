namespace Gorbo.Engine.Raylib.Tests.Window;

/// <summary>
/// What the window puts on screen first, read from the host's frame report (a line per frame
/// shown: time, frame, scene, pictures still being rasterised, whole or in part): the first scene with all of its
/// pictures, never a frame before it. The wait for those pictures is the window's to bound; the
/// test lifts the bound, so that a machine too busy to rasterise them in two seconds does not
/// make the first frame come early.
/// </summary>
public sealed class FirstFrameTests(WindowFiles files) : IClassFixture<WindowFiles>
{
    [Fact]
    public void The_first_frame_on_screen_is_the_first_scene_with_every_picture_and_none_goes_missing_later()
    {
        var work = files.NewWorkFolder();
        var report = Path.Combine(work, "frames.tsv");
        Directory.CreateDirectory(work);

        var result = ProbeProcess.Run(
            ["--content", files.ContentFolder, "--work", work, "--size", "1280x720", "--seconds", "0.5", "--first-drawing-wait", "120"],
            environment: new Dictionary<string, string?> { ["GORBO_FRAME_REPORT"] = report });

        Assert.True(result.ExitCode == 0, result.ToString());
        var frames = File.ReadAllLines(report).Select(l => l.Split('\t')).ToList();
        Assert.InRange(frames.Count, 30, 40);
        Assert.Equal(["1", "probe", "0", "whole"], frames[0][1..]);
        Assert.All(frames, f => Assert.Equal(["probe", "0"], f[2..4]));
    }
}
