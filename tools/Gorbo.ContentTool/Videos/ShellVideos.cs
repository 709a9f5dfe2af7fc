/*
 * Yields the logo, then one reward clip per theme; seeds follow list position, so reordering
 * Theme.All changes them.
 */
using Gorbo.ContentTool.Art;

namespace Gorbo.ContentTool.Videos;

/// <summary>The intro and the per-category reward clips.</summary>
public sealed class ShellVideos : IVideoGroup
{
    public IEnumerable<Video> Videos()
    {
        yield return LogoVideo.Video;
        for (var i = 0; i < Theme.All.Count; i++)
            yield return RewardVideo.For(Theme.All[i], seed: 100 + i);
    }
}
