namespace Gorbo.Game.Tests.Levels;

/// <summary>What a level play-through found wrong at one stage; the test prefixes the level's name.</summary>
public sealed class LevelFault(string message) : Exception(message);
