namespace Gorbo.ContentTool.Pictures;

/// <summary>
/// A themed set of pictures in one file. Every implementation with a parameterless constructor is found by
/// <see cref="PictureCatalog"/>, so adding a batch of pictures means adding one class.
/// </summary>
public interface IPictureGroup
{
    IEnumerable<Picture> Pictures();
}
