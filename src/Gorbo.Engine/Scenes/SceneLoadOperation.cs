namespace Gorbo.Engine.Scenes;

/// <summary>
/// A background scene load. <see cref="Progress"/> stays at or below 0.9 until the scene has
/// replaced the current one; then <see cref="IsDone"/> turns true and progress reads 1.
/// A load that fails (a bad scene file) is done too, with <see cref="Error"/> set and the
/// current scene left in place.
/// </summary>
public sealed class SceneLoadOperation
{
    internal SceneLoadOperation(CatalogueEntry? target, string? fileOverride = null)
    {
        Target = target;
        File = fileOverride ?? target?.File;
    }

    public CatalogueEntry? Target { get; }

    internal string? File { get; }

    public bool IsDone { get; internal set; }

    public float Progress { get; internal set; }

    public string? Error { get; internal set; }

    internal int Stage { get; set; }

    internal long RequestedFrame { get; set; }

    internal long PreparedFrame { get; set; }

    internal bool Immediate { get; set; }

    internal Func<World, SceneObject[]>? Build { get; set; }

    internal string? SceneName { get; set; }
}
