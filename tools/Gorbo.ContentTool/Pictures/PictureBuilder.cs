namespace Gorbo.ContentTool.Pictures;

/// <summary>Writes every catalogued picture to content/pictures; runs as the first step of a content build.</summary>
public static class PictureBuilder
{
    public static int Build(ContentPaths paths)
    {
        Directory.CreateDirectory(paths.Pictures);
        var pictures = PictureCatalog.All();
        foreach (var picture in pictures)
            File.WriteAllText(paths.Picture(picture.Name), picture.Svg);
        DotPointsBuilder.Build(paths);
        JigsawLayoutBuilder.Build(paths);
        return pictures.Count;
    }
}
