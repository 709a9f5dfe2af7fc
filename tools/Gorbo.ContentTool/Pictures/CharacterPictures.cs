using Gorbo.ContentTool.Art;
using Gorbo.ContentTool.Svg;
using static Gorbo.ContentTool.Svg.Shape;

namespace Gorbo.ContentTool.Pictures;

/// <summary>Gorbo on his own, on a transparent background, for the start screen, menus and the parents' gate.</summary>
public sealed class CharacterPictures : IPictureGroup
{
    public IEnumerable<Picture> Pictures()
    {
        yield return Alone("gorbo", GorboPose.Standing);
        yield return Alone("gorbo-wave", GorboPose.Waving());
        yield return Alone("gorbo-think", GorboPose.Thinking, ThoughtBubble());
        yield return Alone("gorbo-sleep", GorboPose.Sleeping, Snores());
    }

    private static Picture Alone(string name, GorboPose pose, string extra = "")
    {
        var doc = new SvgDocument(320, 320);
        doc.Add(Ellipse(160, 306, 100, 10, Palette.Ink, extra: "opacity=\"0.12\""));
        doc.Add(GorboArt.At(pose, 150, 308, 280));
        if (extra.Length > 0) doc.Add(extra);
        return new Picture(name, doc.ToString());
    }

    /// <summary>A thinking cloud with a question mark, drawn as shapes so it reads without words.</summary>
    private static string ThoughtBubble() => Join(
        Circle(236, 116, 8, Palette.White, Palette.Ink, 4),
        Circle(252, 92, 12, Palette.White, Palette.Ink, 4),
        Circle(272, 52, 34, Palette.White, Palette.Ink, 5),
        Path(Lettering.PathData("?", 50, 272, 70), Palette.Purple, Palette.Ink, 2));

    private static string Snores() => Join(
        Path(Lettering.PathData("z", 34, 240, 110), Palette.Sky, Palette.Ink, 2.5),
        Path(Lettering.PathData("z", 46, 266, 76), Palette.Sky, Palette.Ink, 3),
        Path(Lettering.PathData("Z", 58, 294, 38), Palette.Sky, Palette.Ink, 3.5));
}
