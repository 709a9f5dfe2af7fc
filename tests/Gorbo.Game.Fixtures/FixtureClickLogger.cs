using Gorbo.Engine.Components;

namespace Gorbo.Game.Fixtures;

/// <summary>For test scenes: a button's click action that logs one numbered line per click.</summary>
public sealed class FixtureClickLogger : Component
{
    public const string Line = "FixtureClickLogger: click ";

    private int clicks;

    public void click() => World.Log.Info(Line + ++clicks);
}
