using Gorbo.ContentTool.Dots;
using Gorbo.ContentTool.Pictures;
using Gorbo.ContentTool.Sounds;
using Gorbo.ContentTool.Videos;

namespace Gorbo.ContentTool.Packs;

/// <summary>
/// One downloadable pack's own resources, written under content/packs/&lt;Label&gt;/ in the same folders as the
/// shipped content: its join-the-dots subjects (with their pictures, points and jigsaws), its other pictures,
/// its sounds and its reward videos. Every name starts with the pack's prefix except the reward clips, which are
/// fetched by keys of their own, so no pack shadows a shipped resource or another pack's.
/// </summary>
public sealed record ContentPack(
    string Label,
    string Prefix,
    Func<IReadOnlyList<DotSubject>> Subjects,
    Func<IEnumerable<Picture>> Pictures,
    Func<IEnumerable<Sound>> Sounds,
    Func<IReadOnlyList<Video>> Rewards)
{
    public static IReadOnlyList<ContentPack> All { get; } = [FriendsPack.Pack, SeasidePack.Pack];

    public static ContentPack Named(string label) =>
        All.FirstOrDefault(pack => pack.Label == label) ?? throw new ArgumentException($"no pack is labelled '{label}' (known: {string.Join(", ", All.Select(p => p.Label))})");

    public ContentPaths PathsUnder(ContentPaths shipped) => new(Path.Combine(shipped.Root, "packs", Label));
}
