using Gorbo.ContentTool.Packs;

namespace Gorbo.ContentTool.Sounds;

/// <summary>The committed files of every spoken clip: the shipped ones, then each pack's, in catalogue order.</summary>
public static class SpokenFiles
{
    /// <summary>Each spoken sound's name and file under <paramref name="paths"/>.</summary>
    /// <param name="paths">The shipped content folder; the packs' folders are found under it.</param>
    public static IEnumerable<(string Name, string File)> All(ContentPaths paths)
    {
        foreach (var sound in SoundCatalog.All().Where(s => s.Spoken)) yield return (sound.Name, paths.Sound(sound.Name));
        foreach (var pack in ContentPack.All)
        {
            var packPaths = pack.PathsUnder(paths);
            foreach (var sound in pack.Sounds().Where(s => s.Spoken)) yield return ($"{pack.Label}/{sound.Name}", packPaths.Sound(sound.Name));
        }
    }
}
