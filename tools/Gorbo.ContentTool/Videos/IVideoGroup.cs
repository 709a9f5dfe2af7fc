namespace Gorbo.ContentTool.Videos;

/// <summary>A themed set of videos in one file; every implementation is found by <see cref="VideoCatalog"/>.</summary>
public interface IVideoGroup
{
    IEnumerable<Video> Videos();
}
