using Gorbo.Engine.Components;

namespace Gorbo.Game.Fixtures;

/// <summary>For test scenes: throws when pressed, or as soon as it is created when <see cref="atStart"/>, as a faulty component would.</summary>
public sealed class FixtureExploder : Component, IPointerPressed
{
    public bool atStart;

    public void OnPointerPressed() => throw new InvalidOperationException("the fuse was lit");

    protected override void OnCreated()
    {
        if (atStart)
        {
            throw new InvalidOperationException("it went off at once");
        }
    }
}
