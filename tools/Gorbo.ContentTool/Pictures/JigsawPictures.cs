using Gorbo.ContentTool.Art;
using Gorbo.ContentTool.Jigsaw;
using Gorbo.ContentTool.Svg;
using static Gorbo.ContentTool.Svg.Shape;

namespace Gorbo.ContentTool.Pictures;

/// <summary>
/// The end-of-level jigsaw: for every subject with a finished picture, the whole puzzle card &lt;subject&gt;-puzzle
/// and its four pieces &lt;subject&gt;-piece-1 … -4 cut by <see cref="JigsawCut"/>, plus the empty jigsaw-frame
/// the pieces are dropped into. Each piece picture spans its piece's box in <see cref="JigsawCut.PictureBox"/>.
/// </summary>
public sealed class JigsawPictures : IPictureGroup
{
    private const string FinishedIdPrefix = "fin-";

    // The finished pictures come from the other recipes, so the cards are made once per run.
    private static readonly Lazy<IReadOnlyList<Picture>> Made = new(() => Make(ContentPaths.Repository).ToList());

    public IEnumerable<Picture> Pictures() => Made.Value;

    private static IEnumerable<Picture> Make(ContentPaths paths)
    {
        yield return Frame();
        foreach (var (subject, svg) in JigsawSubjects.Find(paths, group => group is not JigsawPictures))
        {
            foreach (var picture in Cut(subject, svg)) yield return picture;
        }
    }

    /// <summary>The card and its four pieces for one finished picture; packs cut their own subjects with it.</summary>
    public static IEnumerable<Picture> Cut(string subject, string finishedSvg)
    {
        var picture = EmbeddedPicture.From(finishedSvg, FinishedIdPrefix);
        var tint = PuzzleCard.TintFor(subject);
        yield return Puzzle(subject, picture, tint);
        foreach (var index in JigsawCut.Indices) yield return Piece(subject, picture, tint, index);
    }

    public static string PieceName(string subject, int index) => $"{subject}-piece-{index}";

    public static string PuzzleName(string subject) => subject + "-puzzle";

    private static Picture Puzzle(string subject, EmbeddedPicture picture, string tint)
    {
        var doc = new SvgDocument(JigsawCut.CardSize, JigsawCut.CardSize);
        var outline = JigsawCut.CardOutline();
        var clip = doc.ClipPath(Path(outline, Palette.Ink));
        doc.Add(Group(Join(PuzzleCard.Draw(doc, picture, tint), PuzzleCard.Edge(outline)), clip: clip));
        return new Picture(PuzzleName(subject), doc.ToString());
    }

    private static Picture Piece(string subject, EmbeddedPicture picture, string tint, int index)
    {
        var box = JigsawCut.PictureBox(index);
        var doc = new SvgDocument(box.Width, box.Height);
        var outline = JigsawCut.Outline(index);
        var clip = doc.ClipPath(Path(outline, Palette.Ink));
        // The edges are clipped too, so a piece never paints outside its own outline and neighbours meet exactly.
        var piece = Group(Join(PuzzleCard.Draw(doc, picture, tint), PuzzleCard.Rim(outline), PuzzleCard.Edge(outline)), clip: clip);
        doc.Add(Group(piece, Translate(-box.X, -box.Y)));
        return new Picture(PieceName(subject, index), doc.ToString());
    }

    /// <summary>The empty tray: the card's shape, sunk a little, with the pieces' outlines drawn as dashed light lines.</summary>
    private static Picture Frame()
    {
        var doc = new SvgDocument(JigsawCut.CardSize, JigsawCut.CardSize);
        var outline = JigsawCut.CardOutline();
        var clip = doc.ClipPath(Path(outline, Palette.Ink));
        var tray = Palette.Lighter(Palette.Mix(Palette.Muted, Palette.Purple, 0.2), 0.3);
        const string dashes = "stroke-dasharray=\"18 20\" opacity=\"0.95\"";
        // The outer outline runs just inside the tray's dark edge; the cuts stop where they meet it.
        var inset = JigsawCut.CornerRadius * 0.45;
        var border = Rect(inset, inset, JigsawCut.CardSize - 2 * inset, JigsawCut.CardSize - 2 * inset, JigsawCut.CornerRadius - inset, Palette.Ink);
        var inside = doc.ClipPath(border);
        var cuts = Join(JigsawCut.InnerCuts.Select(cut => Path(cut.PathData(), "none", Palette.White, 9, dashes)));
        doc.Add(Group(Join(
            Rect(0, 0, JigsawCut.CardSize, JigsawCut.CardSize, 0, doc.VerticalGradient((0, Palette.Darker(tray, 0.08)), (1, tray))),
            // A shadow along the top edge makes the tray look sunk into the table.
            Group(Path(outline, "none", Palette.Darker(tray, 0.35), 44), Translate(0, 14), 0.3),
            Rect(inset, inset, JigsawCut.CardSize - 2 * inset, JigsawCut.CardSize - 2 * inset, JigsawCut.CornerRadius - inset, "none", Palette.White, 9, dashes),
            Group(cuts, clip: inside),
            PuzzleCard.Edge(outline)), clip: clip));
        return new Picture("jigsaw-frame", doc.ToString());
    }
}
