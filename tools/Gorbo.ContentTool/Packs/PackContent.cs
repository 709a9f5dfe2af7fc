using Gorbo.ContentTool.Dots;
using Gorbo.ContentTool.Pictures;

namespace Gorbo.ContentTool.Packs;

/// <summary>
/// What one pack's recipes make, made once: its subjects' dot sets, and every picture of the pack (the
/// subjects' finished, outline and guide pictures, their jigsaw cards and pieces, and the pack's own pictures).
/// </summary>
public sealed class PackContent
{
    private PackContent(ContentPack pack, IReadOnlyList<DotSet> sets, IReadOnlyList<Picture> pictures)
    {
        Pack = pack;
        Sets = sets;
        Pictures = pictures;
    }

    public ContentPack Pack { get; }

    public IReadOnlyList<DotSet> Sets { get; }

    public IReadOnlyList<Picture> Pictures { get; }

    public static PackContent Make(ContentPack pack)
    {
        var sets = pack.Subjects().AsParallel().AsOrdered().Select(DotSet.Make).ToList();
        var pictures = sets.SelectMany(set => new[]
            {
                new Picture(set.Subject.Name + "-finished", set.Finished),
                new Picture(set.Subject.Name + "-outline", set.Outline),
                new Picture(set.Subject.Name + "-dots", set.Guide),
            }.Concat(JigsawPictures.Cut(set.Subject.Name, set.Finished)))
            .Concat(pack.Pictures())
            .ToList();
        var stranger = pictures.Select(p => p.Name).Concat(pack.Sounds().Select(s => s.Name))
            .FirstOrDefault(name => !name.StartsWith(pack.Prefix + "-", StringComparison.Ordinal));
        if (stranger != null) throw new InvalidOperationException($"pack {pack.Label}: '{stranger}' does not start with '{pack.Prefix}-'");
        var duplicate = pictures.GroupBy(p => p.Name).FirstOrDefault(g => g.Count() > 1);
        if (duplicate != null) throw new InvalidOperationException($"pack {pack.Label}: two recipes are named '{duplicate.Key}'");
        return new PackContent(pack, sets, pictures);
    }
}
