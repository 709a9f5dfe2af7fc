namespace Gorbo.Engine.Scenes;

/// <summary>A loaded scene: its name and build index (-1 for scenes that are not in the catalogue).</summary>
public sealed record Scene(string Name, int BuildIndex);
