namespace Gorbo.ContentTool.Sounds;

/// <summary>Renders every catalogued sound to OGG in content/sounds, several at once since each is a chain of sox calls.</summary>
public static class SoundBuilder
{
    public static int Build(ContentPaths paths)
    {
        Directory.CreateDirectory(paths.Sounds);
        var sounds = SoundCatalog.All();
        Parallel.ForEach(sounds, sound =>
            Sox.Write(sound.Make(), paths.Sound(sound.Name), 1, "norm", Sox.S(sound.PeakDb)));
        return sounds.Count;
    }
}
