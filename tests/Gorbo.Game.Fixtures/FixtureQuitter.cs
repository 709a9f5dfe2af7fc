using Gorbo.Engine.Components;

namespace Gorbo.Game.Fixtures;

/// <summary>For test scenes: a button target that asks the app to quit, or quits by itself after <see cref="after"/> seconds when that is positive.</summary>
public sealed class FixtureQuitter : Component
{
    public float after;

    public void QuitNow()
    {
        World.Log.Info("FixtureQuitter: quitting");
        World.Quit();
    }

    protected override void OnCreated()
    {
        if (after > 0)
        {
            CallAfter(nameof(QuitNow), after);
        }
    }
}
