namespace Gorbo.Engine.Resources;

/// <summary>A named built-in resource: a picture, a sound, a video or a template.</summary>
public abstract class Resource
{
    protected Resource(string name, string? path)
    {
        Name = name;
        Path = path;
    }

    public string Name { get; }

    /// <summary>The file behind the resource, or null for one made in memory.</summary>
    public string? Path { get; }

    public override string ToString() => $"{GetType().Name} '{Name}'";
}
