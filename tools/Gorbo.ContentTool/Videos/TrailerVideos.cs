using Gorbo.ContentTool.Packs;

namespace Gorbo.ContentTool.Videos;

/// <summary>
/// The packs' trailers, shipped with the game rather than served from the catalogue: an ad has to play
/// before its pack is downloaded, offline catalogue or not.
/// </summary>
public sealed class TrailerVideos : IVideoGroup
{
    public IEnumerable<Video> Videos() => [FriendsPack.Trailer(), SeasidePack.Trailer()];
}
