using Gorbo.Engine.Media;
using Gorbo.Engine.Raylib.Video;
using Gorbo.Engine.Resources;

namespace Gorbo.Engine.Raylib.Tests.Window;

/// <summary>The window's video back end as the engine sees it, without drawing (no window needed).</summary>
public sealed class DecodingVideoBackendTests(WindowFiles files) : IClassFixture<WindowFiles>
{
    [Fact]
    public void A_clip_whose_file_is_missing_fails_naming_the_file()
    {
        var backend = new DecodingVideoBackend();
        var missing = Path.Combine(files.Folder, "missing.mp4");

        using var playback = backend.Open(new VideoClip("missing", missing, 3));

        Assert.Equal(VideoPlaybackState.Failed, playback.State);
        Assert.Contains(missing, playback.Error);
    }

    [Fact]
    public void A_clip_opens_becomes_ready_with_its_decoded_length_and_is_closed_by_dispose()
    {
        var backend = new DecodingVideoBackend();
        var playback = backend.Open(new VideoClip("red-blue", files.VideoFile, 0));
        Assert.Equal(1, backend.OpenCount);

        for (var i = 0; i < 1000 && playback.State == VideoPlaybackState.Opening; i++)
        {
            Thread.Sleep(10);
        }

        Assert.Equal(VideoPlaybackState.Ready, playback.State);
        Assert.Null(playback.Error);
        Assert.InRange(playback.Length, 2.9, 3.1);
        playback.Dispose();
        playback.Dispose();
        Assert.Equal(0, backend.OpenCount);
    }
}
