using Gorbo.Engine.Components;
using Gorbo.Engine.SceneFormat;
using Gorbo.Engine.Scenes;

namespace Gorbo.Testing;

/// <summary>A component that cannot work without any of its three numbered targets.</summary>
public sealed class NeedsFamily : Component
{
    [SceneRequired]
    [SceneFieldFamily("t", 1, 3)]
    public SceneObject?[] targets = new SceneObject?[3];
}
