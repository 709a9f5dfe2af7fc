using Gorbo.Engine.Components;
using Gorbo.Engine.Scenes;

namespace Gorbo.Testing;

/// <summary>A component that says its scene leads to the scene at <see cref="next"/>.</summary>
public sealed class Leader : Component, ILeadsToScene
{
    public int next;

    public int NextScene => next;
}
