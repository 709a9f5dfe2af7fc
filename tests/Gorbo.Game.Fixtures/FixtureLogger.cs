using Gorbo.Engine.Components;

namespace Gorbo.Game.Fixtures;

/// <summary>For test scenes: writes one line of each log level when created, to show where each level goes.</summary>
public sealed class FixtureLogger : Component
{
    protected override void OnCreated()
    {
        World.Log.Info("FixtureLogger: an info line");
        World.Log.Warning("FixtureLogger: a warning line");
        World.Log.Error("FixtureLogger: an error line");
    }
}
