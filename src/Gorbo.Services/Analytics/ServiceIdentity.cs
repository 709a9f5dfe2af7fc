namespace Gorbo.Services.Analytics;

/// <summary>What the sent events say about their source, and all they say: the game's name and its release version.</summary>
public sealed record ServiceIdentity(string Name, string Version);
