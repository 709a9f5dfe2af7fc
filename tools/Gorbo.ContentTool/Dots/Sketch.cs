using Gorbo.ContentTool.Art;

namespace Gorbo.ContentTool.Dots;

/// <summary>
/// Collects the parts of a dot subject while a recipe draws it. Shades and shines attach to the part added
/// last; the ink width of interior edges is the same for every subject so the set looks like one family.
/// </summary>
public sealed class Sketch(string name)
{
    public const double InteriorInk = 12;

    private readonly List<(PartKind Kind, string Data, string Fill, double Ink, List<Tint> Tints)> parts = [];
    private readonly List<Node> dots = [];

    public Sketch Body(string data, string fill, double ink = InteriorInk) => Add(PartKind.Body, data, fill, ink);

    public Sketch Detail(string data, string fill, double ink = InteriorInk) => Add(PartKind.Detail, data, fill, ink);

    /// <summary>An ink-filled mark without a rim, such as a pupil or a seed.</summary>
    public Sketch Mark(string data) => Add(PartKind.Detail, data, Palette.Ink, 0);

    public Sketch Line(string data, double ink = InteriorInk) => Add(PartKind.Line, data, "none", ink);

    /// <summary>A darker patch on the last part, for its shadow side.</summary>
    public Sketch Shade(string data, double amount = 0.16) =>
        Tint(new Tint(data, Palette.Darker(parts[^1].Fill, amount), 1));

    /// <summary>A soft white highlight on the last part.</summary>
    public Sketch Shine(string data, double opacity = 0.45) => Tint(new Tint(data, Palette.White, opacity));

    /// <summary>A soft white highlight stroke on the last part, for glossy rims.</summary>
    public Sketch ShineStroke(string data, double width, double opacity = 0.45) => Tint(new Tint(data, Palette.White, opacity, width));

    public Sketch Tint(Tint tint)
    {
        parts[^1].Tints.Add(tint);
        return this;
    }

    /// <summary>Rough places of the dots in tapping order; each moves to the nearest point of the silhouette.</summary>
    public Sketch Dots(params Node[] places)
    {
        dots.AddRange(places);
        return this;
    }

    public DotSubject Build() =>
        new(name, parts.Select(p => new Part(p.Kind, p.Data, p.Fill, p.Ink, p.Tints.ToList())).ToList(), dots.ToList());

    private Sketch Add(PartKind kind, string data, string fill, double ink)
    {
        parts.Add((kind, data, fill, ink, []));
        return this;
    }
}
