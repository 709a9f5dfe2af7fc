namespace Gorbo.ContentTool.Sounds;

/// <summary>A themed set of sounds in one file; every implementation is found by <see cref="SoundCatalog"/>.</summary>
public interface ISoundGroup
{
    IEnumerable<Sound> Sounds();
}
