namespace Gorbo.SceneTool.Levels;

/// <summary>
/// The component on one tap target of a chain picture: its type, its fields as scene paths,
/// and the line piece it draws with the animation state it plays there (piece 0: none).
/// </summary>
public sealed record PointWiring(string Type, IReadOnlyList<(string Field, string Path)> Fields, int Piece, string State);
