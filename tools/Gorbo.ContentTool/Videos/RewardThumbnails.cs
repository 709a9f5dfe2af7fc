using Gorbo.ContentTool.Packs;
using Gorbo.ContentTool.Pictures;

namespace Gorbo.ContentTool.Videos;

/// <summary>
/// The gallery's thumbnails: for every reward clip, shipped or a pack's, "thumb-&lt;clip&gt;" is the clip's own
/// frame at <see cref="RewardVideo.ThumbnailSeconds"/>, drawn from the same recipe. They are shipped pictures,
/// so the gallery shows a pack's clips before the pack is downloaded.
/// </summary>
public sealed class RewardThumbnails : IPictureGroup
{
    public IEnumerable<Picture> Pictures()
    {
        var clips = RewardVideo.ShippedSets().Concat(ContentPack.All.Select(pack => pack.Rewards())).SelectMany(set => set);
        return clips.Select(clip => new Picture("thumb-" + clip.Name, clip.Frame(RewardVideo.ThumbnailSeconds)));
    }
}
