using Gorbo.Engine.SceneFormat;

namespace Gorbo.Game.Fixtures;

/// <summary>How a test adds the test-scene components to the registry of the world it builds.</summary>
public static class FixtureComponents
{
    /// <summary>Registers every fixture component; returns the registry for chaining.</summary>
    public static ComponentRegistry Register(ComponentRegistry registry) => registry.RegisterAssembly(typeof(FixtureComponents).Assembly);
}
