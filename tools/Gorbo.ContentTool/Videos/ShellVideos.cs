namespace Gorbo.ContentTool.Videos;

/// <summary>The intro and each category's reward clips.</summary>
public sealed class ShellVideos : IVideoGroup
{
    public IEnumerable<Video> Videos()
    {
        yield return LogoVideo.Video;
        foreach (var video in RewardVideo.ShippedSets().SelectMany(set => set)) yield return video;
    }
}
