using Gorbo.ContentTool.Art;
using Gorbo.ContentTool.Svg;
using static Gorbo.ContentTool.Svg.Shape;

namespace Gorbo.ContentTool.Pictures;

/// <summary>
/// Level choice tiles (200 x 200) and the digits drawn on top of them. Each tile has a round plate where the
/// menus put the level's own picture; the digits share the tile's box and are drawn small in its corner.
/// </summary>
public sealed class LevelPictures : IPictureGroup
{
    public const int HighestNumber = 18;
    private const double Size = 200;
    private const double CentreY = 92;

    public IEnumerable<Picture> Pictures()
    {
        yield return new Picture("level-todo", ToDo());
        yield return new Picture("level-done", Done());
        for (var number = 1; number <= HighestNumber; number++)
            yield return new Picture($"level-number-{number}", Number(number));
    }

    private static string ToDo()
    {
        var doc = new SvgDocument(Size, Size);
        doc.Add(ButtonArt.Tile(doc, 10, 10, 180, 180, 40, Palette.Muted));
        doc.Add(Circle(100, CentreY, 58, "#e9e7f3", Palette.MutedDark, 6));
        return doc.ToString();
    }

    private static string Done()
    {
        var doc = new SvgDocument(Size, Size);
        doc.Add(ButtonArt.Tile(doc, 10, 10, 180, 180, 40, Palette.Sky));
        doc.Add(ButtonArt.Gloss(34, 22, 70, 14));
        // A white plate for the level's picture in colour; the star over the corner says it is done.
        doc.Add(Circle(100, CentreY, 62, Palette.White, Palette.Ink, 6));
        return doc.ToString();
    }

    private static string Number(int number)
    {
        var doc = new SvgDocument(Size, Size);
        var size = number < 10 ? 112 : 96;
        var digits = Lettering.PathData(number.ToString(), size, 100, CentreY + Lettering.CapHeight(size) / 2);
        doc.Add(Path(digits, Palette.Ink, Palette.Ink, 16));
        doc.Add(Path(digits, Palette.White));
        return doc.ToString();
    }
}
