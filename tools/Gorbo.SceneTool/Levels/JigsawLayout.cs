using System.Numerics;
using System.Text.Json;

namespace Gorbo.SceneTool.Levels;

/// <summary>
/// Where the pieces of a puzzle card go, from content/pictures/jigsaw/&lt;subject&gt;.json when a
/// subject has its own cut, else content/pictures/jigsaw/layout.json:
/// <c>{"cardSize": [w, h], "pieces": [{"index", "picture": "piece-1", "centre": [x, y], "size": [w, h]}...]}</c>
/// in world units (y up) relative to the card's centre. Drawing piece k at its size on the card
/// centre plus its centre puts the four edge to edge.
/// </summary>
public sealed record JigsawLayout(Vector2 CardSize, IReadOnlyList<JigsawLayout.Piece> Pieces)
{
    public const int PieceCount = 4;

    /// <summary>One piece: its picture is "&lt;subject&gt;-" + <see cref="Picture"/>.</summary>
    public sealed record Piece(int Index, string Picture, Vector2 Centre, Vector2 Size);

    /// <exception cref="InvalidDataException">No layout file, or not one of four pieces.</exception>
    public static JigsawLayout Read(string content, string subject)
    {
        var folder = Path.Combine(content, "pictures", "jigsaw");
        var own = Path.Combine(folder, subject + ".json");
        var path = File.Exists(own) ? own : Path.Combine(folder, "layout.json");
        if (!File.Exists(path))
        {
            throw new InvalidDataException($"no jigsaw layout for '{subject}': neither {own} nor {path}");
        }
        try
        {
            using var document = JsonDocument.Parse(File.ReadAllText(path));
            var root = document.RootElement;
            var pieces = root.GetProperty("pieces").EnumerateArray().Select(p => new Piece(
                p.GetProperty("index").GetInt32(),
                p.GetProperty("picture").GetString() ?? "",
                Pair(p.GetProperty("centre")),
                Pair(p.GetProperty("size")))).OrderBy(p => p.Index).ToList();
            if (!pieces.Select(p => p.Index).SequenceEqual(Enumerable.Range(1, PieceCount)))
            {
                throw new InvalidDataException($"{path}: a card is cut into pieces 1 to {PieceCount}");
            }
            return new JigsawLayout(Pair(root.GetProperty("cardSize")), pieces);
        }
        catch (Exception ex) when (ex is JsonException or KeyNotFoundException or InvalidOperationException or IndexOutOfRangeException)
        {
            throw new InvalidDataException($"{path} is not a jigsaw layout: {ex.Message}");
        }
    }

    private static Vector2 Pair(JsonElement pair) => new(pair[0].GetSingle(), pair[1].GetSingle());
}
