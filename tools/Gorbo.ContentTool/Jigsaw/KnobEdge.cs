using System.Text;
using Gorbo.ContentTool.Svg;

namespace Gorbo.ContentTool.Jigsaw;

/// <summary>
/// One cut between two neighbouring pieces: a straight line with a round knob in its middle that sticks out
/// towards one neighbour (its tab) and leaves the matching hollow in the other (its blank). Both pieces trace the
/// very same curve, one forwards and one backwards, so they fit without a gap.
/// </summary>
public sealed class KnobEdge
{
    /// <summary>How far the knob sticks out, as a share of the edge's length.</summary>
    public const double Reach = 0.28;

    // The knob as one chain of cubic Béziers (start point, then two controls and an end per curve), in edge
    // units: t along the edge, s towards the tab side. A narrow neck flares into a round head; the widest
    // points and the crown carry matching tangents on both sides of each joint, so the outline has no kinks.
    private static readonly (double T, double S)[] Knob =
    [
        (0, 0), (0.11, 0), (0.23, 0), (0.34, 0),
        (0.41, 0), (0.445, 0.03), (0.43, 0.075),
        (0.415, 0.12), (0.35, 0.13), (0.36, 0.2),
        (0.37, 0.27), (0.43, 0.28), (0.5, 0.28),
        (0.57, 0.28), (0.63, 0.27), (0.64, 0.2),
        (0.65, 0.13), (0.585, 0.12), (0.57, 0.075),
        (0.555, 0.03), (0.59, 0), (0.66, 0),
        (0.77, 0), (0.89, 0), (1, 0),
    ];

    private readonly IReadOnlyList<(double X, double Y)> points;

    /// <param name="start">Where the cut begins, in picture units.</param>
    /// <param name="end">Where the cut ends.</param>
    /// <param name="towards">A unit vector across the edge pointing at the piece the tab reaches into.</param>
    /// <param name="knobSize">Grows the knob about the edge's middle; icons use a chunkier knob than puzzles.</param>
    public KnobEdge((double X, double Y) start, (double X, double Y) end, (double X, double Y) towards, double knobSize = 1)
    {
        Start = start;
        End = end;
        var along = (X: end.X - start.X, Y: end.Y - start.Y);
        Length = Math.Sqrt(along.X * along.X + along.Y * along.Y);
        // The ends stay put; the straight runs to them stay straight because their controls still lie on them.
        var knob = Knob.Select((p, i) => i == 0 || i == Knob.Length - 1 ? p : (T: 0.5 + (p.T - 0.5) * knobSize, S: p.S * knobSize));
        points = knob.Select(p => (start.X + p.T * along.X + p.S * Length * towards.X, start.Y + p.T * along.Y + p.S * Length * towards.Y)).ToList();
    }

    public (double X, double Y) Start { get; }
    public (double X, double Y) End { get; }
    public double Length { get; }

    /// <summary>The curves after the current point, which must be <see cref="Start"/> (or <see cref="End"/> when reversed).</summary>
    public string Curves(bool reversed = false)
    {
        // A Bézier chain read backwards is the same curve traced the other way.
        var chain = reversed ? points.Reverse().ToList() : points.ToList();
        var data = new StringBuilder();
        for (var i = 1; i + 2 < chain.Count; i += 3)
            data.Append($"C{P(chain[i])} {P(chain[i + 1])} {P(chain[i + 2])} ");
        return data.ToString().TrimEnd();
    }

    /// <summary>The cut on its own, for drawing it as a line.</summary>
    public string PathData() => $"M{P(Start)} {Curves()}";

    private static string P((double X, double Y) p) => $"{Num.F(p.X)},{Num.F(p.Y)}";
}
