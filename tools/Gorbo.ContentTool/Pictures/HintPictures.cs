using Gorbo.ContentTool.Art;
using Gorbo.ContentTool.Svg;
using static Gorbo.ContentTool.Svg.Shape;

namespace Gorbo.ContentTool.Pictures;

/// <summary>
/// What shows a child the next move: a soft golden ring that pulses round the next target (200 x 200), and a
/// pointing hand (200 x 240) whose fingertip is 18 units left of the top centre, 12 units below the edge.
/// </summary>
public sealed class HintPictures : IPictureGroup
{
    public IEnumerable<Picture> Pictures()
    {
        yield return new Picture("hint-ring", Ring());
        yield return new Picture("hint-hand", Hand());
    }

    private static string Ring()
    {
        var doc = new SvgDocument(200, 200);
        doc.Add(Circle(100, 100, 84, "none", "#fff3b0", 22, "opacity=\"0.55\""));
        doc.Add(Circle(100, 100, 84, "none", Palette.Gold, 9));
        return doc.ToString();
    }

    private static string Hand()
    {
        var doc = new SvgDocument(200, 240);
        // The index finger stands at the left of the fist; the other three fingers curl over at the right, with
        // the thumb folded across the front, so the hand reads as pointing.
        const string finger = "M64 120 L64 36 Q64 12 82 12 Q100 12 100 36 L100 120 Z";
        const string fist = "M56 110 Q56 92 76 92 L150 92 Q170 92 170 114 L170 170 Q170 206 130 206 L96 206 Q56 206 56 170 Z";
        doc.Add(Path(fist, "#ffd9b8", Palette.Ink, 8));
        doc.Add(Path(finger, "#ffd9b8", Palette.Ink, 8));
        foreach (var x in new[] { 100.0, 124.0, 148.0 })
            doc.Add(Path($"M{x} 92 Q{x} 80 {x + 12} 80 Q{x + 24} 80 {x + 24} 92 L{x + 24} 118 Q{x + 12} 126 {x} 118 Z", "#ffd9b8", Palette.Ink, 7));
        doc.Add(Path("M70 150 Q70 134 90 134 L138 134 Q152 134 152 148 Q152 162 138 162 L90 162 Q70 162 70 150 Z", "#ffd9b8", Palette.Ink, 7));
        doc.Add(Rect(70, 204, 92, 30, 10, Palette.Sky, Palette.Ink, 8));
        doc.Add(Ellipse(78, 30, 6, 10, "#ffffff", extra: "opacity=\"0.7\""));
        return doc.ToString();
    }
}
