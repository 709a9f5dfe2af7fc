namespace Gorbo.ContentTool.Sounds;

/// <summary>All sounds of all groups; used by the build and the check.</summary>
public static class SoundCatalog
{
    public static IReadOnlyList<Sound> All() => Catalog.Items<ISoundGroup, Sound>(group => group.Sounds(), sound => sound.Name);
}
