namespace Gorbo.ContentTool.Dots;

/// <summary>
/// One join-the-dots subject as drawn in the 800 x 800 picture box: its parts in painting order and, in tapping
/// order, rough places for its dots, which are moved onto the silhouette when the trail is made.
/// </summary>
public sealed record DotSubject(string Name, IReadOnlyList<Part> Parts, IReadOnlyList<Node> DotPlaces)
{
    public const double Size = 800;

    /// <summary>
    /// How many dots to find on the silhouette when the recipe names no places: the corners and bulges that
    /// best draw the shape when joined. Zero when the recipe places its own dots.
    /// </summary>
    public int AutoDots { get; init; }

    public IEnumerable<Part> Bodies => Parts.Where(part => part.Kind == PartKind.Body);
}
