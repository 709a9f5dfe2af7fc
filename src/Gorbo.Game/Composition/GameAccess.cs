using Gorbo.Engine.Scenes;

namespace Gorbo.Game.Composition;

/// <summary>How the game's components reach <see cref="GameServices"/>.</summary>
public static class GameAccess
{
    /// <summary>The game's services of <paramref name="world"/>, as <see cref="Of"/> gives them.</summary>
    /// <param name="world">The world whose services are asked for.</param>
    /// <exception cref="InvalidOperationException">The world carries services of another kind than the game's.</exception>
    public static GameServices Game(this World world) => Of(world.Services);

    /// <summary>
    /// The game's services in <paramref name="services"/>; for the services of a world of the engine
    /// alone, which have none, the do-nothing set (<see cref="GameServices.None"/>) over their log.
    /// </summary>
    /// <param name="services">A world's services.</param>
    /// <exception cref="InvalidOperationException">They carry services of another kind than the game's.</exception>
    public static GameServices Of(WorldServices services) => services.Game switch
    {
        GameServices game => game,
        null => GameServices.None(services.Log),
        var other => throw new InvalidOperationException($"the world carries {other.GetType().Name}, not the game's services"),
    };
}
