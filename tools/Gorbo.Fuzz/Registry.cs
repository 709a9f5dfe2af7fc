using Gorbo.App.Composition;

namespace Gorbo.Fuzz;

/// <summary>The component type names content may use in a run of the game, for mutations that swap types.</summary>
public static class Registry
{
    public static IReadOnlyList<string> ComponentTypes() => RunServices.Registry().Names.ToList();
}
