namespace Gorbo.Engine.Resources;

/// <summary>A vector picture (an SVG file), drawn at whatever size a sprite or image gives it.</summary>
public sealed class Picture(string name, string? path) : Resource(name, path);
