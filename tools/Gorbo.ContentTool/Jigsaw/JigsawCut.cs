namespace Gorbo.ContentTool.Jigsaw;

/// <summary>
/// The one way every puzzle card is cut: 2 x 2 pieces numbered 1 top-left, 2 top-right, 3 bottom-left,
/// 4 bottom-right. Each of the four inner cuts carries one knob, and the knobs turn round the centre (1 reaches
/// into 2, 2 into 4, 4 into 3, 3 into 1), so every piece has exactly one tab and one blank. Used for the piece
/// pictures, the empty frame and the layout file the game places the pieces with.
/// </summary>
public static class JigsawCut
{
    public const double CardSize = 800;
    public const double Half = CardSize / 2;
    public const double CornerRadius = 56;
    /// <summary>Clear space around each piece's picture, so no piece touches the edge of its own picture.</summary>
    public const double Margin = 8;
    public const int PieceCount = 4;

    public static double TabReach => KnobEdge.Reach * Half;

    /// <summary>Between 1 and 2; its tab belongs to 1.</summary>
    public static KnobEdge TopCut { get; } = new((Half, 0), (Half, Half), (1, 0));

    /// <summary>Between 3 and 4; its tab belongs to 4.</summary>
    public static KnobEdge BottomCut { get; } = new((Half, Half), (Half, CardSize), (-1, 0));

    /// <summary>Between 1 and 3; its tab belongs to 3.</summary>
    public static KnobEdge LeftCut { get; } = new((0, Half), (Half, Half), (0, -1));

    /// <summary>Between 2 and 4; its tab belongs to 2.</summary>
    public static KnobEdge RightCut { get; } = new((Half, Half), (CardSize, Half), (0, 1));

    public static IReadOnlyList<KnobEdge> InnerCuts { get; } = [TopCut, BottomCut, LeftCut, RightCut];

    public static IEnumerable<int> Indices => Enumerable.Range(1, PieceCount);

    /// <summary>The closed outline of piece 1–4 in card units, traced clockwise, with the card's rounded corner.</summary>
    public static string Outline(int index)
    {
        var (r, far) = (Num(CornerRadius), Num(CardSize - CornerRadius));
        var (h, s) = (Num(Half), Num(CardSize));
        return index switch
        {
            1 => $"M0,{r} A{r},{r} 0 0 1 {r},0 L{h},0 {TopCut.Curves()} {LeftCut.Curves(reversed: true)} Z",
            2 => $"M{h},0 L{far},0 A{r},{r} 0 0 1 {s},{r} L{s},{h} {RightCut.Curves(reversed: true)} {TopCut.Curves(reversed: true)} Z",
            3 => $"M0,{h} {LeftCut.Curves()} {BottomCut.Curves()} L{r},{s} A{r},{r} 0 0 1 0,{far} Z",
            4 => $"M{h},{h} {RightCut.Curves()} L{s},{far} A{r},{r} 0 0 1 {far},{s} L{h},{s} {BottomCut.Curves(reversed: true)} Z",
            _ => throw new ArgumentOutOfRangeException(nameof(index), index, "pieces are numbered 1 to 4"),
        };
    }

    /// <summary>The piece's own square of the card, stretched by its tab; its blank stays inside the square.</summary>
    public static PieceBox Bounds(int index)
    {
        var reach = TabReach;
        return index switch
        {
            1 => new PieceBox(0, 0, Half + reach, Half),
            2 => new PieceBox(Half, 0, Half, Half + reach),
            3 => new PieceBox(0, Half - reach, Half, Half + reach),
            4 => new PieceBox(Half - reach, Half, Half + reach, Half),
            _ => throw new ArgumentOutOfRangeException(nameof(index), index, "pieces are numbered 1 to 4"),
        };
    }

    /// <summary>What the piece's picture covers: its bounds and the clear margin round them.</summary>
    public static PieceBox PictureBox(int index) => Bounds(index).Grown(Margin);

    /// <summary>The rounded square of the whole card.</summary>
    public static string CardOutline()
    {
        var (r, far, s) = (Num(CornerRadius), Num(CardSize - CornerRadius), Num(CardSize));
        return $"M0,{r} A{r},{r} 0 0 1 {r},0 L{far},0 A{r},{r} 0 0 1 {s},{r} L{s},{far} A{r},{r} 0 0 1 {far},{s} L{r},{s} A{r},{r} 0 0 1 0,{far} Z";
    }

    private static string Num(double value) => Svg.Num.F(value);
}
