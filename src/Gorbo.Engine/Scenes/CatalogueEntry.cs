namespace Gorbo.Engine.Scenes;

/// <summary>One scene of the build catalogue.</summary>
public sealed record CatalogueEntry(int BuildIndex, string Name, string File);
