namespace Gorbo.ContentTool.Videos;

/// <summary>Videos with predictable pixels and sound, for the game's playback tests.</summary>
public sealed class FixtureVideos : IVideoGroup
{
    public IEnumerable<Video> Videos()
    {
        yield return ColourBarsFixture.Video;
    }
}
