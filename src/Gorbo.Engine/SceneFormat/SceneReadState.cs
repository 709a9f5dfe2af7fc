namespace Gorbo.Engine.SceneFormat;

/// <summary>What the scene reader carries through one file: its name, the registry and the objects read so far.</summary>
internal sealed class SceneReadState(string file, ComponentRegistry registry)
{
    public string File { get; } = file;

    public ComponentRegistry Registry { get; } = registry;

    public int Objects { get; set; }
}
