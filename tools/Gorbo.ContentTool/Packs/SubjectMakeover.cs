using Gorbo.ContentTool.Art;
using Gorbo.ContentTool.Dots;

namespace Gorbo.ContentTool.Packs;

/// <summary>
/// New subjects made from the shipped recipes: the same bodies (so the same silhouette and dot trail, which the
/// content check already trusts) under a new name, with new colours or a face. Only details and lines are
/// added or dropped, never bodies, so the trail cannot change.
/// </summary>
public static class SubjectMakeover
{
    /// <summary>The subject in other colours: every fill, shade and shine turned by <paramref name="shift"/>.</summary>
    public static DotSubject Recoloured(DotSubject subject, string name, HueShift shift) => subject with
    {
        Name = name,
        Parts = subject.Parts.Select(part => part with
        {
            Fill = shift.Apply(part.Fill),
            Tints = part.Tints.Select(tint => tint with { Colour = shift.Apply(tint.Colour) }).ToList(),
        }).ToList(),
    };

    /// <summary>
    /// The subject as a friend: a smiling face with rosy cheeks at (x, y), painted over everything. Marks
    /// (seeds, spots) and the details listed in <paramref name="drop"/> by painting index are left out, so
    /// nothing shows through the face.
    /// </summary>
    public static DotSubject Befriended(DotSubject subject, string name, Face face, params int[] drop)
    {
        var kept = subject.Parts.Where((part, i) => part.Kind == PartKind.Body || !IsMark(part) && !drop.Contains(i)).ToList();
        var sketch = new Sketch(name);
        // A pale patch under the cheeks keeps them rosy on any colour of bloom.
        sketch.Detail(Curve.Ellipse(face.X, face.Y + face.Eye * 1.1, face.Apart * 0.9, face.Eye * 2.3), face.Skin, 0)
            .Cheeks(face.X, face.Y + face.Eye * 1.5, face.Apart * 1.3, face.Eye * 0.7)
            .Face(face.X, face.Y, face.Apart, face.Eye);
        var added = sketch.Build().Parts;
        return subject with { Name = name, Parts = [.. kept, .. added] };
    }

    private static bool IsMark(Part part) => part.Kind == PartKind.Detail && part.Fill == Palette.Ink && part.Ink == 0;

    /// <summary>Where a face sits and how big it is: eyes <see cref="Apart"/> units apart, each <see cref="Eye"/> units across.</summary>
    public sealed record Face(double X, double Y, double Apart, double Eye, string Skin);
}
