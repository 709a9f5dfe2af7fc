namespace Gorbo.Engine.Scenes;

/// <summary>
/// The game's own services (its content, ads, usage events, configuration), which a world
/// carries for the game in <see cref="WorldServices.Game"/>. The engine never looks inside: the
/// game's composition root puts them there and the game reads them back through its own typed
/// accessor.
/// </summary>
public interface IGameServices;
