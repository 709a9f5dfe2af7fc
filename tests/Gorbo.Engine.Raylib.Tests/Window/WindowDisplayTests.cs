namespace Gorbo.Engine.Raylib.Tests.Window;

/// <summary>The game switches full screen through the display control the window host registers.</summary>
public sealed class WindowDisplayTests(WindowFiles files) : IClassFixture<WindowFiles>
{
    [Fact]
    public void The_display_control_fills_the_screen_and_the_design_screen_follows()
    {
        var work = files.NewWorkFolder();
        var shot = Path.Combine(work, "full.png");

        var result = ProbeProcess.Run(["--content", files.ContentFolder, "--work", work, "--fullscreen", "on", "--seconds", "0.3", "--shot", shot]);

        Assert.True(result.ExitCode == 0, result.ToString());
        Assert.Contains("fullscreen: False -> True", result.Stdout);
        var picture = Shot.Load(shot);
        // The Xvfb screen is 1920x1080, so the design screen fills it at scale 1 without bars.
        Assert.Equal((1920, 1080), (picture.Width, picture.Height));
        Assert.True(Shot.Near(picture.At(Gorbo.Engine.Raylib.WindowProbe.FixtureLayout.ButtonCentre), 0, 192, 0), "the button is not where the design layout puts it");
    }
}
