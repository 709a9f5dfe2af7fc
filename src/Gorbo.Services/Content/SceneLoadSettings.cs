namespace Gorbo.Services.Content;

/// <summary>The constants of a scene load by content reference.</summary>
public sealed record SceneLoadSettings
{
    public static readonly SceneLoadSettings Default = new();

    public SceneLoadMode Mode { get; init; } = SceneLoadMode.Single;

    /// <summary>The scene goes on screen as soon as it is loaded; a held-back activation is not supported.</summary>
    public bool ActivateOnLoad { get; init; } = true;

    /// <summary>Kept for the callers that set it; loads run in the order they are asked for.</summary>
    public int Priority { get; init; } = 100;

    /// <summary>The scene's pack resources are released when another scene replaces it.</summary>
    public bool ReleaseOnUnload { get; init; } = true;
}
