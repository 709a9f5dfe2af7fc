using Gorbo.Engine.Components;
using Gorbo.Engine.SceneFormat;
using Gorbo.Engine.Scenes;

namespace Gorbo.Testing;

/// <summary>A component that cannot work without its target.</summary>
public sealed class NeedsTarget : Component
{
    [SceneRequired]
    public SceneObject? target;

    public SceneObject? optional;
}
