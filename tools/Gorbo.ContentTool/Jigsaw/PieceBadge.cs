using Gorbo.ContentTool.Svg;

namespace Gorbo.ContentTool.Jigsaw;

/// <summary>
/// The outline of a single jigsaw piece for icons and badges: a square with tabs on its top and right and either
/// blanks or straight sides on its bottom and left, using the same knob as the puzzles.
/// </summary>
public static class PieceBadge
{
    /// <summary>Path data for a piece whose square has the given side, centred on (0,0) as a whole (tabs included).</summary>
    /// <param name="side">The square's side in path units; the tabs stick out beyond it.</param>
    /// <param name="knobSize">Bigger knobs read better when small; past about 1.15 the two blanks run into each other.</param>
    /// <param name="blanks">False gives an edge piece with two straight sides, for icons too small to show a blank's neck.</param>
    public static string Outline(double side, double knobSize, bool blanks)
    {
        var half = side / 2;
        // The tabs stick out up and to the right, so the square moves the other way to centre the whole shape.
        var shift = KnobEdge.Reach * knobSize * side / 2;
        var (left, right, top, bottom) = (-half - shift, half - shift, -half + shift, half + shift);
        var topEdge = new KnobEdge((left, top), (right, top), (0, -1), knobSize);
        var rightEdge = new KnobEdge((right, top), (right, bottom), (1, 0), knobSize);
        var rest = blanks
            ? $"{new KnobEdge((right, bottom), (left, bottom), (0, -1), knobSize).Curves()} {new KnobEdge((left, bottom), (left, top), (1, 0), knobSize).Curves()}"
            : $"L{Num.F(left)},{Num.F(bottom)}";
        return $"M{Num.F(left)},{Num.F(top)} {topEdge.Curves()} {rightEdge.Curves()} {rest} Z";
    }
}
