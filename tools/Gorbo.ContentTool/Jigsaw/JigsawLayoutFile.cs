using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Gorbo.ContentTool.Jigsaw;

/// <summary>
/// content/pictures/jigsaw/layout.json, which the game places the pieces with; the cut is the same for every
/// subject, so one file serves them all. For each piece: "centre" is the middle of its picture relative to the
/// card's centre and "size" the size the picture is drawn at, in world units (y up) for a card drawn
/// <see cref="CardWorldSize"/> wide; "centreUnits" and "sizeUnits" are the same in card picture units (y down).
/// Drawing piece k with size_k at card centre + centre_k puts all four edge to edge.
/// </summary>
public static class JigsawLayoutFile
{
    public const double CardWorldSize = 6;

    public sealed record Piece(int Index, double CentreX, double CentreY, double Width, double Height);

    public static string PathIn(ContentPaths paths) => Path.Combine(paths.Pictures, "jigsaw", "layout.json");

    public static IReadOnlyList<Piece> WorldPieces() => JigsawCut.Indices.Select(index =>
    {
        var box = JigsawCut.PictureBox(index);
        var perUnit = CardWorldSize / JigsawCut.CardSize;
        return new Piece(index, (box.CentreX - JigsawCut.Half) * perUnit, (JigsawCut.Half - box.CentreY) * perUnit, box.Width * perUnit, box.Height * perUnit);
    }).ToList();

    public static string Text()
    {
        var text = new StringBuilder();
        text.Append("{\n");
        text.Append($"  \"cardSize\": [{N(CardWorldSize)}, {N(CardWorldSize)}],\n");
        text.Append($"  \"cardUnits\": [{N(JigsawCut.CardSize)}, {N(JigsawCut.CardSize)}],\n");
        text.Append("  \"pieces\": [\n");
        var pieces = WorldPieces();
        foreach (var piece in pieces)
        {
            var box = JigsawCut.PictureBox(piece.Index);
            text.Append($"    {{\"index\": {piece.Index}, \"picture\": \"piece-{piece.Index}\", ");
            text.Append($"\"centre\": [{N(piece.CentreX)}, {N(piece.CentreY)}], \"size\": [{N(piece.Width)}, {N(piece.Height)}], ");
            text.Append($"\"centreUnits\": [{N(box.CentreX - JigsawCut.Half)}, {N(box.CentreY - JigsawCut.Half)}], \"sizeUnits\": [{N(box.Width)}, {N(box.Height)}]}}");
            text.Append(piece.Index < pieces.Count ? ",\n" : "\n");
        }
        text.Append("  ]\n}\n");
        return text.ToString();
    }

    /// <summary>The world-unit placements of a layout file; throws when the text is not one.</summary>
    public static (double CardWidth, double CardHeight, IReadOnlyList<Piece> Pieces) Read(string json)
    {
        using var document = JsonDocument.Parse(json);
        var root = document.RootElement;
        var card = root.GetProperty("cardSize");
        var pieces = root.GetProperty("pieces").EnumerateArray().Select(piece =>
        {
            var centre = piece.GetProperty("centre");
            var size = piece.GetProperty("size");
            return new Piece(piece.GetProperty("index").GetInt32(), centre[0].GetDouble(), centre[1].GetDouble(), size[0].GetDouble(), size[1].GetDouble());
        }).ToList();
        return (card[0].GetDouble(), card[1].GetDouble(), pieces);
    }

    // Four decimals keep world positions exact to well under a pixel; "-0" would be a needless difference.
    private static string N(double value)
    {
        var rounded = Math.Round(value, 4);
        if (rounded == 0) rounded = 0;
        return rounded.ToString("0.0###", CultureInfo.InvariantCulture);
    }
}
