using Gorbo.ContentTool.Svg;
using static Gorbo.ContentTool.Svg.Shape;

namespace Gorbo.ContentTool.Pictures;

/// <summary>Pictures with exactly known pixels for rendering tests: no anti-aliased edge falls inside the border or the fill.</summary>
public sealed class FixturePictures : IPictureGroup
{
    public IEnumerable<Picture> Pictures()
    {
        var doc = new SvgDocument(100, 100);
        doc.Add(Rect(0, 0, 100, 100, 0, "#000000"));
        doc.Add(Rect(10, 10, 80, 80, 0, "#00c000"));
        yield return new Picture("fixture-square", doc.ToString());
    }
}
