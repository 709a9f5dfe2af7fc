namespace Gorbo.ContentTool.Pictures;

/// <summary>All pictures of all groups; used by the build, the check and the contact sheet.</summary>
public static class PictureCatalog
{
    public static IReadOnlyList<Picture> All() =>
        Catalog.Items<IPictureGroup, Picture>(group => group.Pictures(), picture => picture.Name);
}
