namespace Gorbo.ContentTool.Sounds;

/// <summary>Renders every catalogued sound to OGG in content/sounds, several at once since each is a chain of sox calls.</summary>
public static class SoundBuilder
{
    public static int Build(ContentPaths paths)
    {
        Directory.CreateDirectory(paths.Sounds);
        var sounds = SoundCatalog.All();
        Parallel.ForEach(sounds, sound => sound.Write(paths.Sound(sound.Name)));
        return sounds.Count;
    }
}
