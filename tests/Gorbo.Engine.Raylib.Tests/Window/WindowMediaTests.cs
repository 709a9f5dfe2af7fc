namespace Gorbo.Engine.Raylib.Tests.Window;

/// <summary>The window host hands its own media to the services' builder: the world plays, decodes, switches and draws through them.</summary>
[Collection(ProbeCollection.Name)]
public sealed class WindowMediaTests(ProbeShots shots)
{
    [Fact]
    public void The_world_runs_on_the_sound_video_display_and_debug_drawing_the_window_made()
    {
        var (result, shot, _) = shots.For(1280, 720);

        Assert.Contains("media: audio RaylibAudioBackend, video DecodingVideoBackend, display WindowDisplay", result.Stdout);
        Assert.Contains($"debug draw: RaylibDebugDraw, screen height {(int)MathF.Round(1080 * shot.Scale)}", result.Stdout);
    }
}
