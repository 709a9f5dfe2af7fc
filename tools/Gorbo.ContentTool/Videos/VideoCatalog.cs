namespace Gorbo.ContentTool.Videos;

/// <summary>All videos of all groups; used by the build and the check.</summary>
public static class VideoCatalog
{
    public static IReadOnlyList<Video> All() => Catalog.Items<IVideoGroup, Video>(group => group.Videos(), video => video.Name);
}
