using Gorbo.ContentTool.Packs;
using Gorbo.ContentTool.Sounds;

namespace Gorbo.ContentTool.Names;

/// <summary>
/// The spoken name of every subject of the shipped places (<c>&lt;subject&gt;-name</c>), said by the finished
/// picture as it appears. A pack's subjects' names are the pack's own sounds (<see cref="ForPack"/>).
/// </summary>
public sealed class NameClips : ISoundGroup
{
    public IEnumerable<Sound> Sounds()
    {
        var packs = ContentPack.All.Select(p => p.Label).ToHashSet();
        return SubjectNameTable.Read(ContentPaths.Repository).Where(s => !packs.Contains(s.Place)).Select(Clip);
    }

    /// <summary>The name clips of one pack's subjects.</summary>
    /// <param name="label">The pack's label, as its subjects' place.</param>
    public static IEnumerable<Sound> ForPack(string label) => SubjectNameTable.For(ContentPaths.Repository, label).Select(Clip);

    public static Sound Clip(SubjectName subject) => new(subject.Clip, () => Speech.SayWhole(NamePhrase.For(subject.Name)), Spoken: true);
}
