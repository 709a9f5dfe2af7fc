namespace Gorbo.ContentTool.Dots;

/// <summary>One piece of a dot picture, painted in list order: later parts cover earlier ones and their ink.</summary>
public sealed record Part(PartKind Kind, string Data, string Fill, double Ink, IReadOnlyList<Tint> Tints)
{
    /// <summary>Whether the part hides what lies below it; lines are drawn over everything so far but hide nothing.</summary>
    public bool Covers => Kind != PartKind.Line;
}
